namespace Brewlings.Desktop.Hosting;

/// <summary>A file the run was writing and gives up on: a recording cut short is no recording of the run.</summary>
public static class UnfinishedFile
{
    /// <summary>Closes <paramref name="writer"/> and removes <paramref name="path"/>, whatever the disk says to either.</summary>
    public static void Discard(IDisposable writer, string path)
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            // What was buffered cannot be written either; the file goes all the same.
        }
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (WriteFailure.Is(e))
        {
            // A folder that no longer lets the file go keeps it; the run has said the recording failed.
        }
    }
}

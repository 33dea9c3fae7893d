namespace Brewlings.Desktop.Hosting;

/// <summary>The ways writing a file fails from outside the game: a full disk, a file-size limit, a folder that turned read-only.</summary>
public static class WriteFailure
{
    /// <summary>
    /// True for what the file system throws; .NET reports a file grown past the file system's or the process's
    /// size limit (EFBIG) as an out-of-range length.
    /// </summary>
    public static bool Is(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException;

    /// <summary>What went wrong, for a line that names the file itself: .NET's messages name it again, or a temporary one.</summary>
    public static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        ArgumentOutOfRangeException => "the file grew past the largest size allowed",
        _ => e.Message.Split(" : ")[0].TrimEnd('.'),
    };
}

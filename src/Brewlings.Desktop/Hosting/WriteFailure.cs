using Brewlings.Engine.Storage;

namespace Brewlings.Desktop.Hosting;

/// <summary>The ways writing a file fails from outside the game: a full disk, a file-size limit, a folder that turned read-only.</summary>
public static class WriteFailure
{
    /// <summary>True for what the file system throws; the same rule the engine's atomic writes go by.</summary>
    public static bool Is(Exception e) => AtomicFile.IsWriteFailure(e);

    /// <summary>What went wrong, for a line that names the file itself: .NET's messages name it again, or a temporary one.</summary>
    public static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        ArgumentOutOfRangeException => "the file grew past the largest size allowed",
        _ => e.Message.Split(" : ")[0].TrimEnd('.'),
    };
}

namespace Brewlings.Desktop.Tests;

/// <summary>A table of cases that run the game under a file-size limit (prlimit, and an env that can ignore a signal); skips without them.</summary>
public sealed class FileSizeLimitTheoryAttribute : TheoryAttribute
{
    public FileSizeLimitTheoryAttribute()
    {
        if (!GameProcess.Succeeds("prlimit", "--fsize=1000000", "env", "--ignore-signal=XFSZ", "true"))
            Skip = "No prlimit (util-linux) or no env that ignores a signal (coreutils 8.31): the file-size limit cannot be set.";
    }
}

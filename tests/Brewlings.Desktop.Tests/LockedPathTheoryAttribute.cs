namespace Brewlings.Desktop.Tests;

/// <summary>A table of cases that need paths this process cannot write (see <see cref="LockedPath"/>); skips where none can be made.</summary>
public sealed class LockedPathTheoryAttribute : TheoryAttribute
{
    public LockedPathTheoryAttribute()
    {
        if (!LockedPath.Possible)
            Skip = "Running as root on a file system without chattr +i: no path can be made that root cannot write.";
    }
}

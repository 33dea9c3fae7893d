namespace Brewlings.Desktop.Tests;

/// <summary>A table of cases that each open a real window; skips and fails exactly as <see cref="WindowFactAttribute"/> does.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && !GameProcess.HasDisplay && SharedDisplays.Xvfb is null)
            Skip = "No DISPLAY and no Xvfb on PATH: window tests need one of them (install xvfb).";
    }
}

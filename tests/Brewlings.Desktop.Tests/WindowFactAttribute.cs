namespace Brewlings.Desktop.Tests;

/// <summary>
/// A test that opens a real window. It skips only where no window can open (no display, no xvfb-run)
/// and only outside CI: with CI=true a missing display fails the test instead of hiding it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && !GameProcess.HasDisplay && GameProcess.XvfbRun is null)
            Skip = "No DISPLAY and no xvfb-run on PATH: window tests need one of them (install xvfb).";
    }
}

namespace Brewlings.Desktop.Tests;

/// <summary>
/// A test that opens a real window. It skips only where no window can open (no display, no Xvfb)
/// and only outside CI: with CI=true a missing display fails the test instead of hiding it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && !GameProcess.HasDisplay && SharedDisplays.Xvfb is null)
            Skip = "No DISPLAY and no Xvfb on PATH: window tests need one of them (install xvfb).";
    }
}

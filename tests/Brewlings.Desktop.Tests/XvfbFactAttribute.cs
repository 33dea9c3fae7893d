namespace Brewlings.Desktop.Tests;

/// <summary>
/// A test that chooses what the display offers: a shared X server's usual screen, or a server of its own
/// through xvfb-run. It skips where Xvfb or xvfb-run is missing, only outside CI: with CI=true it fails instead.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && (GameProcess.XvfbRun is null || SharedDisplays.Xvfb is null))
            Skip = "No Xvfb or xvfb-run on PATH: this test chooses its X server (install xvfb).";
    }
}

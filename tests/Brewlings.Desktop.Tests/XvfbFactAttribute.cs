namespace Brewlings.Desktop.Tests;

/// <summary>
/// A test that starts an X server of its own through xvfb-run, to choose what the display offers. It
/// skips where xvfb-run is missing, only outside CI: with CI=true it fails instead.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && GameProcess.XvfbRun is null)
            Skip = "No xvfb-run on PATH: this test starts an X server of its own (install xvfb).";
    }
}

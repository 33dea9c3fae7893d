namespace Brewlings.Desktop.Tests;

/// <summary>
/// A test that chooses what the display offers: a shared X server's usual screen, or a server of its own.
/// It skips where Xvfb is missing, only outside CI: with CI=true it fails instead.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CI") != "true" && SharedDisplays.Xvfb is null)
            Skip = "No Xvfb on PATH: this test chooses its X server (install xvfb).";
    }
}

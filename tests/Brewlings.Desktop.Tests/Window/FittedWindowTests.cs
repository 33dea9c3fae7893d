namespace Brewlings.Desktop.Tests.Window;

/// <summary>A remembered window that the display cannot show, or that is no window at all, opens fitted to the display and is remembered so.</summary>
public sealed class FittedWindowTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // As in the remembered window's table; the shared X servers' screen is 1280x1024.
    [WindowTheory]
    [InlineData("""{ "width": 800, "height": 600, "x": 5000, "y": 5000 }""", null, 800, 600, false, "off every screen")]
    [InlineData("""{ "width": -800, "height": "tall" }""", null, 540, 960, false, "the window settings are wrong")]
    [InlineData("""{ "width": 3000, "height": 3000 }""", null, 1024, 1024, false, "more than the 1280x1024 display shows")]
    [InlineData("""{ "width": 200, "height": 300 }""", null, 400, 400, false, "at least 400x400")]
    public void A_window_the_display_cannot_show_opens_fitted_and_is_remembered_so(string? remembered, string? size, int width, int height, bool fullscreen, string? line) =>
        RememberedWindowRun.Check(folder, remembered, size, width, height, fullscreen, line);
}

namespace Brewlings.Desktop.Tests.Window;

/// <summary>A window the display cannot show, remembered or asked for, or a remembered one that is no window at all, opens fitted to the display and is remembered so.</summary>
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
    [InlineData("""{ "width": 16384, "height": 100 }""", null, 1280, 400, false, "no side may be under 400x400")]
    [InlineData(null, "400x2000", 400, 1024, false, "400x2000 is more than the 1280x1024 display shows")]
    public void A_window_the_display_cannot_show_opens_fitted_and_is_remembered_so(string? remembered, string? size, int width, int height, bool fullscreen, string? line) =>
        RememberedWindowRun.Check(folder, remembered, size, width, height, fullscreen, line);
}

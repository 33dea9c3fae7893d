/*
 * Checks that opening a window is refused, with a hint at --headless, unless an X or Wayland
 * display is named in the environment.
 */
using Brewlings.Desktop.Hosting;

namespace Brewlings.Desktop.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    public void A_window_needs_a_display(string? display, string? wayland, bool opens)
    {
        // Stands in for the real environment, so the result doesn't depend on the machine; an
        // empty value counts as unset.
        string? Environment(string name) => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        };

        var error = Record.Exception(() => DisplayCheck.EnsureAvailable(Environment));

        if (opens)
            Assert.Null(error);
        else
            Assert.Contains("--headless", Assert.IsType<UsageException>(error).Message);
    }
}

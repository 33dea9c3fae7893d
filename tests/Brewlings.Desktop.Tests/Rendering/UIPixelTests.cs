/*
 * Runs the game in a window for 90 frames and has it save a screenshot and a report, then compares
 * a few pixels of the one with the button rectangle given in the other. Both files come from the
 * same run, and the report's coordinates are used directly as image pixels. Colours are compared
 * with each other through Apart rather than with fixed values, except for the caption's white and
 * dark.
 */
using System.Text.Json;

namespace Brewlings.Desktop.Tests.Rendering;

/// <summary>The UI pass draws into the real window: a button's rounded face and its outlined caption stand where the report puts them.</summary>
public sealed class UIPixelTests : IDisposable
{
    // Colour channels apart, beyond which two pixels are not the same colour.
    const int Tolerance = 24;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowFact]
    public void The_fight_button_is_drawn_with_round_corners_and_its_caption_in_white_with_a_dark_outline()
    {
        var shot = folder["shot.png"];

        var run = GameProcess.Run(true, "--frames", "90", "--screenshot", shot, "--data-dir", folder["data"], "--report", folder["report.json"]);

        // Checked before the files are read, so a failed run shows its error output rather than a
        // missing file.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        var image = PngImage.Read(shot);
        var (x, y, width, height) = Rect(folder["report.json"], "Begin Battle Button");
        var middle = y + height / 2;
        // The ground is sampled six pixels outside the left edge and the face eight pixels below
        // the top edge, above the middle row where the caption is looked for.
        var ground = Pixel(image, x - 6, middle);
        var face = Pixel(image, x + width / 2, y + 8);
        Assert.True(Apart(face, ground), $"the button's face {face} is the ground's colour {ground}");
        Assert.False(Apart(Pixel(image, x + 6, middle), face), "the face does not reach the button's left side");
        Assert.False(Apart(Pixel(image, x + width - 30, y + 6), face), "the face does not reach the top of the button's right end");
        // The corner itself is cut away: the ground shows there.
        Assert.False(Apart(Pixel(image, x + 1, y + 1), ground), "the button's corner is square");

        // Takes the middle half of the button's centre row, which crosses letters and their
        // outlines: for a width of 200, the 100 pixels from x + 50. One near-white and one dark
        // pixel among them are enough.
        var caption = Enumerable.Range(x + width / 4, width / 2).Select(px => Pixel(image, px, middle)).ToArray();
        Assert.Contains(caption, p => p.R > 230 && p.G > 230 && p.B > 230);
        Assert.Contains(caption, p => p.R < 100 && p.G < 100 && p.B < 100);
    }

    /// <summary>
    /// Takes the first control of that name and throws if there is none. Fractions are rounded to
    /// whole pixels, since the values serve as pixel positions.
    /// </summary>
    static (int X, int Y, int Width, int Height) Rect(string report, string name)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        var control = json.RootElement.GetProperty("controls").EnumerateArray().First(c => c.GetProperty("name").GetString() == name);
        var rect = control.GetProperty("rect");
        int Get(string key) => (int)MathF.Round(rect.GetProperty(key).GetSingle());
        return (Get("x"), Get("y"), Get("width"), Get("height"));
    }

    static (int R, int G, int B) Pixel(PngImage image, int x, int y)
    {
        // Pixels are stored row by row: in an image 100 wide with 4 channels, pixel (2, 1) starts
        // at (100 + 2) * 4 = 408. A fourth channel is ignored.
        var i = (y * image.Width + x) * image.Channels;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    /// <summary>
    /// One channel is enough to tell colours apart, and a difference of exactly 24 still counts as
    /// the same colour.
    /// </summary>
    static bool Apart((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) > Tolerance || Math.Abs(a.G - b.G) > Tolerance || Math.Abs(a.B - b.B) > Tolerance;
}

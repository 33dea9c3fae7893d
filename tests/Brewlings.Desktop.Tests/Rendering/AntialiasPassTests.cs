namespace Brewlings.Desktop.Tests.Rendering;

public sealed class AntialiasPassTests : IDisposable
{
    // Strong enough to be an object's outline, not the shading across a face.
    const int EdgeContrast = 60;
    const int Flat = 4;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The bench's plain 3D scene (lit ground, tiles and spheres, no UI) through the real window: where a
    /// strong edge runs between two flat colours, across a row or a column, the edge pass has put a blended
    /// pixel on the step, so that the stair of a slanting outline becomes a ramp. Drawn bare, each such edge
    /// is one jump between two pixels.
    /// </summary>
    [XvfbFact]
    public void The_edge_pass_blends_the_steps_of_outlines_between_flat_colours()
    {
        var image = Bare3DPicture.Take(folder);
        var (edges, hard) = CountEdges(image, alongRows: true);
        var (columnEdges, columnHard) = CountEdges(image, alongRows: false);
        Assert.True(edges >= 100 && columnEdges >= 100, $"{edges} edges along rows and {columnEdges} along columns: too few to judge");
        Assert.True(hard <= edges / 10, $"{hard} of {edges} edges along rows are one hard jump");
        Assert.True(columnHard <= columnEdges / 10, $"{columnHard} of {columnEdges} edges along columns are one hard jump");
    }

    /// <summary>
    /// Edges where the green channel changes by at least <see cref="EdgeContrast"/> over the three steps
    /// between four pixels, flat on either side; hard where one step carries nearly all of it.
    /// </summary>
    static (int Edges, int Hard) CountEdges(PngImage image, bool alongRows)
    {
        var lines = alongRows ? image.Height : image.Width;
        var length = alongRows ? image.Width : image.Height;
        int edges = 0, hard = 0;
        for (var line = 0; line < lines; line++)
        {
            int Green(int at) => image.Pixels[((alongRows ? line * image.Width + at : at * image.Width + line) * image.Channels) + 1];
            for (var at = 2; at + 3 < length; at++)
            {
                var total = Green(at + 2) - Green(at - 1);
                if (Math.Abs(total) < EdgeContrast || Math.Abs(Green(at - 1) - Green(at - 2)) > Flat || Math.Abs(Green(at + 3) - Green(at + 2)) > Flat)
                    continue;
                edges++;
                var largest = Math.Max(Math.Abs(Green(at) - Green(at - 1)), Math.Max(Math.Abs(Green(at + 1) - Green(at)), Math.Abs(Green(at + 2) - Green(at + 1))));
                if (largest * 100 >= Math.Abs(total) * 95)
                    hard++;
                at += 2;
            }
        }
        return (edges, hard);
    }
}

using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>A picture's place in the UI atlas: its page's texture and its rectangle there, in texels.</summary>
readonly record struct AtlasRegion(AtlasPage Page, Rectangle Source);

/// <summary>
/// The textures the UI draws its glyphs, pictures and flat shapes from: as few pages as hold them, so a frame
/// of UI is one or a few draws instead of one for every change between text and shape.
/// </summary>
sealed class UIAtlas : IDisposable
{
    readonly List<AtlasPage> pages = new();

    /// <summary>The page flat shapes come from when no page is being drawn from.</summary>
    public AtlasPage First => pages.Count > 0 ? pages[0] : NewPage();

    /// <summary>Copies an RGBA picture into the atlas, onto a new page if the last one is full.</summary>
    public AtlasRegion Add(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var page = pages.Count > 0 ? pages[^1] : NewPage();
        if (page.TryAdd(rgba, width, height) is { } placed)
            return new AtlasRegion(page, placed);
        page = NewPage();
        return new AtlasRegion(page, page.TryAdd(rgba, width, height) ?? throw new ArgumentException($"A {width}x{height} picture is larger than an atlas page."));
    }

    AtlasPage NewPage()
    {
        var page = new AtlasPage();
        pages.Add(page);
        return page;
    }

    public void Dispose()
    {
        foreach (var page in pages)
            page.Dispose();
        pages.Clear();
    }
}

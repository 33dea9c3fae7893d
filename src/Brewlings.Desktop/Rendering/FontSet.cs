using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The game's bundled bold TrueType font at a few pixel sizes, baked on another thread (a first frame's sizes
/// while the window opens, the others after the first frame) and put into the UI atlas on first use or soon
/// after the first frame, so text of any size is drawn from glyphs a little larger than needed and filtered down.
/// </summary>
sealed unsafe class FontSet
{
    const string BundledFontPath = "assets/fonts/DejaVuSans-Bold.ttf";

    static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    public const int LayoutSize = 48;

    /// <summary>The sizes a first frame draws: the layout's, which measures all text, and the HUD's on a window of the first size.</summary>
    static readonly int[] FirstFrameSizes = [Array.IndexOf(Sizes, LayoutSize), Array.IndexOf(Sizes, 32)];

    readonly GlyphBaking? baking;
    readonly UIAtlas atlas;
    readonly FontFace?[] faces = new FontFace?[Sizes.Length];
    readonly FontFace? defaultFace;

    /// <summary>Draws the glyphs <paramref name="baking"/> bakes (see <see cref="BakeAhead"/>); without it, with raylib's own font.</summary>
    public FontSet(GlyphBaking? baking, UIAtlas atlas)
    {
        this.baking = baking;
        this.atlas = atlas;
        if (baking is null)
        {
            var font = Raylib.GetFontDefault();
            defaultFace = new FontFace(new GlyphBake(new ReadOnlySpan<GlyphInfo>(font.Glyphs, font.GlyphCount), font.BaseSize), true, atlas);
        }
    }

    /// <summary>
    /// Begins baking every size of the font file's bytes (checked by <see cref="ReadBundled"/>), with every
    /// character the content's texts hold; none without the file. Needs no window.
    /// </summary>
    public static GlyphBaking? BakeAhead(byte[]? fontFile) => fontFile is null ? null : new GlyphBaking(fontFile, Sizes, FirstFrameSizes, Codepoints(), BundledFontPath);

    /// <summary>
    /// Reads the font beside the executable before any window opens; without it, logs one line and
    /// returns none. raylib's parser trusts the file, so a damaged one stops the game here instead.
    /// </summary>
    /// <exception cref="ContentException">The font file is there but not a font raylib can read safely.</exception>
    public static byte[]? ReadBundled()
    {
        var path = Path.Combine(AppContext.BaseDirectory, BundledFontPath);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Font {path} could not be read ({e.Message}); text uses the built-in font.");
            return null;
        }
        if (TrueTypeCheck.Problem(bytes) is string problem)
            throw new ContentException($"{BundledFontPath}: damaged ({problem}); reinstall the game.");
        return bytes;
    }

    /// <summary>
    /// Lays text out as the window would, without a window: the bundled font's own advances, when it can be
    /// read (a damaged one stops the start here as it would in the window).
    /// </summary>
    /// <exception cref="ContentException">The font file is there but damaged.</exception>
    public static void MeasureWithoutWindow()
    {
        if (ReadBundled() is { } bytes)
            TextMetrics.Measure = new TrueTypeMetrics(bytes, LayoutSize).MeasureLayout;
    }

    /// <summary>Width in pixels of a line of text drawn at <paramref name="pixelSize"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize) => Face(pixelSize).Measure(text, pixelSize);

    /// <summary>
    /// Width of a line in the units of its font size, for layout. One atlas measures every size, so a
    /// layout does not shift when the window's size picks another atlas for drawing.
    /// </summary>
    public float MeasureLayout(ReadOnlySpan<char> text, float fontSize) => Face(LayoutSize).Measure(text, fontSize);

    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color tint, UIQuads quads) => Face(pixelSize).Draw(text, topLeft, pixelSize, tint, quads);

    /// <summary>The outline around the text <see cref="Draw"/> puts at <paramref name="topLeft"/>.</summary>
    public void DrawOutline(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color color, UIQuads quads) => Face(pixelSize).DrawOutline(text, topLeft, pixelSize, color, quads);

    FontFace Face(float pixelSize)
    {
        if (defaultFace is not null)
            return defaultFace;
        var slot = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize * 0.9f)
            {
                slot = i;
                break;
            }
        }
        return faces[slot] ??= Load(slot);
    }

    /// <summary>
    /// Puts the next size baked by now and not drawn yet into the atlas, one a frame, so no later screen waits
    /// for one in the middle of play (the result screen's large texts did on their first frame); true once
    /// every size is in. The first call, once the first frame is up, begins baking the sizes it did not draw.
    /// </summary>
    public bool LoadBaked()
    {
        if (baking is null)
            return true;
        baking.BakeTheRest();
        var placed = false;
        var all = true;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (faces[i] is null && !placed && baking.IsBaked(i))
            {
                faces[i] = Load(i);
                placed = true;
            }
            all &= faces[i] is not null;
        }
        return all;
    }

    FontFace Load(int slot) => new(baking!.Take(slot), false, atlas);

    /// <summary>The characters every label may hold; every glyph more is rasterised at start-up. Anything else is drawn as '?'.</summary>
    static int[] Codepoints() => Array.ConvertAll(TextGlyphs.Characters.ToCharArray(), c => (int)c);
}

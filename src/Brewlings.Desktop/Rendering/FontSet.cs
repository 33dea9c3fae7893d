using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The game's bundled bold TrueType font at a few pixel sizes, each rasterised into the UI atlas on first
/// use, so text of any size is drawn from glyphs a little larger than needed and filtered down.
/// </summary>
sealed unsafe class FontSet
{
    const string BundledFontPath = "assets/fonts/DejaVuSans-Bold.ttf";

    static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];
    public const int LayoutSize = 48;

    readonly byte[]? fontFile;
    readonly UIAtlas atlas;
    readonly int[] codepoints = Codepoints();
    readonly FontFace?[] faces = new FontFace?[Sizes.Length];
    readonly FontFace? defaultFace;

    /// <summary>Draws with the font file's bytes (checked by <see cref="ReadBundled"/>); without them, with raylib's own font.</summary>
    public FontSet(byte[]? fontFile, UIAtlas atlas)
    {
        this.fontFile = fontFile;
        this.atlas = atlas;
        if (fontFile is null)
        {
            var font = Raylib.GetFontDefault();
            defaultFace = new FontFace(new ReadOnlySpan<GlyphInfo>(font.Glyphs, font.GlyphCount), font.BaseSize, true, atlas);
        }
    }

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
        return faces[slot] ??= Load(Sizes[slot]);
    }

    /// <summary>
    /// Rasterises every size not drawn yet, so no later screen does it in the middle of play (the result
    /// screen's large texts did on their first frame).
    /// </summary>
    public void LoadAll()
    {
        if (defaultFace is not null)
            return;
        for (var i = 0; i < Sizes.Length; i++)
            faces[i] ??= Load(Sizes[i]);
    }

    FontFace Load(int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* file = fontFile)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, fontFile!.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null)
            throw new ContentException($"{BundledFontPath}: its glyphs could not be drawn at {size} px; reinstall the game.");
        try
        {
            return new FontFace(new ReadOnlySpan<GlyphInfo>(glyphs, codepoints.Length), size, false, atlas);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>The characters every label may hold; every glyph more is rasterised at start-up. Anything else is drawn as '?'.</summary>
    static int[] Codepoints() => Array.ConvertAll(TextGlyphs.Characters.ToCharArray(), c => (int)c);
}

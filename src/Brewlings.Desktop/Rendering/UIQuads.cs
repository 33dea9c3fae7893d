using System.Numerics;
using Brewlings.Engine.UI;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Sends the UI's quads into raylib's batch in draw order. Shapes take the white of the atlas page the last
/// glyph or picture came from, so the batch only breaks where a picture lies on another texture.
/// </summary>
sealed class UIQuads
{
    readonly UIAtlas atlas;
    readonly Vector2[] outline = new Vector2[RoundedOutline.MaxPoints];
    AtlasPage? page;
    // Most rounded shapes of a frame are pieces of bars of one size: their corners' segments are worked out once.
    float segmentsRadius = float.NaN;
    int segments;

    public UIQuads(UIAtlas atlas) => this.atlas = atlas;

    /// <summary>Forgets which texture was last drawn from: anything may have been drawn since.</summary>
    public void Begin() => page = null;

    public void Rectangle(ScreenRect rect, Color color)
    {
        BeginShape(1, color);
        Rlgl.Vertex2f(rect.X, rect.Y);
        Rlgl.Vertex2f(rect.X, rect.Y + rect.Height);
        Rlgl.Vertex2f(rect.X + rect.Width, rect.Y + rect.Height);
        Rlgl.Vertex2f(rect.X + rect.Width, rect.Y);
        Rlgl.End();
    }

    /// <summary>A rectangle with round corners of <paramref name="radius"/> pixels, filled as a fan from its first outline point.</summary>
    public void Rounded(ScreenRect rect, float radius, Color color)
    {
        if (radius != segmentsRadius)
        {
            segmentsRadius = radius;
            segments = RoundedOutline.Segments(radius);
        }
        var count = RoundedOutline.Points(rect, radius, segments, outline);
        if (count < 3)
            return;
        BeginShape((count - 1) / 2, color);
        for (var k = 1; k + 1 < count; k += 2)
        {
            var last = Math.Min(k + 2, count - 1);
            Rlgl.Vertex2f(outline[0].X, outline[0].Y);
            Rlgl.Vertex2f(outline[k].X, outline[k].Y);
            Rlgl.Vertex2f(outline[k + 1].X, outline[k + 1].Y);
            Rlgl.Vertex2f(outline[last].X, outline[last].Y);
        }
        Rlgl.End();
    }

    /// <summary>
    /// The rays of <paramref name="burst"/> inside the circle <paramref name="rect"/> holds: each a fully lit
    /// core with a soft wedge either side, in rings whose brightness the burst gives.
    /// </summary>
    public void Rays(ScreenRect rect, RayBurst burst, Color tint)
    {
        var rings = burst.Brightness;
        if (burst.Rays <= 0 || rings.Length < 2)
            return;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var radius = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        Span<float> edges = [-burst.EdgeHalfAngle, -burst.CoreHalfAngle, burst.CoreHalfAngle, burst.EdgeHalfAngle];
        BeginShape(burst.Rays * 3 * (rings.Length - 1), tint);
        for (var ray = 0; ray < burst.Rays; ray++)
        {
            var angle = ray * MathF.Tau / burst.Rays;
            for (var side = 0; side < 3; side++)
            {
                // Screen Y points down: a positive angle turns up, as on paper.
                var a = new Vector2(MathF.Cos(angle + edges[side]), -MathF.Sin(angle + edges[side]));
                var b = new Vector2(MathF.Cos(angle + edges[side + 1]), -MathF.Sin(angle + edges[side + 1]));
                var aLit = side != 0;
                var bLit = side != 2;
                for (var ring = 0; ring + 1 < rings.Length; ring++)
                {
                    var near = (float)ring / (rings.Length - 1);
                    var far = (float)(ring + 1) / (rings.Length - 1);
                    RayCorner(centre + a * radius * near, tint, aLit ? rings[ring] : 0f);
                    RayCorner(centre + a * radius * far, tint, aLit ? rings[ring + 1] : 0f);
                    RayCorner(centre + b * radius * far, tint, bLit ? rings[ring + 1] : 0f);
                    RayCorner(centre + b * radius * near, tint, bLit ? rings[ring] : 0f);
                }
            }
        }
        Rlgl.End();
    }

    static void RayCorner(Vector2 at, Color tint, float brightness)
    {
        Rlgl.Color4ub(tint.R, tint.G, tint.B, (byte)(tint.A * Math.Clamp(brightness, 0f, 1f) + 0.5f));
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>A picture of the atlas stretched over <paramref name="rect"/>.</summary>
    public void Picture(AtlasRegion region, Rectangle source, ScreenRect rect, Color tint)
    {
        page = region.Page;
        Picture(region.Page.Texture, source, rect, tint);
    }

    /// <summary>A picture on a texture of its own stretched over <paramref name="rect"/>.</summary>
    public void Picture(Texture2D texture, Rectangle source, ScreenRect rect, Color tint)
    {
        Use(texture, 1);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(texture, source.X, source.Y, rect.X, rect.Y);
        Corner(texture, source.X, source.Y + source.Height, rect.X, rect.Y + rect.Height);
        Corner(texture, source.X + source.Width, source.Y + source.Height, rect.X + rect.Width, rect.Y + rect.Height);
        Corner(texture, source.X + source.Width, source.Y, rect.X + rect.Width, rect.Y);
        Rlgl.End();
    }

    /// <summary>Starts quads of one flat colour: every vertex reads the same white texel, so it is set once.</summary>
    void BeginShape(int quads, Color color)
    {
        var white = page ??= atlas.First;
        Use(white.Texture, quads);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(white.White.X / white.Texture.Width, white.White.Y / white.Texture.Height);
    }

    static void Use(Texture2D texture, int quads)
    {
        // A full batch is drawn first, and raylib keeps the texture for the next one.
        Rlgl.CheckRenderBatchLimit(4 * quads);
        Rlgl.SetTexture(texture.Id);
    }

    static void Corner(Texture2D texture, float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u / texture.Width, v / texture.Height);
        Rlgl.Vertex2f(x, y);
    }
}

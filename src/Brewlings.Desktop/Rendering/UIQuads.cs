using System.Numerics;
using Brewlings.Engine.UI;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Writes the UI's quads in draw order and draws them at the end of the pass. Shapes take the white of the atlas
/// page the last glyph or picture came from, so a run of quads only breaks where a picture lies on another texture.
/// </summary>
sealed class UIQuads : IDisposable
{
    /// <summary>Quads a frame has room for before the stream grows: a battle of 200 units a side draws about 4,500.</summary>
    const int StartingQuads = 8192;

    readonly UIAtlas atlas;
    readonly UIVertexStream stream = new(StartingQuads);
    readonly Vector2[] outline = new Vector2[RoundedOutline.MaxPoints];
    AtlasPage? page;
    // Most rounded shapes of a frame are the few pieces of bars of one size: their corners' segments are worked out once.
    readonly float[] segmentRadii = [float.NaN, float.NaN, float.NaN, float.NaN];
    readonly int[] segmentCounts = new int[4];
    int nextSegmentSlot;

    public UIQuads(UIAtlas atlas) => this.atlas = atlas;

    /// <summary>Starts a frame's quads, forgetting which texture was last drawn from: anything may have been drawn since.</summary>
    public void Begin()
    {
        page = null;
        stream.Begin();
    }

    /// <summary>Draws the frame's quads.</summary>
    public void End() => stream.Draw();

    public void Rectangle(ScreenRect rect, Color color)
    {
        var room = Shape(1, out var u, out var v);
        room[0] = new UIVertex(rect.X, rect.Y, u, v, color);
        room[1] = new UIVertex(rect.X, rect.Y + rect.Height, u, v, color);
        room[2] = new UIVertex(rect.X + rect.Width, rect.Y + rect.Height, u, v, color);
        room[3] = new UIVertex(rect.X + rect.Width, rect.Y, u, v, color);
    }

    /// <summary>A rectangle with round corners of <paramref name="radius"/> pixels, filled as a fan from its first outline point.</summary>
    public void Rounded(ScreenRect rect, float radius, Color color)
    {
        var segments = Segments(radius);
        if (segments == 1)
        {
            Chamfered(rect, radius, color);
            return;
        }
        var count = RoundedOutline.Points(rect, radius, segments, outline);
        if (count < 3)
            return;
        var room = Shape((count - 1) / 2, out var u, out var v);
        var at = 0;
        for (var k = 1; k + 1 < count; k += 2)
        {
            var last = Math.Min(k + 2, count - 1);
            room[at++] = new UIVertex(outline[0].X, outline[0].Y, u, v, color);
            room[at++] = new UIVertex(outline[k].X, outline[k].Y, u, v, color);
            room[at++] = new UIVertex(outline[k + 1].X, outline[k + 1].Y, u, v, color);
            room[at++] = new UIVertex(outline[last].X, outline[last].Y, u, v, color);
        }
    }

    /// <summary>A rounded shape whose corners are one segment each, as a bar's pieces are: one quad with its corners cut off where the segments run.</summary>
    void Chamfered(ScreenRect rect, float radius, Color color)
    {
        var room = Shape(1, out var u, out var v);
        var half = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        var reach = RoundedOutline.SingleSegmentReach(rect, radius);
        room[0] = new UIVertex(rect.X, rect.Y, u, v, color, new Vector3(-half.X, -half.Y, reach));
        room[1] = new UIVertex(rect.X, rect.Y + rect.Height, u, v, color, new Vector3(-half.X, half.Y, reach));
        room[2] = new UIVertex(rect.X + rect.Width, rect.Y + rect.Height, u, v, color, new Vector3(half.X, half.Y, reach));
        room[3] = new UIVertex(rect.X + rect.Width, rect.Y, u, v, color, new Vector3(half.X, -half.Y, reach));
    }

    int Segments(float radius)
    {
        var slot = Array.IndexOf(segmentRadii, radius);
        if (slot < 0)
        {
            slot = nextSegmentSlot;
            nextSegmentSlot = (slot + 1) % segmentRadii.Length;
            segmentRadii[slot] = radius;
            segmentCounts[slot] = RoundedOutline.Segments(radius);
        }
        return segmentCounts[slot];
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
        var room = Shape(burst.Rays * 3 * (rings.Length - 1), out var u, out var v);
        var at = 0;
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
                    room[at++] = RayCorner(centre + a * radius * near, u, v, tint, aLit ? rings[ring] : 0f);
                    room[at++] = RayCorner(centre + a * radius * far, u, v, tint, aLit ? rings[ring + 1] : 0f);
                    room[at++] = RayCorner(centre + b * radius * far, u, v, tint, bLit ? rings[ring + 1] : 0f);
                    room[at++] = RayCorner(centre + b * radius * near, u, v, tint, bLit ? rings[ring] : 0f);
                }
            }
        }
    }

    static UIVertex RayCorner(Vector2 at, float u, float v, Color tint, float brightness) =>
        new(at.X, at.Y, u, v, tint with { A = (byte)(tint.A * Math.Clamp(brightness, 0f, 1f) + 0.5f) });

    /// <summary>A picture of the atlas stretched over <paramref name="rect"/>.</summary>
    public void Picture(AtlasRegion region, Rectangle source, ScreenRect rect, Color tint)
    {
        page = region.Page;
        Picture(region.Page.Texture, source, rect, tint);
    }

    /// <summary>A picture on a texture of its own stretched over <paramref name="rect"/>.</summary>
    public void Picture(Texture2D texture, Rectangle source, ScreenRect rect, Color tint)
    {
        var room = stream.Add(texture.Id, 1);
        float w = texture.Width, h = texture.Height;
        room[0] = new UIVertex(rect.X, rect.Y, source.X / w, source.Y / h, tint);
        room[1] = new UIVertex(rect.X, rect.Y + rect.Height, source.X / w, (source.Y + source.Height) / h, tint);
        room[2] = new UIVertex(rect.X + rect.Width, rect.Y + rect.Height, (source.X + source.Width) / w, (source.Y + source.Height) / h, tint);
        room[3] = new UIVertex(rect.X + rect.Width, rect.Y, (source.X + source.Width) / w, source.Y / h, tint);
    }

    /// <summary>Room for quads of one flat colour: every corner reads the same white texel.</summary>
    Span<UIVertex> Shape(int quads, out float u, out float v)
    {
        var white = page ??= atlas.First;
        u = white.White.X / white.Texture.Width;
        v = white.White.Y / white.Texture.Height;
        return stream.Add(white.Texture.Id, quads);
    }

    public void Dispose() => stream.Dispose();
}

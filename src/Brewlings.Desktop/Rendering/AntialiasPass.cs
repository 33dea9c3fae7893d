using System.Numerics;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Smooths the 3D pass's edges after it is drawn: the scene goes into a texture of the window's size, which
/// is then copied to the window through a filter that blends each pixel along the edge it lies on, where
/// its neighbours' brightness says there is one. Software GL pays for multisampling on every covered
/// pixel of every triangle (it doubled the frame), and for a pass over the window by its pixels; so a
/// scene with a ground draws the ground straight onto the window, everything else into the texture over
/// nothing, and copies only the cells of the window that something may cover, blended over the ground.
/// The UI is drawn after it, so text stays sharp.
/// </summary>
sealed unsafe class AntialiasPass : IDisposable
{
    const string FragmentSource = """
        #version 330
        uniform sampler2D texture0;

        out vec4 finalColor;

        // Green carries most of the brightness the eye sees steps in. A texel nothing was drawn on (the
        // ground shows there) reads brighter than anything drawn, so every outline against it is a step.
        float tone(vec4 c) { return c.g + 2.0 * (1.0 - c.a); }

        void main()
        {
            ivec2 at = ivec2(gl_FragCoord.xy);
            vec4 centre = texelFetch(texture0, at, 0);
            vec4 up = texelFetch(texture0, at + ivec2(0, 1), 0);
            vec4 down = texelFetch(texture0, at - ivec2(0, 1), 0);
            vec4 right = texelFetch(texture0, at + ivec2(1, 0), 0);
            vec4 left = texelFetch(texture0, at - ivec2(1, 0), 0);
            float m = tone(centre), u = tone(up), d = tone(down), r = tone(right), l = tone(left);
            float low = min(m, min(min(u, d), min(r, l)));
            float high = max(m, max(max(u, d), max(r, l)));
            float range = high - low;
            if (range < max(0.08, high * 0.2))
            {
                finalColor = centre;
                return;
            }
            // A pixel on a stair step differs from the mean of its neighbours: it is blended with the
            // neighbour across the edge, by as much as it stands out, so the step becomes a ramp. Colours
            // carry their coverage (premultiplied), so a blend with nothing lets the ground through.
            bool across = abs(u + d - 2.0 * m) >= abs(r + l - 2.0 * m);
            vec4 other = across ? (abs(u - m) >= abs(d - m) ? up : down) : (abs(r - m) >= abs(l - m) ? right : left);
            float standOut = clamp(abs((u + d + r + l) * 0.25 - m) / range, 0.0, 1.0);
            float blend = standOut * standOut * (3.0 - 2.0 * standOut);
            finalColor = mix(centre, other, 0.5 * blend);
        }
        """;

    const int GlSrcAlpha = 0x0302;
    const int GlOneMinusSrcAlpha = 0x0303;
    const int GlOne = 1;
    const int GlFuncAdd = 0x8006;
    const uint GlColorBufferBit = 0x4000;

    static readonly delegate* unmanaged<uint, void> glClear = (delegate* unmanaged<uint, void>)GlEntryPoint.Find("glad_glClear");

    readonly Shader shader;
    readonly ScreenCover cover = new();
    RenderTexture2D target;
    Color clear;
    bool overGround;

    public AntialiasPass()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The edge-smoothing shader did not compile; the OpenGL driver needs GLSL 3.30.");
    }

    /// <summary>The cells of the window the 3D pass marks as drawn over the ground this frame.</summary>
    public ScreenCover Cover => cover;

    /// <summary>Starts a frame of the 3D pass, to be cleared to <paramref name="clearColor"/>; the texture is made again whenever the window's size has changed.</summary>
    public void Begin(int width, int height, Color clearColor)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        clear = clearColor;
    }

    /// <summary>
    /// Starts drawing what is smoothed into the texture: over nothing when there is a ground under it (on
    /// the window already, see <see cref="BeginGround"/>), else over the clear colour. See-through things
    /// leave their coverage in the texture's alpha.
    /// </summary>
    public void BeginObjects(bool overGround)
    {
        this.overGround = overGround;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(overGround ? Color.Blank : clear);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Clears the window for the ground, which is drawn next straight onto it, before the rest.</summary>
    public void BeginGround()
    {
        if (glClear == null)
        {
            Raylib.ClearBackground(clear);
            return;
        }
        // The window's depth serves nothing then: the ground needs no test, and the UI none.
        Rlgl.ClearColor(clear.R, clear.G, clear.B, clear.A);
        glClear(GlColorBufferBit);
    }

    /// <summary>
    /// Copies the smoothed texture to the window: over all of it without blending when there is no ground,
    /// else blended over the ground in the cells the 3D pass marked.
    /// </summary>
    public void End()
    {
        Raylib.EndTextureMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        var width = target.Texture.Width;
        var height = target.Texture.Height;
        Raylib.BeginShaderMode(shader);
        if (!overGround)
        {
            Rlgl.DisableColorBlend();
            // Render textures are stored bottom row first.
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0f, 0f, width, -height), Vector2.Zero, Color.White);
            Raylib.EndShaderMode();
            Rlgl.EnableColorBlend();
            return;
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (cover.Any)
            DrawCoveredCells(height);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    /// <summary>One quad a run of marked cells along each row; the shader reads the texel under each pixel, so no texture coordinates are needed.</summary>
    void DrawCoveredCells(int height)
    {
        Rlgl.SetTexture(target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var row = 0; row < cover.Rows; row++)
        {
            // Window rows count from the top; the cover's from the bottom.
            var bottom = height - (float)row * ScreenCover.CellSize;
            var top = Math.Max(0f, bottom - ScreenCover.CellSize);
            for (var from = 0; cover.NextRun(row, from, out var first, out var end); from = end)
            {
                var left = (float)first * ScreenCover.CellSize;
                var right = Math.Min((float)end * ScreenCover.CellSize, cover.Width);
                Rlgl.Vertex2f(left, top);
                Rlgl.Vertex2f(left, bottom);
                Rlgl.Vertex2f(right, bottom);
                Rlgl.Vertex2f(right, top);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}

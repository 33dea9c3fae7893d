using System.Numerics;
using Raylib_cs;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Smooths the 3D pass's edges after it is drawn: the scene goes into a texture of the window's size, which
/// is then copied to the window through a filter that blends each pixel along the edge it lies on, where
/// its neighbours' brightness says there is one. Software GL pays for multisampling on every covered
/// pixel of every triangle (it doubled the frame); this costs one pass over the window. The UI is drawn
/// after it, so text stays sharp.
/// </summary>
sealed class AntialiasPass : IDisposable
{
    const string FragmentSource = """
        #version 330
        uniform sampler2D texture0;

        out vec4 finalColor;

        void main()
        {
            ivec2 at = ivec2(gl_FragCoord.xy);
            vec3 centre = texelFetch(texture0, at, 0).rgb;
            vec3 up = texelFetch(texture0, at + ivec2(0, 1), 0).rgb;
            vec3 down = texelFetch(texture0, at - ivec2(0, 1), 0).rgb;
            vec3 right = texelFetch(texture0, at + ivec2(1, 0), 0).rgb;
            vec3 left = texelFetch(texture0, at - ivec2(1, 0), 0).rgb;
            // Green carries most of the brightness the eye sees steps in.
            float m = centre.g, u = up.g, d = down.g, r = right.g, l = left.g;
            float low = min(m, min(min(u, d), min(r, l)));
            float high = max(m, max(max(u, d), max(r, l)));
            float range = high - low;
            if (range < max(0.08, high * 0.2))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            // A pixel on a stair step differs from the mean of its neighbours: it is blended with the
            // neighbour across the edge, by as much as it stands out, so the step becomes a ramp.
            bool across = abs(u + d - 2.0 * m) >= abs(r + l - 2.0 * m);
            vec3 other = across ? (abs(u - m) >= abs(d - m) ? up : down) : (abs(r - m) >= abs(l - m) ? right : left);
            float standOut = clamp(abs((u + d + r + l) * 0.25 - m) / range, 0.0, 1.0);
            float blend = standOut * standOut * (3.0 - 2.0 * standOut);
            finalColor = vec4(mix(centre, other, 0.5 * blend), 1.0);
        }
        """;

    readonly Shader shader;
    RenderTexture2D target;

    public AntialiasPass()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The edge-smoothing shader did not compile; the OpenGL driver needs GLSL 3.30.");
    }

    /// <summary>Starts drawing the 3D pass into the texture, cleared to <paramref name="clear"/>; made again whenever the window's size has changed.</summary>
    public void Begin(int width, int height, Color clear)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
                Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear);
    }

    /// <summary>Copies the smoothed 3D pass to the window, over all of it: nothing there needs clearing or blending.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var width = target.Texture.Width;
        var height = target.Texture.Height;
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(shader);
        // Render textures are stored bottom row first.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0f, 0f, width, -height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}

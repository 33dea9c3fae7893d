using System.Numerics;

namespace Brewlings.Engine.Rendering;

/// <summary>Scene-wide look: fog, ambient light, the direction of the directional light, and the rim light on what asks for it.</summary>
public static class RenderSettings
{
    static readonly Color DefaultFogColor = new(0.78f, 0.9f, 0.98f);
    const float DefaultFogStart = 30f;
    const float DefaultFogEnd = 80f;
    static readonly Color DefaultAmbientColor = new(0.55f, 0.58f, 0.65f);
    static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    public static Color FogColor { get; set; } = DefaultFogColor;
    public static float FogStart { get; set; } = DefaultFogStart;
    public static float FogEnd { get; set; } = DefaultFogEnd;
    public static Color AmbientColor { get; set; } = DefaultAmbientColor;

    /// <summary>Direction the light travels, in world space.</summary>
    public static Vector3 LightDirection { get; set; } = DefaultLightDirection;

    /// <summary>
    /// The colour the silhouettes of materials with <see cref="Material.RimLight"/> turn towards, and how far
    /// (0 to 1): a dark edge reads as an outline on a light ground, a bright one as a rim light at night.
    /// </summary>
    public static Color RimColor { get; set; } = Color.White;

    public static float RimStrength { get; set; }

    internal static void Reset()
    {
        FogColor = DefaultFogColor;
        FogStart = DefaultFogStart;
        FogEnd = DefaultFogEnd;
        AmbientColor = DefaultAmbientColor;
        LightDirection = DefaultLightDirection;
        RimColor = Color.White;
        RimStrength = 0f;
    }
}

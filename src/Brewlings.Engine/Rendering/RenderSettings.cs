using System.Numerics;

namespace Brewlings.Engine.Rendering;

/// <summary>Scene-wide look: fog, ambient light and the direction of the directional light.</summary>
public static class RenderSettings
{
    public static Color FogColor { get; set; } = new(0.78f, 0.9f, 0.98f);
    public static float FogStart { get; set; } = 30f;
    public static float FogEnd { get; set; } = 80f;
    public static Color AmbientColor { get; set; } = new(0.55f, 0.58f, 0.65f);

    /// <summary>Direction the light travels, in world space.</summary>
    public static Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
}

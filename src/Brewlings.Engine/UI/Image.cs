using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.UI;

/// <summary>A filled rectangle in its rect: a flat colour, a rounded panel, or a sprite, optionally partly filled.</summary>
public sealed class Image : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A picture drawn stretched over the rect, tinted by <see cref="Color"/>; none draws a flat colour.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>Corner radius as a fraction (0..1) of half the shorter side.</summary>
    public float Roundness { get; set; }

    /// <summary>How much of the rect is drawn, from the left edge (0..1).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Whether the image takes pointer hits in UI ray casts.</summary>
    public bool RaycastTarget { get; set; } = true;
}

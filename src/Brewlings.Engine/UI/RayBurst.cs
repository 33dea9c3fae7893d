using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.UI;

/// <summary>
/// Soft rays from the middle of its rect out to the circle it holds, drawn as thin wedges so that the
/// gaps between them cost nothing to fill, where a picture of them would blend every pixel of its square.
/// </summary>
public sealed class RayBurst : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>How many rays, evenly round, the first pointing right.</summary>
    public int Rays { get; set; } = 12;

    /// <summary>Half the angle, in radians, over which a ray is at its full brightness.</summary>
    public float CoreHalfAngle { get; set; } = 0.05f;

    /// <summary>Half the angle, in radians, at which a ray's soft side has faded to nothing.</summary>
    public float EdgeHalfAngle { get; set; } = 0.08f;

    /// <summary>
    /// A ray's brightness (0..1, times <see cref="Color"/>'s alpha) at evenly spaced distances from the
    /// middle (the first) to the rim (the last), linear between.
    /// </summary>
    public float[] Brightness { get; set; } = [1f, 0f];
}

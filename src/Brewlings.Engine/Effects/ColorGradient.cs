using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Effects;

/// <summary>
/// A colour that runs from <see cref="Start"/> to <see cref="End"/> over a life from 0 to 1, holding the
/// start for the first <see cref="Hold"/> of it.
/// </summary>
public readonly record struct ColorGradient(Color Start, Color End, float Hold = 0f)
{
    /// <summary>Starts at <paramref name="color"/>, keeps it for <paramref name="hold"/> of the life, and fades to fully transparent.</summary>
    public static ColorGradient FadeOut(Color color, float hold = 0f) => new(color, color.WithAlpha(0f), hold);

    public Color Evaluate(float t) => Color.Lerp(Start, End, Hold >= 1f ? 0f : MathUtil.Clamp01((t - Hold) / (1f - Hold)));
}

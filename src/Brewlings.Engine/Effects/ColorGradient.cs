using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Effects;

/// <summary>A colour that runs from <see cref="Start"/> to <see cref="End"/> over a life from 0 to 1.</summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    /// <summary>Starts at <paramref name="color"/> and fades to fully transparent.</summary>
    public static ColorGradient FadeOut(Color color) => new(color, color.WithAlpha(0f));

    public Color Evaluate(float t) => Color.Lerp(Start, End, MathUtil.Clamp01(t));
}

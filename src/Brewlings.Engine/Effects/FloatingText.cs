using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Effects;

/// <summary>One pooled text of a <see cref="FloatingTextSpawner"/>: where it rises from and to, how far through its life it is.</summary>
internal sealed class FloatingText
{
    Vector3 origin;
    Vector3 travel;
    float age;
    float lifetime;
    ColorGradient colors;

    public FloatingText(SceneObject obj, RectTransform rect, TextLabel label)
    {
        Object = obj;
        Rect = rect;
        Label = label;
    }

    public SceneObject Object { get; }

    public RectTransform Rect { get; }

    public TextLabel Label { get; }

    public bool UnscaledTime { get; private set; }

    public void Begin(Vector3 origin, Vector3 travel, float lifetime, ColorGradient colors, bool unscaledTime)
    {
        this.origin = origin;
        this.travel = travel;
        this.lifetime = lifetime;
        this.colors = colors;
        UnscaledTime = unscaledTime;
        age = 0f;
        Label.Color = colors.Start;
    }

    /// <summary>Moves the text on by <paramref name="dt"/>; false once its life is over.</summary>
    public bool Advance(float dt)
    {
        age += dt;
        if (age >= lifetime)
            return false;
        Label.Color = colors.Evaluate(age / lifetime);
        return true;
    }

    /// <summary>The world point the text stands over now: fast at first, settling at the top.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var t = lifetime <= 0f ? 1f : MathUtil.Clamp01(age / lifetime);
            return origin + travel * (1f - (1f - t) * (1f - t));
        }
    }
}

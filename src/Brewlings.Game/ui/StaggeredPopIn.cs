using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Tweens;

namespace Brewlings.Game.UI;

/// <summary>Each time it is enabled, its children pop up from nothing one after another, with an overshoot.</summary>
public sealed class StaggeredPopIn : Component
{
    const float PopSeconds = 0.3f;

    /// <summary>Seconds from enabling to the first child's pop.</summary>
    public float Delay;

    /// <summary>Seconds between one child's pop and the next.</summary>
    public float Interval = 0.15f;

    protected override void OnEnable()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            Tweening.Kill(child);
            child.LocalScale = Vector3.Zero;
            child.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetDelay(Delay + i * Interval);
        }
    }
}

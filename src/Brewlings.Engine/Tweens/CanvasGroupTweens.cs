using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tweens;

/// <summary>Tweens of a canvas group; the group is their target.</summary>
public static class CanvasGroupTweens
{
    public static Tween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        new(PropertyTween.Start(PropertyChannel.GroupAlpha, group, PropertyChannel.Pack(to), duration));
}

using Brewlings.Engine.Core;

namespace Brewlings.Engine.UI;

/// <summary>Fades everything below its object together; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether the elements below take pointer hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Product of the alphas of every enabled group from this object up to the canvas.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled)
                alpha *= group.Alpha;
        }
        return alpha;
    }
}

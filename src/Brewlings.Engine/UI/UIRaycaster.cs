using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.UI;

/// <summary>
/// Finds the UI elements under a screen point: images that are ray cast targets and flagged text labels,
/// on visible canvases, skipping everything below a canvas group that does not block ray casts. Canvases
/// are stacked by sort order; within one, children are on top of their parent and later siblings on top
/// of earlier ones, the order they are drawn in.
/// </summary>
public static class UIRaycaster
{
    static readonly List<Canvas> canvases = new();

    /// <summary>The topmost target under <paramref name="screenPoint"/>, if any.</summary>
    public static SceneObject? Raycast(Vector2 screenPoint)
    {
        SceneObject? top = null;
        Canvas.CollectInDrawOrder(canvases);
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsVisible)
                top = Walk(canvases[i].SceneObject, screenPoint, null) ?? top;
        }
        return top;
    }

    /// <summary>Every target under <paramref name="screenPoint"/>, topmost first, added to <paramref name="results"/>.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<SceneObject> results)
    {
        var start = results.Count;
        Canvas.CollectInDrawOrder(canvases);
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsVisible)
                Walk(canvases[i].SceneObject, screenPoint, results);
        }
        results.Reverse(start, results.Count - start);
    }

    public static bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    // Depth first in draw order; returns the last (topmost) hit and, given a list, adds every hit to it.
    static SceneObject? Walk(SceneObject obj, Vector2 point, List<SceneObject>? hits)
    {
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled && !group.BlocksRaycasts)
            return null;
        SceneObject? top = null;
        if (IsTarget(obj) && obj.GetComponent<RectTransform>() is { } rect && Contains(rect.ScreenRect, point))
        {
            top = obj;
            hits?.Add(obj);
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            // A nested canvas is walked on its own, in its own place in the stack.
            if (!child.ActiveSelf || child.GetComponent<Canvas>() is not null)
                continue;
            top = Walk(child, point, hits) ?? top;
        }
        return top;
    }

    static bool IsTarget(SceneObject obj)
    {
        var image = obj.GetComponent<Image>();
        if (image is not null && image.Enabled && image.RaycastTarget)
            return true;
        var label = obj.GetComponent<TextLabel>();
        return label is not null && label.Enabled && label.RaycastTarget;
    }

    static bool Contains(ScreenRect rect, Vector2 point) => rect.Width > 0f && rect.Height > 0f && rect.Contains(point);
}

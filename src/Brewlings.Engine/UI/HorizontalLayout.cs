using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.UI;

/// <summary>
/// Lines up the active children left to right and sizes its own rect to fit them: a text label is as
/// wide as its text, any other child keeps its width. Children stay where they were vertically.
/// It lays out again every frame after the updates, and at once on <see cref="Rebuild"/>.
/// </summary>
public sealed class HorizontalLayout : Component
{
    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public void Rebuild()
    {
        var own = GetComponent<RectTransform>();
        if (own is null)
            return;
        var x = PaddingLeft;
        var placed = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
                continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is null)
                continue;
            var label = child.GetComponent<TextLabel>();
            var width = label is not null && label.Enabled ? label.PreferredWidth : rect.Rect.Size.X;
            if (placed++ > 0)
                x += Spacing;
            rect.AnchorMin = new Vector2(0f, rect.AnchorMin.Y);
            rect.AnchorMax = new Vector2(0f, rect.AnchorMax.Y);
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vector2(x + width * rect.Pivot.X, rect.AnchoredPosition.Y);
            x += width;
        }
        // Whatever part of the width the anchors stretch, the size delta makes up the rest.
        var stretched = own.Rect.Size.X - own.SizeDelta.X;
        own.SizeDelta = new Vector2(x + PaddingRight - stretched, own.SizeDelta.Y);
    }

    protected internal override bool RunsWhilePaused => true;

    protected internal override void OnEnable() => Rebuild();

    protected internal override void LateUpdate() => Rebuild();
}

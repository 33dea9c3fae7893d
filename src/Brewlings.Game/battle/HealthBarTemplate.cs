using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Battle;

/// <summary>
/// The recipe of the bar every unit copies, drawn as content/healthbars.json says: a small world-space
/// canvas with an outlined frame, a dark back and a fill, over the frame's left end a tab with one
/// pip per tier (up to five), and under the frame a stem the layout shows while it raises the bar.
/// </summary>
public static class HealthBarTemplate
{
    const int MostTiers = 5;

    public static Template Create(HealthBarStyle style) => new("Health Bar", root =>
    {
        var o = style.Outline;
        var frameSize = new Vector2(style.Width + 2f * o, style.Height + 2f * o);
        var tabHeight = style.Pip + 2f * o;
        var pipStep = style.Pip + o;
        // Wide enough for the widest tab, centred on the bar: the bar stays over the unit's middle.
        var width = MathF.Max(frameSize.X, 2f * (o + pipStep * MostTiers));
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldSpaceSize = new Vector2(width, frameSize.Y + tabHeight);
        });

        // Drawn under the frame: a raised bar's line down to its unit, as long as the layout raises it.
        var stem = Piece(root.Transform, "Stem", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(MathF.Max(o, 2f), 0f), Vector2.Zero, style.OutlineColor, 0f);
        stem.SceneObject.SetActive(false);
        var frame = Piece(root.Transform, "Frame", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), frameSize, Vector2.Zero, style.OutlineColor, 0.5f);
        Inset(frame, "Back", o, style.Back);
        var fill = Inset(frame, "Fill", o, style.Player);

        // The tab stands on the frame's left end, its outline joined to the frame's.
        var tab = Piece(root.Transform, "Tier", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(o + pipStep * MostTiers, tabHeight),
            new Vector2(-frameSize.X * 0.5f, frameSize.Y - o), style.OutlineColor, 0.5f);
        var pips = new Image[MostTiers];
        for (var i = 0; i < MostTiers; i++)
        {
            var pip = Piece(tab.Transform, "Pip " + (i + 1), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(style.Pip), new Vector2(o + i * pipStep, 0f), style.PipColor, 1f);
            pips[i] = pip.SceneObject.GetComponent<Image>()!;
        }

        root.AddComponent<HealthBar>(bar =>
        {
            bar._healthbarImage = fill;
            bar._frame = frame.SceneObject.GetComponent<Image>();
            bar._stem = stem;
            bar._palette = new HealthBarPalette(style.Player, style.Enemy, style.OutlineColor, style.ColorSafePlayer, style.ColorSafeEnemy, style.ColorSafeEnemyOutline);
            bar._lift = style.Lift;
            bar._tierTab = tab;
            bar._tierPips = pips;
            bar._tierPipStep = pipStep;
            bar._tierTabEnd = o;
        });
    });

    static RectTransform Piece(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 position, Color color, float roundness)
    {
        var obj = SceneObject.Create(name, parent);
        var rect = obj.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = pivot;
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        AddImage(obj, color, roundness);
        return rect;
    }

    static Image Inset(RectTransform frame, string name, float inset, Color color)
    {
        var obj = SceneObject.Create(name, frame.Transform);
        obj.AddComponent<RectTransform>(r => r.Stretch(inset));
        return AddImage(obj, color, 0.5f);
    }

    static Image AddImage(SceneObject obj, Color color, float roundness) =>
        obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Roundness = roundness;
            // Bars float over the units the player drags; they must never take the pointer.
            i.RaycastTarget = false;
        });
}

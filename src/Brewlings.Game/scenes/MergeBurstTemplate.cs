/*
 * Describes the picture shown over a merge as a template whose recipe builds the parts under one
 * root. The recipe first makes the root a world-space canvas, then hangs three centred pictures
 * and a group of two text lines on it through two small helpers. Last, it hands the finished parts
 * to the burst component.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Scenes;

/// <summary>The recipe of the burst over a merge: a world-space canvas with the ring's dark shadow, the ring, the flash and the two lines of text.</summary>
public static class MergeBurstTemplate
{
    /// <summary>
    /// Canvas units, not pixels. The largest picture is 380 across, which leaves a margin of 30 on
    /// each side; the width is also that of the text boxes.
    /// </summary>
    static readonly Vector2 size = new(440f, 440f);
    static readonly Color ringShadow = new(0.08f, 0.05f, 0.14f, 0.6f);
    const float NameText = 66f;
    const float TierText = 48f;

    // Over the bars of the board's units, whose canvases are made after it; under every screen.
    const int SortOrder = 1;

    /// <summary>
    /// Each call makes a new template, so a caller that wants to share one must keep it.
    /// </summary>
    public static Template Create() => new("Merge Burst", root =>
    {
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldSpaceSize = size;
            c.SortOrder = SortOrder;
        });
        // The shadow uses the ring's own sprite at 380 against 350, so it reaches 15 units past
        // the ring on each side.
        var shadow = Picture(root.Transform, "Ring Shadow", UISprites.Ring, new Vector2(380f), ringShadow);
        var ring = Picture(root.Transform, "Ring", UISprites.Ring, new Vector2(350f), Color.White);
        var flash = Picture(root.Transform, "Flash", UISprites.Glow, new Vector2(320f), Color.White);

        var labels = SceneObject.Create("Labels", root.Transform).AddComponent<RectTransform>(r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(size.X, 180f), Vector2.Zero));
        // One group over both lines lets them be faded together.
        var group = labels.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        // Boxes are 1.4 times the font size: the name spans about -12 to 80 and the tier about -70
        // to -2, both inside the 180 high parent.
        var name = Label(labels.Transform, "Name", NameText, new Vector2(0f, 34f), Color.White);
        var tier = Label(labels.Transform, "Tier", TierText, new Vector2(0f, -36f), UITheme.Gold);

        // Comes last because it needs the references to the parts built above.
        root.AddComponent<MergeBurst>(b =>
        {
            b.flash = flash;
            b.ring = ring;
            b.ringShadow = shadow;
            b.labels = labels;
            b.labelGroup = group;
            b.nameLabel = name;
            b.tierLabel = tier;
        });
    });

    static Image Picture(Transform parent, string name, Texture sprite, Vector2 extent, Color color)
    {
        var obj = SceneObject.Create(name, parent);
        obj.AddComponent<RectTransform>(r => r.Anchor(new Vector2(0.5f, 0.5f), extent, Vector2.Zero));
        return obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.RaycastTarget = false;
        });
    }

    static TextLabel Label(Transform parent, string name, float fontSize, Vector2 position, Color color)
    {
        var obj = SceneObject.Create(name, parent);
        obj.AddComponent<RectTransform>(r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(size.X, fontSize * 1.4f), position));
        return obj.AddComponent<TextLabel>(t =>
        {
            t.FontSize = fontSize;
            t.Color = color;
            t.OutlineColor = UITheme.PopupOutline;
        });
    }
}

using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Ui;

namespace Brewlings.Game.Scenes;

/// <summary>The pieces the screens are made of: outlined labels, flat shapes and raised buttons.</summary>
public static class ScreenWidgets
{
    const float ButtonRoundness = 0.45f;
    const float ButtonDepth = 18f;

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = SceneObject.Create(name, parent);
        return obj.AddComponent<RectTransform>(r => r.Anchor(anchor, size, position));
    }

    /// <summary>A rect centred on its anchor, whatever side of the parent that anchor is on.</summary>
    public static RectTransform Centred(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = Rect(name, parent, anchor, size, position);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    public static Image Shape(string name, Transform parent, Vector2 size, Vector2 position, Color color, float roundness)
    {
        var rect = Centred(name, parent, new Vector2(0.5f, 0.5f), size, position);
        return rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Roundness = roundness;
            i.RaycastTarget = false;
        });
    }

    public static TextLabel Label(string name, Transform parent, Vector2 size, Vector2 position, string text, float fontSize, Color color)
    {
        var rect = Centred(name, parent, new Vector2(0.5f, 0.5f), size, position);
        return rect.SceneObject.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.OutlineColor = Palette.TextDark.WithAlpha(0.8f);
        });
    }

    /// <summary>
    /// A darker base under a raised face, so it reads as a key; the button shrinks and darkens while pressed.
    /// Its rect sits on the bottom edge of <paramref name="position"/>.
    /// </summary>
    public static Button RaisedButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color baseColor, Color faceColor, string caption, float fontSize)
    {
        var rect = Rect(name, parent, anchor, size, position);
        rect.Pivot = new Vector2(0.5f, 0f);
        var obj = rect.SceneObject;
        obj.AddComponent<Image>(i =>
        {
            i.Color = baseColor;
            i.Roundness = ButtonRoundness;
        });
        var button = obj.AddComponent<Button>();
        var face = SceneObject.Create("Face", obj.Transform);
        face.AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.SizeDelta = new Vector2(0f, -ButtonDepth);
            r.AnchoredPosition = new Vector2(0f, ButtonDepth * 0.5f);
        });
        face.AddComponent<Image>(i =>
        {
            i.Color = faceColor;
            i.Roundness = ButtonRoundness;
            i.RaycastTarget = false;
        });
        Label("Caption", face.Transform, size, Vector2.Zero, caption, fontSize, Color.White);
        return button;
    }
}

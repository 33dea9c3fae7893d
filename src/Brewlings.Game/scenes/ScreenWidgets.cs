using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Localization;

namespace Brewlings.Game.Scenes;

/// <summary>The pieces the screens are made of, in the theme's look: outlined labels, flat shapes, pills, coins and raised buttons.</summary>
public static class ScreenWidgets
{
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

    /// <summary>A rect over the whole parent, such as a screen's safe area.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var obj = SceneObject.Create(name, parent);
        return obj.AddComponent<RectTransform>(r => r.Stretch());
    }

    public static Image Shape(string name, Transform parent, Vector2 size, Vector2 position, Color color, float roundness)
    {
        var rect = Centred(name, parent, new Vector2(0.5f, 0.5f), size, position);
        return Fill(rect, color, roundness);
    }

    /// <summary>The dark rounded backing of the HUD's counters and small controls.</summary>
    public static Image Pill(RectTransform rect, bool takesTouches = false)
    {
        var image = Fill(rect, UITheme.Pill, 1f);
        image.RaycastTarget = takesTouches;
        return image;
    }

    public static TextLabel Label(string name, Transform parent, Vector2 size, Vector2 position, string text, float fontSize, Color color)
    {
        var rect = Centred(name, parent, new Vector2(0.5f, 0.5f), size, position);
        return rect.SceneObject.AddComponent<TextLabel>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = color;
            t.OutlineColor = UITheme.Outline;
        });
    }

    /// <summary>A label showing the text of <paramref name="key"/> in the chosen language.</summary>
    public static TextLabel Text(string name, Transform parent, Vector2 size, Vector2 position, string key, float fontSize, Color color)
    {
        var label = Label(name, parent, size, position, "", fontSize, color);
        LocalizedText.Show(label, key);
        return label;
    }

    /// <summary>A gold coin: a rim with a lighter face, its pivot on its left edge.</summary>
    public static RectTransform Coin(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var rim = Rect("Coin", parent, anchor, new Vector2(size, size), position);
        rim.Pivot = new Vector2(0f, 0.5f);
        Fill(rim, UITheme.CoinRim, 1f);
        var face = SceneObject.Create("Face", rim.Transform).AddComponent<RectTransform>(r => r.Stretch(size * 0.12f));
        Fill(face, UITheme.Gold, 1f);
        return rim;
    }

    /// <summary>
    /// A darker base under a raised face, so it reads as a key; the button shrinks and darkens while pressed.
    /// Its rect sits on the bottom edge of <paramref name="position"/>; its caption is the text of <paramref name="captionKey"/>.
    /// </summary>
    public static RaisedButtonParts RaisedButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, UITheme.ButtonColors colors, string captionKey, float fontSize)
    {
        var rect = Rect(name, parent, anchor, size, position);
        rect.Pivot = new Vector2(0.5f, 0f);
        var obj = rect.SceneObject;
        obj.AddComponent<Image>(i =>
        {
            i.Color = colors.Base;
            i.Roundness = UITheme.ButtonRoundness;
        });
        var button = obj.AddComponent<Button>();
        var face = SceneObject.Create("Face", obj.Transform).AddComponent<RectTransform>(r =>
        {
            r.Stretch();
            r.SizeDelta = new Vector2(0f, -UITheme.ButtonDepth);
            r.AnchoredPosition = new Vector2(0f, UITheme.ButtonDepth * 0.5f);
        });
        Fill(face, colors.Face, UITheme.ButtonRoundness);
        var label = Text("Caption", face.Transform, size, Vector2.Zero, captionKey, fontSize, UITheme.Text);
        return new RaisedButtonParts(button, rect, face.Transform, label);
    }

    static Image Fill(RectTransform rect, Color color, float roundness) =>
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Roundness = roundness;
            i.RaycastTarget = false;
        });
}

/// <summary>What a raised button is made of, for the builders that add to it.</summary>
public readonly record struct RaisedButtonParts(Button Button, RectTransform Rect, Transform Face, TextLabel Caption);

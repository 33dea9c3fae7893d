using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Raylib_cs;
using EngineColor = Brewlings.Engine.Rendering.Color;
using Image = Brewlings.Engine.UI.Image;
using Transform = Brewlings.Engine.Core.Transform;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The UI pass over the 3D view: canvases in draw order (by sort order, ties by enable order), each drawn
/// in hierarchy order (parents before children, siblings in order) so later elements cover earlier ones.
/// </summary>
sealed class UIRenderer
{
    readonly FontSet fonts;
    readonly TextureCache textures;
    readonly UIQuads quads;
    readonly List<Canvas> canvases = new();

    public UIRenderer(FontSet fonts, TextureCache textures, UIAtlas atlas)
    {
        this.fonts = fonts;
        this.textures = textures;
        quads = new UIQuads(atlas);
    }

    public void Draw()
    {
        quads.Begin();
        Canvas.CollectInDrawOrder(canvases);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsVisible)
                continue;
            var parent = canvas.Transform.Parent;
            Visit(canvas.Transform, parent is null ? 1f : CanvasGroup.EffectiveAlpha(parent.SceneObject), true);
        }
    }

    void Visit(Transform node, float alpha, bool isRoot)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf)
            return;
        // A nested canvas is drawn in its own turn.
        if (!isRoot && obj.GetComponent<Canvas>() is not null)
            return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled)
            alpha *= group.Alpha;
        if (alpha <= 0f)
            return;
        var rect = obj.GetComponent<RectTransform>();
        if (rect is not null)
        {
            var screen = Normalized(rect.ScreenRect);
            var image = obj.GetComponent<Image>();
            if (image is not null && image.Enabled)
                DrawImage(image, screen, alpha);
            var label = obj.GetComponent<TextLabel>();
            if (label is not null && label.Enabled && label.Chars.Length > 0)
                DrawLabel(label, rect, screen, alpha);
        }
        for (var i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), alpha, false);
    }

    void DrawImage(Image image, ScreenRect rect, float alpha)
    {
        var tint = ToRaylib(image.Color, alpha);
        var fill = MathUtil.Clamp01(image.FillAmount);
        if (tint.A == 0 || fill <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var width = rect.Width * fill;
        if (image.Sprite is not null)
        {
            var texture = textures.Get(image.Sprite);
            var source = new Rectangle(0f, 0f, texture.Width * fill, texture.Height);
            quads.Picture(texture, source, rect with { Width = width }, tint);
        }
        else if (image.Roundness > 0f)
        {
            // Keep the corner radius of the full rect when only part of it is filled.
            var radius = MathUtil.Clamp01(image.Roundness) * MathF.Min(rect.Width, rect.Height) * 0.5f;
            var filled = rect with { Width = width };
            if (radius > 0f && width >= 1f && rect.Height >= 1f)
                quads.Rounded(filled, MathF.Min(radius, MathF.Min(width, rect.Height) * 0.5f), tint);
            else
                quads.Rectangle(filled, tint);
        }
        else
        {
            quads.Rectangle(rect with { Width = width }, tint);
        }
    }

    void DrawLabel(TextLabel label, RectTransform rect, ScreenRect screen, float alpha)
    {
        var tint = ToRaylib(label.Color, alpha);
        if (tint.A == 0)
            return;
        var size = label.DrawnFontSize * PixelsPerUnit(rect);
        if (size < 1f)
            return;
        var text = label.Chars;
        var width = fonts.Measure(text, size);
        var x = label.Alignment switch
        {
            TextAlignment.Left => screen.X,
            TextAlignment.Right => screen.X + screen.Width - width,
            _ => screen.X + (screen.Width - width) * 0.5f,
        };
        var position = new Vector2(MathF.Round(x), MathF.Round(screen.Y + (screen.Height - size) * 0.5f));
        // The outline fades faster than the text, so fading text does not turn grey where they overlap.
        var outline = ToRaylib(label.OutlineColor with { A = TwoLayers(label.OutlineColor.A * alpha * alpha) }, 1f);
        if (outline.A > 0)
            fonts.DrawOutline(text, position, size, outline, quads);
        fonts.Draw(text, position, size, tint, quads);
    }

    /// <summary>
    /// The baked outline is one layer where the glyph used to be stamped four times, and most of its ring lay
    /// under two of the stamps: a see-through outline keeps its depth as the opacity of two layers.
    /// </summary>
    static float TwoLayers(float alpha) => 1f - (1f - alpha) * (1f - alpha);

    /// <summary>Screen pixels per canvas unit at this element: the canvas's scale times the scales between it and the element.</summary>
    static float PixelsPerUnit(RectTransform rect)
    {
        var canvas = rect.Canvas;
        if (canvas is null)
            return MathF.Abs(rect.Transform.LossyScale.Y);
        var canvasScale = canvas.Transform.LossyScale.Y;
        var relative = canvasScale == 0f ? 0f : rect.Transform.LossyScale.Y / canvasScale;
        return canvas.ScaleFactor * MathF.Abs(relative);
    }

    static ScreenRect Normalized(ScreenRect r)
    {
        var x = r.Width < 0f ? r.X + r.Width : r.X;
        var y = r.Height < 0f ? r.Y + r.Height : r.Y;
        return new ScreenRect(x, y, MathF.Abs(r.Width), MathF.Abs(r.Height));
    }

    static Color ToRaylib(EngineColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Raylib_cs;
using Camera = Brewlings.Engine.Rendering.Camera;
using EngineColor = Brewlings.Engine.Rendering.Color;
using Image = Brewlings.Engine.UI.Image;
using Transform = Brewlings.Engine.Core.Transform;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// The UI pass over the 3D view: canvases in draw order (by sort order, ties by enable order), each drawn
/// in hierarchy order (parents before children, siblings in order) so later elements cover earlier ones.
/// </summary>
sealed class UIRenderer : IDisposable
{
    readonly FontSet fonts;
    readonly TextureCache textures;
    readonly UIQuads quads;
    readonly SpriteAtlas sprites;
    readonly List<Canvas> canvases = new();
    Canvas? canvas;
    CanvasPlacement placement;
    float canvasScale;

    public UIRenderer(FontSet fonts, TextureCache textures, UIAtlas atlas)
    {
        this.fonts = fonts;
        this.textures = textures;
        quads = new UIQuads(atlas);
        sprites = new SpriteAtlas(atlas);
    }

    public void Draw()
    {
        quads.Begin();
        Canvas.CollectInDrawOrder(canvases);
        var camera = Camera.Main;
        var view = camera?.Projection;
        var nearClip = camera?.NearClip ?? 0f;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            // A hidden world-space canvas is placed at scale 0, and nothing of it would show.
            placement = canvas.PlacedBy(view, nearClip);
            if (placement.ScaleFactor == 0f)
                continue;
            canvasScale = canvas.Transform.LossyScale.Y;
            var parent = canvas.Transform.Parent;
            var node = canvas.Transform;
            Visit(node, UIElement.Of(node.SceneObject), parent is null ? 1f : CanvasGroup.EffectiveAlpha(parent.SceneObject), true, null, default, null);
        }
        quads.End();
    }

    public void Dispose() => quads.Dispose();

    /// <param name="next">The node's next sibling, which may hide it, and its UI components.</param>
    /// <param name="parentLayout">Where the parent's rect lies, laid out on the way down; null where the parent has none.</param>
    void Visit(Transform node, in UIElement element, float alpha, bool isRoot, Transform? next, in UIElement nextElement, RectLayout? parentLayout)
    {
        if (!node.SceneObject.ActiveSelf)
            return;
        // A nested canvas is drawn in its own turn.
        if (!isRoot && element.Canvas is not null)
            return;
        if (element.Group is { Enabled: true } group)
            alpha *= group.Alpha;
        if (alpha <= 0f)
            return;
        RectLayout? layout = null;
        if (element.Rect is { } rect)
        {
            var laid = rect.LayoutIn(parentLayout, element.Canvas);
            layout = laid;
            var screen = Normalized(placement.Place(laid.Min, laid.Max));
            if (element.Image is { Enabled: true } image && !IsCovered(image, rect, alpha, next, nextElement))
                DrawImage(image, screen, alpha);
            if (element.Burst is { Enabled: true } burst)
                quads.Rays(screen, burst, ToRaylib(burst.Color, alpha));
            if (element.Label is { Enabled: true } label && label.Chars.Length > 0)
                DrawLabel(label, rect, laid.Rect.Size, screen, alpha);
        }
        var count = node.ChildCount;
        if (count == 0)
            return;
        // Each child's components are read once: for its turn, and before it for the sibling it may hide.
        var child = node.GetChild(0);
        var childElement = UIElement.Of(child.SceneObject);
        for (var i = 0; i < count; i++)
        {
            var after = i + 1 < count ? node.GetChild(i + 1) : null;
            var afterElement = after is null ? default : UIElement.Of(after.SceneObject);
            Visit(child, childElement, alpha, false, after, afterElement, layout);
            child = after!;
            childElement = afterElement;
        }
    }

    /// <summary>
    /// Whether the next sibling (<paramref name="over"/> its UI components) draws an opaque shape of the same size
    /// and corners over this image, as a full bar's fill does over its back: nothing of the image would show.
    /// </summary>
    internal static bool IsCovered(Image image, RectTransform rect, float alpha, Transform? next, in UIElement over)
    {
        if (next is null || image.Sprite is not null || !next.SceneObject.ActiveSelf)
            return false;
        if (over.Image is not { Enabled: true, Sprite: null } cover || cover.FillAmount < 1f || cover.Roundness != image.Roundness
            || ToRaylib(cover.Color, alpha).A < 255 || over.Rect is not { } overRect || !SameLayout(rect, overRect) || over.Canvas is not null)
            return false;
        return over.Group is not { Enabled: true, Alpha: < 1f };
    }

    /// <summary>Siblings laid out alike, so on the same rect.</summary>
    static bool SameLayout(RectTransform a, RectTransform b) =>
        a.AnchorMin == b.AnchorMin && a.AnchorMax == b.AnchorMax && a.Pivot == b.Pivot && a.SizeDelta == b.SizeDelta
        && a.AnchoredPosition == b.AnchoredPosition && a.Transform.LocalScale == b.Transform.LocalScale;

    void DrawImage(Image image, ScreenRect rect, float alpha)
    {
        var tint = ToRaylib(image.Color, alpha);
        var fill = MathUtil.Clamp01(image.FillAmount);
        if (tint.A == 0 || fill <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var width = rect.Width * fill;
        if (Outside(rect.X, rect.Y, width, rect.Height))
            return;
        if (image.Sprite is not null)
        {
            if (sprites.Get(image.Sprite) is { } region)
            {
                quads.Picture(region, region.Source with { Width = region.Source.Width * fill }, rect with { Width = width }, tint);
            }
            else
            {
                var texture = textures.Get(image.Sprite);
                quads.Picture(texture, new Rectangle(0f, 0f, texture.Width * fill, texture.Height), rect with { Width = width }, tint);
            }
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

    /// <param name="box">The label's rect before scale, in canvas units.</param>
    void DrawLabel(TextLabel label, RectTransform rect, Vector2 box, ScreenRect screen, float alpha)
    {
        var tint = ToRaylib(label.Color, alpha);
        if (tint.A == 0)
            return;
        var size = label.DrawnFontSizeIn(box) * PixelsPerUnit(rect);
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
        // The outline reaches a little past the text's line.
        var margin = size * 0.25f;
        if (Outside(position.X - margin, position.Y - margin, width + 2f * margin, size + 2f * margin))
            return;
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
    float PixelsPerUnit(RectTransform rect)
    {
        var relative = canvasScale == 0f ? 0f : rect.Transform.LossyScale.Y / canvasScale;
        return placement.ScaleFactor * MathF.Abs(relative);
    }

    static bool Outside(float x, float y, float width, float height) => x >= Screen.Width || y >= Screen.Height || x + width <= 0f || y + height <= 0f;

    static ScreenRect Normalized(ScreenRect r)
    {
        var x = r.Width < 0f ? r.X + r.Width : r.X;
        var y = r.Height < 0f ? r.Y + r.Height : r.Y;
        return new ScreenRect(x, y, MathF.Abs(r.Width), MathF.Abs(r.Height));
    }

    static Color ToRaylib(EngineColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

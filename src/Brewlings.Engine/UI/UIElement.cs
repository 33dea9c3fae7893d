using Brewlings.Engine.Core;

namespace Brewlings.Engine.UI;

/// <summary>
/// The UI components one object carries, each the first live one of its kind as a component search finds it.
/// The UI pass asks this of every object it draws, each frame: it is read off the components once and kept on
/// the object, in place, until a component is added or removed.
/// </summary>
public readonly struct UIElement
{
    UIElement(RectTransform? rect, Image? image, TextLabel? label, RayBurst? burst, CanvasGroup? group, Canvas? canvas)
    {
        Rect = rect;
        Image = image;
        Label = label;
        Burst = burst;
        Group = group;
        Canvas = canvas;
    }

    public RectTransform? Rect { get; }
    public Image? Image { get; }
    public TextLabel? Label { get; }
    public RayBurst? Burst { get; }
    public CanvasGroup? Group { get; }
    public Canvas? Canvas { get; }

    public static UIElement Of(SceneObject obj)
    {
        if (obj.UIElementVersion != obj.ComponentVersion)
        {
            obj.UIElement = Read(obj);
            obj.UIElementVersion = obj.ComponentVersion;
        }
        return obj.UIElement;
    }

    static UIElement Read(SceneObject obj)
    {
        RectTransform? rect = null;
        Image? image = null;
        TextLabel? label = null;
        RayBurst? burst = null;
        CanvasGroup? group = null;
        Canvas? canvas = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed)
                continue;
            switch (c)
            {
                case RectTransform r:
                    rect ??= r;
                    break;
                case Image m:
                    image ??= m;
                    break;
                case TextLabel l:
                    label ??= l;
                    break;
                case RayBurst b:
                    burst ??= b;
                    break;
                case CanvasGroup g:
                    group ??= g;
                    break;
                case Canvas v:
                    canvas ??= v;
                    break;
            }
        }
        return new UIElement(rect, image, label, burst, group, canvas);
    }
}

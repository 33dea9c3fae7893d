using Brewlings.Engine.Core;

namespace Brewlings.Engine.UI;

/// <summary>
/// The UI components one object carries, each the first live one of its kind as a component search finds it,
/// picked out in one pass over the object's components: the UI pass asks this of every object it draws.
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

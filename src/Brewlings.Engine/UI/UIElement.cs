using Brewlings.Engine.Core;

namespace Brewlings.Engine.UI;

/// <summary>
/// The UI components one object carries, each the first live one of its kind as a component search finds it.
/// The UI pass asks this of every object it draws, each frame: it is read off the components once and kept on
/// the object until a component is added or removed.
/// </summary>
public sealed class UIElement
{
    readonly int version;

    UIElement(SceneObject obj)
    {
        version = obj.ComponentVersion;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed)
                continue;
            switch (c)
            {
                case RectTransform r:
                    Rect ??= r;
                    break;
                case Image m:
                    Image ??= m;
                    break;
                case TextLabel l:
                    Label ??= l;
                    break;
                case RayBurst b:
                    Burst ??= b;
                    break;
                case CanvasGroup g:
                    Group ??= g;
                    break;
                case Canvas v:
                    Canvas ??= v;
                    break;
            }
        }
    }

    public RectTransform? Rect { get; }
    public Image? Image { get; }
    public TextLabel? Label { get; }
    public RayBurst? Burst { get; }
    public CanvasGroup? Group { get; }
    public Canvas? Canvas { get; }

    public static UIElement Of(SceneObject obj)
    {
        if (obj.UIElement is not { } kept || kept.version != obj.ComponentVersion)
            obj.UIElement = kept = new UIElement(obj);
        return kept;
    }
}

using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Battle;

/// <summary>The recipe of the bar every unit copies: a small world-space canvas with a dark frame and a fill.</summary>
public static class HealthBarTemplate
{
    internal static readonly Color FrameColor = new(0.13f, 0.11f, 0.18f, 0.85f);
    internal static readonly Color PlayerFillColor = new(0.36f, 0.86f, 0.32f, 1f);
    internal static readonly Color EnemyFillColor = new(0.94f, 0.26f, 0.24f, 1f);

    public static Template Create() => new("Health Bar", root =>
    {
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldSpaceSize = new Vector2(130f, 22f);
        });
        AddImage(root, "Frame", 0f, FrameColor);
        var fill = AddImage(root, "Fill", 3f, PlayerFillColor);
        root.AddComponent<HealthBar>(bar =>
        {
            bar._healthbarImage = fill;
            bar._enemyHealthBarColor = EnemyFillColor;
        });
    });

    static Image AddImage(SceneObject bar, string name, float inset, Color color)
    {
        var obj = SceneObject.Create(name, bar.Transform);
        obj.AddComponent<RectTransform>(r => r.Stretch(inset));
        return obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Roundness = 1f;
            // Bars float over the units the player drags; they must never take the pointer.
            i.RaycastTarget = false;
        });
    }
}

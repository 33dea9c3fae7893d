using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.Tweens;

/// <summary>Tweens of a material; the material is their target.</summary>
public static class MaterialTweens
{
    /// <summary>Moves a colour property (such as <see cref="Material.EmissionColor"/>) to <paramref name="to"/>.</summary>
    public static Tween TweenColor(this Material material, Color to, string property, float duration) =>
        new(PropertyTween.Start(PropertyChannel.MaterialColor, material, PropertyChannel.Pack(to), duration, property));
}

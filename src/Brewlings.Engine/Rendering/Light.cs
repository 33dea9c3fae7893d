using Brewlings.Engine.Core;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// The scene's directional light: its colour lights every surface that faces <see cref="RenderSettings.LightDirection"/>.
/// A scene without one is lit by the ambient colour alone.
/// </summary>
public sealed class Light : Component
{
    static Light? main;

    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    /// <summary>The light the scene is drawn with: the first enabled one, in creation order.</summary>
    public static Light? Main => Exists(main) && main.IsActiveAndEnabled ? main : null;

    protected internal override void OnEnable()
    {
        if (!Exists(main) || !main.IsActiveAndEnabled)
            main = this;
    }

    protected internal override void OnDisable()
    {
        if (main == this)
            main = null;
    }
}

using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>
/// Places its rect one way in a tall window and another in a wide one: anchored to a point of the parent
/// at an offset. It looks again whenever the window changes shape.
/// </summary>
public sealed class OrientedPlacement : Component
{
    /// <summary>One way to place the rect: the parent's point it hangs from (also its pivot) and the offset from there.</summary>
    public readonly record struct Placement(Vector2 Anchor, Vector2 Position);

    RectTransform? rect;
    bool? wide;

    public Placement Tall;
    public Placement Wide;

    protected override bool RunsWhilePaused => true;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    void Apply()
    {
        var isWide = Screen.Width > Screen.Height;
        if (wide == isWide || !Exists(rect))
            return;
        wide = isWide;
        var placement = isWide ? Wide : Tall;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = placement.Anchor;
        rect.AnchoredPosition = placement.Position;
    }
}

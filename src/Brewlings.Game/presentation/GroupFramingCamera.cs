using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.UI;

namespace Brewlings.Game.Presentation;

/// <summary>
/// Keeps its virtual camera on the living units of the teams it watches: looking one fixed way, it frames
/// the box around them (bars included) inside the free part of the window, its stage when it has one
/// (the part a result screen leaves open) or else the part the HUD on screen leaves free, and follows
/// smoothly as they move and fall. When it goes live it takes the framing at once; the brain blends to it.
/// </summary>
public sealed class GroupFramingCamera : Component
{
    // A bar floats a little above the point it hangs from.
    const float BarRoom = 0.25f;

    internal bool FramesHuman = true;
    internal bool FramesAi = true;

    /// <summary>Degrees below the horizon the camera looks, and its bearing (0 looks along +Z, from the player's side).</summary>
    internal float Pitch = 45f;
    internal float Yaw;

    internal float FieldOfView = 40f;

    /// <summary>The least width and depth framed, in heights of the tallest unit framed: how close the view may come.</summary>
    internal float LeastSpanInHeights = 3f;

    /// <summary>The part of the free rectangle's shorter side kept clear around the units.</summary>
    internal float Margin = 0.06f;

    /// <summary>How fast the view closes on a new framing: the share of the way covered per second, as a rate.</summary>
    internal float FollowRate = 3f;

    internal HudLayout? layout;
    internal RectTransform? stage;

    VirtualCamera? vcam;
    readonly List<MeshRenderer> scratch = new();
    // Each unit's reach around its own position, measured when the view goes live, so that the frame does
    // not breathe with every bob and lunge of the models.
    readonly Dictionary<Unit, (Vector3 Low, Vector3 High)> reach = new();
    bool framed;

    public Quaternion Orientation =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, Pitch * MathF.PI / 180f);

    protected override void Awake() => vcam = GetComponent<VirtualCamera>();

    protected override void OnEnable()
    {
        reach.Clear();
        framed = false;
        Transform.Rotation = Orientation;
        Follow(snap: true);
    }

    protected override void LateUpdate() => Follow(snap: false);

    /// <summary>The free part of the window this view frames into, in pixels.</summary>
    public ScreenRect FreeRect()
    {
        if (Exists(stage) && stage.SceneObject.ActiveInHierarchy)
            return stage.ScreenRect;
        if (Exists(layout))
            return layout.VisibleFreeRect();
        return new ScreenRect(0f, 0f, Screen.Width, Screen.Height);
    }

    /// <summary>The framing of the units now, or none when no unit it watches is alive.</summary>
    public GroupFraming.Shot? Target()
    {
        if (!TryGroup(out var group, out var tallest))
            return null;
        return GroupFraming.Frame(group, tallest * LeastSpanInHeights, Orientation, FieldOfView, Screen.Width, Screen.Height, FreeRect(), Margin);
    }

    void Follow(bool snap)
    {
        if (!Exists(vcam) || Target() is not { } shot)
            return;
        var share = snap || !framed ? 1f : 1f - MathF.Exp(-FollowRate * Time.DeltaTime);
        framed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, shot.Position, share);
        Transform.Rotation = Orientation;
        vcam.Lens.FieldOfView += (shot.FieldOfView - vcam.Lens.FieldOfView) * share;
        vcam.Lens.LensShift = Vector2.Lerp(vcam.Lens.LensShift, shot.LensShift, share);
    }

    bool TryGroup(out ViewFit.Box group, out float tallest)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        tallest = 0f;
        var units = UnitRoster.Units;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (!Watches(unit))
                continue;
            var (low, high) = Reach(unit);
            var at = unit.Transform.Position;
            min = Vector3.Min(min, at + low);
            max = Vector3.Max(max, at + high);
            tallest = MathF.Max(tallest, high.Y);
        }
        group = new ViewFit.Box(min, max);
        return min.X <= max.X;
    }

    bool Watches(Unit unit)
    {
        if (!Exists(unit) || unit.IsDead() || !unit.SceneObject.ActiveInHierarchy)
            return false;
        return unit.MyTeam == Unit.UnitTeam.Human ? FramesHuman : FramesAi;
    }

    (Vector3 Low, Vector3 High) Reach(Unit unit)
    {
        if (reach.TryGetValue(unit, out var known))
            return known;
        var at = unit.Transform.Position;
        var low = new Vector3(-0.5f, 0f, -0.5f);
        var high = new Vector3(0.5f, 1f, 0.5f);
        if (RenderBounds.TryGet(unit.SceneObject, scratch, out var min, out var max))
        {
            low = min - at;
            high = max - at;
        }
        if (unit.Bar is { } bar && Exists(bar))
            high.Y = MathF.Max(high.Y, bar.Transform.Position.Y - at.Y + BarRoom);
        known = (low, high);
        reach[unit] = known;
        return known;
    }
}

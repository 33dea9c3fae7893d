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
    internal float LeastSpanInHeights = 2.5f;

    /// <summary>The part of the free rectangle's shorter side kept clear around the units.</summary>
    internal float Margin = 0.06f;

    /// <summary>How fast the view closes on a new framing: the share of the way covered per second, as a rate.</summary>
    internal float FollowRate = 3f;

    internal HudLayout? layout;
    internal RectTransform? stage;

    VirtualCamera? vcam;
    // Each unit's reach around its own position, measured when the view goes live, so that the frame does
    // not breathe with every bob and lunge of the models.
    readonly Dictionary<Unit, (Vector3 Low, Vector3 High, float Height)> reach = new();
    // Every framed unit's box and one place more for the framing's own; grown, never shrunk.
    ViewFit.Box[] boxes = new ViewFit.Box[24];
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
        var count = Collect(out var tallest);
        if (count == 0)
            return null;
        return GroupFraming.Frame(boxes.AsSpan(0, count + 1), tallest * LeastSpanInHeights, Orientation, FieldOfView, Screen.Width, Screen.Height, FreeRect(), Margin);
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

    /// <summary>Puts the box of every unit watched into <see cref="boxes"/>, and says how many and how tall the tallest.</summary>
    int Collect(out float tallest)
    {
        tallest = 0f;
        var count = 0;
        var units = UnitRoster.Units;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (!Watches(unit))
                continue;
            var (low, high, height) = Reach(unit);
            var at = unit.Transform.Position;
            if (count + 1 >= boxes.Length)
                Array.Resize(ref boxes, boxes.Length * 2);
            boxes[count++] = new ViewFit.Box(at + low, at + high);
            tallest = MathF.Max(tallest, height);
        }
        return count;
    }

    bool Watches(Unit unit)
    {
        if (!Exists(unit) || unit.IsDead() || !unit.SceneObject.ActiveInHierarchy)
            return false;
        return unit.MyTeam == Unit.UnitTeam.Human ? FramesHuman : FramesAi;
    }

    /// <summary>The unit's box around its position, its bar included, and its own height.</summary>
    (Vector3 Low, Vector3 High, float Height) Reach(Unit unit)
    {
        if (reach.TryGetValue(unit, out var known))
            return known;
        var at = unit.Transform.Position;
        var low = new Vector3(-0.5f, 0f, -0.5f);
        var high = new Vector3(0.5f, 1f, 0.5f);
        if (RenderBounds.TryGet(unit.SceneObject, out var min, out var max))
        {
            low = min - at;
            high = max - at;
        }
        var height = high.Y;
        if (unit.Bar is { } bar && Exists(bar))
            high.Y = MathF.Max(high.Y, bar.Transform.Position.Y - at.Y + BarRoom);
        known = (low, high, height);
        reach[unit] = known;
        return known;
    }
}

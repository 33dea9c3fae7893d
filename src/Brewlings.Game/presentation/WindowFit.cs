using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Board;
using Brewlings.Game.Levels;
using Brewlings.Game.UI;

namespace Brewlings.Game.Presentation;

/// <summary>
/// Fits the game to the window whenever its size changes: picks the HUD layout that leaves the board the
/// most room, then gives the play view the field of view and lens shift that show every slot, the largest
/// creature on any of them, the cauldron and the whole enemy line-up inside the part of the window the HUD
/// leaves free, with the tall-screen zoom-out on top; the other views keep their own framing and zoom out
/// on a tall window.
/// </summary>
public sealed class WindowFit : Component
{
    // Creatures bob, lean and squash: room around the largest one's resting shape.
    const float PoseRoom = 1.15f;

    internal VirtualCamera? playCamera;
    internal VirtualCamera[] otherCameras = [];
    internal HudLayout? layout;
    internal SlotManager? board;
    internal EnemyUnitFormationManager? formation;
    internal ItemManager? catalogue;
    internal Transform? cauldron;

    ViewFit.Box[] boxes = [];
    int fittedWidth;
    int fittedHeight;

    /// <summary>The field of view the content needs, before the tall-screen zoom-out.</summary>
    public float FittedFieldOfView { get; private set; }

    // The layout follows a window resized while the game is paused.
    protected override bool RunsWhilePaused => true;

    protected override void Start()
    {
        boxes = ContentBoxes();
        Refit();
    }

    protected override void LateUpdate()
    {
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight)
            Refit();
    }

    void Refit()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        iPhoneXCompliance.ScreenChanged(fittedWidth, fittedHeight);
        if (!Exists(playCamera))
            return;
        var pose = playCamera.Transform;
        var view = Matrix4x4.CreateLookAt(pose.Position, pose.Position + pose.Forward, pose.Up);
        var best = new ViewFit.Result(float.MaxValue, Vector2.Zero);
        if (Exists(layout))
        {
            var bestMode = HudMode.Portrait;
            foreach (var mode in Modes)
            {
                layout.Apply(mode);
                var fit = ViewFit.Fit(view, fittedWidth, fittedHeight, layout.FreeRect(), boxes);
                if (fit.FieldOfView < best.FieldOfView)
                {
                    best = fit;
                    bestMode = mode;
                }
            }
            if (layout.Mode != bestMode)
                layout.Apply(bestMode);
        }
        else
        {
            best = ViewFit.Fit(view, fittedWidth, fittedHeight, new Engine.UI.ScreenRect(0f, 0f, fittedWidth, fittedHeight), boxes);
        }
        FittedFieldOfView = best.FieldOfView;
        playCamera.Lens.FieldOfView = best.FieldOfView;
        playCamera.Lens.LensShift = best.LensShift;
        if (playCamera.GetComponent<iPhoneXZoomAdjust>() is { } zoom)
        {
            zoom.BaseFieldOfView = best.FieldOfView;
            zoom.Readjust();
        }
        foreach (var other in otherCameras)
        {
            if (Exists(other) && other.GetComponent<iPhoneXZoomAdjust>() is { } otherZoom)
                otherZoom.Readjust();
        }
    }

    static readonly HudMode[] Modes = [HudMode.Portrait, HudMode.Wide];

    /// <summary>A box over every slot and every enemy cell, as wide and tall as the largest creature standing there.</summary>
    ViewFit.Box[] ContentBoxes()
    {
        var reach = CreatureReach();
        var list = new List<ViewFit.Box>();
        if (Exists(board))
        {
            foreach (var slot in board.slots)
                list.Add(Around(slot.Transform.Position, reach, slot.SceneObject));
        }
        if (Exists(formation))
        {
            foreach (var point in formation.UnitSpawnPoints)
                list.Add(Around(point.Position, reach, null));
        }
        if (cauldron is not null && Exists(cauldron.SceneObject) && RenderBounds.TryGet(cauldron.SceneObject, out var min, out var max))
            list.Add(new ViewFit.Box(min, max));
        return list.ToArray();
    }

    static ViewFit.Box Around(Vector3 foot, Vector3 reach, SceneObject? tile)
    {
        var min = foot - new Vector3(reach.X, 0f, reach.Z);
        var max = foot + reach;
        if (tile is not null && RenderBounds.TryGet(tile, out var tileMin, out var tileMax))
        {
            min = Vector3.Min(min, tileMin);
            max = Vector3.Max(max, tileMax);
        }
        return new ViewFit.Box(min, max);
    }

    /// <summary>Half the width and depth, and the height, of the largest creature the catalogue can make.</summary>
    Vector3 CreatureReach()
    {
        var reach = Vector3.Zero;
        if (!Exists(catalogue))
            return reach;
        foreach (var template in catalogue.Items)
        {
            var prototype = template.Prototype;
            if (!RenderBounds.TryGet(prototype, out var min, out var max, includeInactive: true))
                continue;
            var origin = prototype.Transform.Position;
            reach = Vector3.Max(reach, new Vector3(
                MathF.Max(MathF.Abs(min.X - origin.X), MathF.Abs(max.X - origin.X)),
                max.Y - origin.Y,
                MathF.Max(MathF.Abs(min.Z - origin.Z), MathF.Abs(max.Z - origin.Z))));
        }
        return reach * PoseRoom;
    }
}

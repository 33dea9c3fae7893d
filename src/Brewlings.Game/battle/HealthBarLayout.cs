using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Battle;

/// <summary>
/// Keeps the bars readable when units clump: every frame, in the order the bars were made, a bar that
/// would cover an earlier bar or another unit's body is lifted, straight up the screen over its own unit,
/// until it clears them. Clearing bodies lifts a bar at most one and a half times its own unit's height
/// on screen; where that is not enough, the bar clears only the earlier bars, so bars never cover each other.
/// </summary>
public sealed class HealthBarLayout : Component
{
    /// <summary>The highest lift that still clears bodies, in screen heights of the bar's own unit.</summary>
    const float MostBodyLift = 1.5f;

    /// <summary>Screen pixels kept between a bar and what it clears, so a frame's camera move cannot close the gap.</summary>
    const float Gap = 2f;

    readonly List<MeshRenderer> scratch = new();
    ScreenRect[] bodies = [];
    ScreenRect[] placed = [];

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        var bars = HealthBar.Live;
        if (camera is null || bars.Count == 0)
            return;
        if (bodies.Length < bars.Count)
        {
            bodies = new ScreenRect[bars.Count * 2];
            placed = new ScreenRect[bars.Count * 2];
        }
        for (var i = 0; i < bars.Count; i++)
            bodies[i] = BodyOf(bars[i], camera);
        var up = camera.Transform.Up;
        var placedCount = 0;
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (!bar.Rest(camera, up, out var rest, out var pixelsPerUnit) || rest.Width <= 0f)
                continue;
            var lift = Clearing(rest, i, bars.Count, placedCount, bodiesToo: true);
            if (lift > MostBodyLift * bodies[i].Height)
                lift = Clearing(rest, i, 0, placedCount, bodiesToo: false);
            bar.Lift(up * (lift / pixelsPerUnit));
            placed[placedCount++] = rest with { Y = rest.Y - lift };
        }
    }

    ScreenRect BodyOf(HealthBar bar, Camera camera)
    {
        if (bar.Owner is not { } unit || !Exists(unit) || !RenderBounds.TryGet(unit.SceneObject, scratch, out var min, out var max))
            return default;
        return camera.WorldBoxToScreen(min, max);
    }

    /// <summary>
    /// The pixels a bar resting at <paramref name="rest"/> rises to clear the placed bars and, with
    /// <paramref name="bodiesToo"/>, the other units' bodies. It only rises, and each thing cleared stays
    /// below it, so the search ends after at most one rise per thing.
    /// </summary>
    float Clearing(ScreenRect rest, int own, int bodyCount, int placedCount, bool bodiesToo)
    {
        var lift = 0f;
        float rise;
        var rises = 0;
        do
        {
            var at = rest with { Y = rest.Y - lift };
            rise = 0f;
            for (var j = 0; rise == 0f && j < placedCount; j++)
                rise = Rise(at, placed[j]);
            for (var j = 0; rise == 0f && bodiesToo && j < bodyCount; j++)
            {
                if (j != own)
                    rise = Rise(at, bodies[j]);
            }
            lift += rise;
        }
        while (rise > 0f && ++rises <= placedCount + bodyCount);
        return lift;
    }

    /// <summary>How far the bar rises to stand just above the other rectangle, or 0 when they do not meet.</summary>
    static float Rise(ScreenRect bar, ScreenRect other) =>
        other.Width > 0f && Overlap(bar, other) ? bar.Y + bar.Height - other.Y + Gap : 0f;

    // A hundredth of a pixel is no overlap: rounding must not keep a bar rising by nothing.
    static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width + Gap && b.X < a.X + a.Width + Gap && a.Y < b.Y + b.Height + Gap && b.Y < a.Y + a.Height + Gap - 0.01f;
}

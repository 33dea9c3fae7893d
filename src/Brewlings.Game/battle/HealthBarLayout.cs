using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.UI;

namespace Brewlings.Game.Battle;

/// <summary>
/// Keeps the bars readable when units clump: every frame, in the order the bars were made, a bar that
/// would cover an earlier bar or another unit's body rises, straight up the screen over its own unit, by
/// the least that clears them all, and a stem joins a raised bar to its unit. A bar no longer pushed up
/// sinks back gently instead of jumping, so a unit bobbing below it cannot make it flicker. A bar that
/// would have to leave the part of the window the HUD leaves free clears only the bars, and one that
/// cannot do even that there stays over its own unit, in sight.
/// </summary>
public sealed class HealthBarLayout : Component
{
    /// <summary>How fast a bar sinks back towards its unit, in that unit's screen heights per second.</summary>
    const float SinkRate = 4f;

    internal HudLayout? hud;

    readonly List<MeshRenderer> scratch = new();
    readonly ScreenObstacles obstacles = new();
    float[] bodyHeights = [];

    protected override void LateUpdate() => Arrange();

    /// <summary>Places every bar for the camera's view now.</summary>
    public void Arrange()
    {
        var camera = Camera.Main;
        var bars = HealthBar.Live;
        if (camera is null || bars.Count == 0)
            return;
        if (bodyHeights.Length < bars.Count)
            bodyHeights = new float[bars.Count * 2];
        obstacles.Clear(Screen.Width);
        for (var i = 0; i < bars.Count; i++)
        {
            var body = BodyOf(bars[i], camera);
            bodyHeights[i] = body.Height;
            obstacles.Add(body, i);
        }
        var free = Exists(hud) ? hud.VisibleFreeRect() : new ScreenRect(0f, 0f, Screen.Width, Screen.Height);
        var up = camera.Transform.Up;
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (!bar.Rest(camera, up, out var rest, out var pixelsPerUnit) || rest.Width <= 0f)
                continue;
            var most = MathF.Max(0f, rest.Y - free.Y);
            var lift = obstacles.Clearing(rest, 0f, most, i, bodies: true);
            if (lift >= 0f && lift < bar.LiftPixels)
            {
                // Sinking, it stops wherever it is clear on the way down, and never rides up on what passes under it.
                var sunk = bar.LiftPixels - SinkRate * bodyHeights[i] * Time.DeltaTime;
                if (sunk > lift && obstacles.Clearing(rest, sunk, most, i, bodies: true) == sunk)
                    lift = sunk;
            }
            if (lift < 0f)
                lift = MathF.Max(0f, obstacles.Clearing(rest, 0f, most, i, bodies: false));
            bar.Lift(up, lift, pixelsPerUnit);
            obstacles.Add(rest with { Y = rest.Y - lift }, ScreenObstacles.Bar);
        }
    }

    ScreenRect BodyOf(HealthBar bar, Camera camera)
    {
        if (bar.Owner is not { } unit || !Exists(unit) || !RenderBounds.TryGet(unit.SceneObject, scratch, out var min, out var max))
            return default;
        return camera.WorldBoxToScreen(min, max);
    }
}

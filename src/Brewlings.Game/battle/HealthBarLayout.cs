using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.UI;

namespace Brewlings.Game.Battle;

/// <summary>
/// Keeps the bars readable when units clump. Every frame, once the camera has moved, each bar takes its
/// unit's width on screen (within the template's and its tier tab's) and, in the order the bars were
/// made, a bar that would cover an earlier bar, a piece of the HUD or another unit's body rises straight
/// up the screen over its own unit by the least that clears them all, a stem joining it to its unit.
/// Where the room above runs out (the window's top, or six of its unit's heights), it goes just below its
/// unit instead, its stem rising into the unit; where there is no room there either, it clears the other
/// bars alone, or stays over its unit. Before the fight, on the board, a bar rises at most one and a half
/// of its unit's heights and never goes below. A bar no longer pushed up sinks back gently instead of
/// jumping, so a unit bobbing below it cannot make it flicker.
/// </summary>
public sealed class HealthBarLayout : Component
{
    /// <summary>How fast a bar sinks back towards its unit, in that unit's screen heights per second.</summary>
    const float SinkRate = 4f;

    /// <summary>The highest a bar rises, in its unit's screen heights: higher, its stem would be too long to tell whose it is.</summary>
    const float MostLift = 6f;

    /// <summary>The same before the fight, on the board.</summary>
    const float MostLiftOnBoard = 1.5f;

    /// <summary>The farthest below its unit's box a bar goes, in its unit's heights: just under its feet, with no one between.</summary>
    const float MostDrop = 0.5f;

    /// <summary>Room kept for the HUD's pieces, more than it has.</summary>
    const int MostHudPieces = 16;

    /// <summary>The owner of a bar already placed, which is no unit's body.</summary>
    const int NoUnit = -1;

    /// <summary>How far down its unit's box a rising stem reaches from the box's bottom, as a share of the box: its middle, inside the unit whatever its pose.</summary>
    const float FeetReach = 0.5f;

    internal HudLayout? hud;

    readonly ScreenObstacles obstacles = new();
    readonly BarSpans spans = new();
    readonly List<ScreenRect> hudPieces = new();
    ScreenRect[] bodyRects = [];

    // Units on the board stand in rows a slot apart: there a bar rises over the row behind at most, and the
    // bars of a whole board never tower over it.
    bool fighting;

    // After the camera has moved for the frame, so the bars are laid out for the view that is drawn.
    protected override void OnEnable()
    {
        CameraBrain.CamerasPlaced += Arrange;
        BattleManager.OnBattleBegin += BeginFight;
    }

    protected override void OnDisable()
    {
        CameraBrain.CamerasPlaced -= Arrange;
        BattleManager.OnBattleBegin -= BeginFight;
    }

    void BeginFight() => fighting = true;

    /// <summary>Places every bar for the camera's view now.</summary>
    public void Arrange()
    {
        var camera = Camera.Main;
        var bars = HealthBar.Live;
        if (camera is null || bars.Count == 0)
            return;
        if (bodyRects.Length < bars.Count)
            bodyRects = new ScreenRect[bars.Count * 2];
        if (Exists(hud))
            hud.VisiblePieces(hudPieces);
        else
            hudPieces.Clear();
        var projection = camera.Projection;
        obstacles.Clear(Screen.Width, Screen.Height, 2 * bars.Count + MostHudPieces);
        spans.EnsureRoom(2 * bars.Count + MostHudPieces);
        var frame = Time.FrameCount;
        for (var i = 0; i < bars.Count; i++)
        {
            var body = BodyOf(bars[i], (frame + i) % BodyBox.MeasureEvery == 0, projection);
            bodyRects[i] = body;
            obstacles.Add(body, i, body: true);
        }
        // The HUD's pieces are in the way like bars: a bar may use the room between them, never go under one.
        var window = new ScreenRect(0f, 0f, Screen.Width, Screen.Height);
        for (var i = 0; i < hudPieces.Count; i++)
            obstacles.AddApart(hudPieces[i], NoUnit, body: false);
        var up = camera.Transform.Up;
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (!bar.Shown)
                continue;
            var scale = bar.Scale;
            bar.FitWidth(bodyRects[i].Width, scale);
            if (!bar.Rest(camera, projection, up, scale, out var rest, out var pixelsPerUnit))
                continue;
            var most = MathF.Max(0f, MathF.Min(rest.Y - window.Y, (fighting ? MostLift : MostLiftOnBoard) * bodyRects[i].Height));
            Gather(rest, rest.Y, rest.Y - most, i);
            var lift = Clearing(rest, most, bodiesToo: true);
            if (lift >= 0f && lift < bar.LiftPixels)
            {
                // Sinking, it stops wherever it is clear on the way down, and never rides up on what passes under it.
                var sunk = bar.LiftPixels - SinkRate * bodyRects[i].Height * Time.DeltaTime;
                if (sunk > lift && spans.FirstClear(rest.Y - sunk, rest.Y - most, up: true, bodiesToo: true) == rest.Y - sunk)
                    lift = sunk;
            }
            var stem = lift;
            if (lift < 0f)
            {
                // No room above: below its unit, its stem rising to the unit's feet; else clear of the bars alone.
                var overBars = MathF.Max(0f, Clearing(rest, most, bodiesToo: false));
                if (fighting && Dropping(rest, bodyRects[i], window, i) is var drop and > 0f)
                {
                    lift = -drop;
                    stem = bodyRects[i].Y + bodyRects[i].Height * FeetReach - (rest.Y + drop);
                }
                else
                {
                    stem = lift = overBars;
                }
            }
            bar.Lift(up, lift, pixelsPerUnit, stem, scale);
            obstacles.Add(rest with { Y = rest.Y - lift }, NoUnit, body: false);
        }
    }

    /// <summary>Gathers what a bar shaped like <paramref name="rest"/> would meet with its top between <paramref name="highest"/> and <paramref name="lowest"/>: the bars placed and every body but its own unit's.</summary>
    void Gather(ScreenRect rest, float lowest, float highest, int own)
    {
        spans.Clear();
        obstacles.Block(rest, lowest, highest, own, spans);
    }

    /// <summary>
    /// Where no room is left above, the least drop in pixels that takes a bar resting at <paramref name="rest"/>
    /// below its own unit's body and clear of everything else, inside the window and no farther than just
    /// under its feet; 0 when there is none.
    /// </summary>
    float Dropping(ScreenRect rest, ScreenRect own, ScreenRect window, int index)
    {
        var start = own.Y + own.Height + ScreenObstacles.Gap;
        var lowest = MathF.Min(window.Y + window.Height - rest.Height, start + MostDrop * own.Height);
        if (own.Height <= 0f || lowest <= start)
            return 0f;
        Gather(rest, lowest, start, index);
        var y = spans.FirstClear(start, lowest, up: false, bodiesToo: true);
        return y > lowest ? 0f : y - rest.Y;
    }

    /// <summary>The least rise in pixels past what was gathered (the bars alone unless <paramref name="bodiesToo"/>); -1 past <paramref name="most"/>.</summary>
    float Clearing(ScreenRect rest, float most, bool bodiesToo)
    {
        var lift = rest.Y - spans.FirstClear(rest.Y, rest.Y - most, up: true, bodiesToo);
        return lift > most ? -1f : lift;
    }

    ScreenRect BodyOf(HealthBar bar, bool measure, in ScreenProjection projection)
    {
        if (bar.Owner is not { } unit || !Exists(unit))
            return default;
        if (measure || !bar.Body.Measured)
            bar.Body.Measure(unit);
        return bar.Body.OnScreen(unit.Transform, projection);
    }
}

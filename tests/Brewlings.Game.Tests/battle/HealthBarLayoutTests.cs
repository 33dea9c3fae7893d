/*
 * Checks where health bars are drawn while two melee blocks collide. The test sets the window
 * size, places the blocks, begins the battle and looks at the screen rectangles from GameView
 * every few frames. Each look also goes through the live HealthBar objects to check the stems that
 * tie moved bars to their units. All rectangles are in screen pixels with y growing downwards.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.View;
using Xunit.Abstractions;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class HealthBarLayoutTests(ITestOutputHelper output) : BattleHarness
{
    static readonly string[] Melee = ["Wolf Pup", "Wolf", "Spider", "Spider Toxin"];

    /// <summary>Looked at every few frames of the first three seconds, as the blocks meet, clump and thin out.</summary>
    const int Every = 4;
    /// <summary>
    /// With a look every 4 frames, 180 frames give 45 looks.
    /// </summary>
    const int Frames = 180;

    /// <summary>
    /// Two melee blocks five across charging each other, so that they clump in the middle, at window shapes
    /// from small and square to tall and wide.
    /// </summary>
    [Theory]
    [InlineData(10, 540, 960)]
    [InlineData(15, 540, 960)]
    [InlineData(10, 1080, 1920)]
    [InlineData(15, 1080, 1920)]
    [InlineData(10, 1280, 720)]
    [InlineData(10, 400, 400)]
    public void Clumped_melee_bars_cover_no_bar_and_no_other_unit_and_stay_in_sight_on_their_own(int perSide, int width, int height)
    {
        // The size is set before the scene is built, so the scene starts with this window shape.
        Screen.SetSize(width, height);
        StartEmptyArena();
        for (var i = 0; i < perSide; i++)
        {
            // Columns stand at x from -4 to 4, and each five units start a new row 1.5 further
            // back: player 7 stands at x 0, z -4.5.
            var x = -4f + 2f * (i % 5);
            Player<RoamingUnit>(Melee[i % Melee.Length], new Vector3(x, 0f, -3f - 1.5f * (i / 5)));
            Enemy<RoamingUnit>(Melee[(i + 1) % Melee.Length], new Vector3(x, 0f, 4f + 1.5f * (i / 5)));
        }
        Assert.True(PressBeginBattle());

        var game = new GameView();
        var units = new List<UnitView>();
        var moved = 0;
        for (var frame = Every; frame <= Frames; frame += Every)
        {
            Step(Every);
            units.Clear();
            game.Units(units);
            var bars = units.Where(u => u.BarRect is not null).ToList();
            Assert.NotEmpty(bars);
            var barOnBar = 0;
            foreach (var unit in bars)
            {
                var bar = unit.BarRect!.Value;
                var body = unit.Rect!.Value;
                // Each overlapping pair is counted from both sides, which is why the message below
                // halves the number.
                barOnBar += bars.Count(other => other != unit && Overlap(bar, other.BarRect!.Value));
                Assert.InRange(bar.Center.X, body.X, body.X + body.Width);
                Assert.True(bar.Y >= 0f && bar.Y + bar.Height <= Screen.Height, $"a bar out of the window at {bar}");
                // Only counted for the output line; a bar may leave its unit's box as long as the
                // other checks hold.
                moved += bar.Y + bar.Height < body.Y || bar.Y > body.Y + body.Height ? 1 : 0;
            }
            var barOnUnit = bars.Sum(u => units.Count(other => other != u && other.Rect is { } r && Overlap(u.BarRect!.Value, r)));
            Assert.True(barOnBar == 0 && barOnUnit == 0, $"frame {frame}: {barOnBar / 2} bars on bars, {barOnUnit} bars on other units");
            AssertStemsReachTheirUnits();
        }
        output.WriteLine($"{perSide} a side at {width} x {height}: {moved} of the bars looked at stood off their own unit's box, on a stem");
    }

    /// <summary>A bar moved off its unit hangs on a stem that reaches into its own unit's box; a resting bar shows none.</summary>
    static void AssertStemsReachTheirUnits()
    {
        var camera = Camera.Main!;
        foreach (var bar in HealthBar.Live)
        {
            // Bars without a living owner have no body to be compared with.
            if (bar.Owner is not { } unit || unit.IsDead())
                continue;
            var stem = bar.Transform.Find("Stem")!.SceneObject;
            var drawn = bar.DrawnRect;
            Assert.True(RenderBounds.TryGet(unit.SceneObject, out var min, out var max));
            var body = camera.WorldBoxToScreen(min, max);
            var above = drawn.Y + drawn.Height < body.Y;
            var below = drawn.Y > body.Y + body.Height;
            if (above || below)
            {
                Assert.True(stem.ActiveSelf, "a bar off its unit without its stem");
                var line = stem.GetComponent<RectTransform>()!.ScreenRect;
                // The end of the stem nearer the unit must lie within its box. For a body from y
                // 200 to 250 and a bar ending at 160, the bar is above, so the stem's bottom edge
                // must fall between 200 and 250.
                Assert.InRange(above ? line.Y + line.Height : line.Y, body.Y, body.Y + body.Height);
                Assert.InRange(line.Center.X, body.X, body.X + body.Width);
            }
            else if (bar.LiftPixels == 0f)
            {
                Assert.False(stem.ActiveSelf, "a resting bar with a stem");
            }
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}

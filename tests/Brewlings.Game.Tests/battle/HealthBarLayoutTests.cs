using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.View;
using Xunit.Abstractions;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class HealthBarLayoutTests(ITestOutputHelper output) : BattleHarness
{
    static readonly string[] Melee = ["Wolf Pup", "Wolf", "Spider", "Spider Toxin"];

    /// <summary>Two melee blocks five across charging each other, so that they clump in the middle.</summary>
    [Theory]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(20)]
    public void Clumped_melee_bars_cover_no_bar_and_no_other_unit_and_stay_in_sight_over_their_own(int perSide)
    {
        StartEmptyArena();
        for (var i = 0; i < perSide; i++)
        {
            var x = -4f + 2f * (i % 5);
            Player<RoamingUnit>(Melee[i % Melee.Length], new Vector3(x, 0f, -3f - 1.5f * (i / 5)));
            Enemy<RoamingUnit>(Melee[(i + 1) % Melee.Length], new Vector3(x, 0f, 4f + 1.5f * (i / 5)));
        }
        Assert.True(PressBeginBattle());

        var game = new GameView();
        var units = new List<UnitView>();
        var stepped = 0;
        foreach (var frames in new[] { 30, 60, 120 })
        {
            Step(frames - stepped);
            stepped = frames;
            units.Clear();
            game.Units(units);
            var bars = units.Where(u => u.BarRect is not null).ToList();
            Assert.NotEmpty(bars);
            var barOnBar = 0;
            var raised = 0;
            for (var a = 0; a < bars.Count; a++)
            {
                for (var b = a + 1; b < bars.Count; b++)
                    barOnBar += Overlap(bars[a].BarRect!.Value, bars[b].BarRect!.Value) ? 1 : 0;
                var bar = bars[a].BarRect!.Value;
                var body = bars[a].Rect!.Value;
                Assert.InRange(bar.Center.X, body.X, body.X + body.Width);
                Assert.True(bar.Y >= 0f && bar.Y + bar.Height <= Screen.Height, $"a bar out of the window at {bar}");
                raised += bar.Y + bar.Height < body.Y ? 1 : 0;
            }
            var barOnUnit = bars.Sum(u => units.Count(other => other != u && other.Rect is { } r && Overlap(u.BarRect!.Value, r)));
            output.WriteLine($"{perSide} a side, frame {frames}: {bars.Count} bars, {raised} wholly above their own unit, {barOnBar} bar-on-bar, {barOnUnit} bar-on-other-unit");
            Assert.Equal(0, barOnBar);
            Assert.Equal(0, barOnUnit);
        }
        AssertStemsReachTheirUnits();
    }

    /// <summary>A bar raised off its unit hangs on a stem that reaches down into its own unit's box; a resting bar shows none.</summary>
    static void AssertStemsReachTheirUnits()
    {
        var camera = Engine.Rendering.Camera.Main!;
        var scratch = new List<Engine.Rendering.MeshRenderer>();
        foreach (var bar in HealthBar.Live)
        {
            if (bar.Owner is not { } unit || unit.IsDead())
                continue;
            var stem = bar.Transform.Find("Stem")!.SceneObject;
            var frame = bar.DrawnRect;
            Assert.True(Engine.Rendering.RenderBounds.TryGet(unit.SceneObject, scratch, out var min, out var max));
            var body = camera.WorldBoxToScreen(min, max);
            if (frame.Y + frame.Height < body.Y)
            {
                Assert.True(stem.ActiveSelf, "a raised bar without its stem");
                var line = stem.GetComponent<RectTransform>()!.ScreenRect;
                Assert.InRange(line.Y + line.Height, body.Y, body.Y + body.Height);
                Assert.InRange(line.Center.X, body.X, body.X + body.Width);
            }
            else if (bar.LiftPixels == 0f)
            {
                Assert.False(stem.ActiveSelf, "a resting bar with a stem");
            }
        }
    }

    static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}

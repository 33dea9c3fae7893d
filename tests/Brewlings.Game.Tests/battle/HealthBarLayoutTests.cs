using System.Numerics;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.View;
using Xunit.Abstractions;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class HealthBarLayoutTests(ITestOutputHelper output) : BattleHarness
{
    static readonly string[] Melee = ["Wolf Pup", "Wolf", "Spider", "Spider Toxin"];

    [Fact]
    public void Clumped_melee_bars_never_cover_each_other_mostly_clear_other_units_and_stay_over_their_own()
    {
        StartEmptyArena();
        for (var i = 0; i < 10; i++)
        {
            var x = -4f + 2f * (i % 5);
            Player<RoamingUnit>(Melee[i % Melee.Length], new Vector3(x, 0f, -3f - 1.5f * (i / 5)));
            Enemy<RoamingUnit>(Melee[(i + 1) % Melee.Length], new Vector3(x, 0f, 4f + 1.5f * (i / 5)));
        }
        Assert.True(PressBeginBattle());

        var game = new GameView();
        var units = new List<UnitView>();
        var stepped = 0;
        var barsMeeting = new List<int>();
        var barsOnUnits = new List<int>();
        foreach (var frames in new[] { 30, 60, 120 })
        {
            Step(frames - stepped);
            stepped = frames;
            units.Clear();
            game.Units(units);
            var bars = units.Where(u => u.BarRect is not null).ToList();
            Assert.NotEmpty(bars);
            var barOnBar = 0;
            for (var a = 0; a < bars.Count; a++)
            {
                for (var b = a + 1; b < bars.Count; b++)
                    barOnBar += Overlap(bars[a].BarRect!.Value, bars[b].BarRect!.Value) ? 1 : 0;
                var bar = bars[a].BarRect!.Value;
                var body = bars[a].Rect!.Value;
                // Lifted or not, a bar stays over its own unit.
                Assert.InRange(bar.Center.X, body.X, body.X + body.Width);
            }
            var barOnUnit = bars.Sum(u => units.Count(other => other != u && other.Rect is { } r && Overlap(u.BarRect!.Value, r)));
            output.WriteLine($"frame {frames}: {bars.Count} bars, {barOnBar} bar-on-bar and {barOnUnit} bar-on-other-unit overlaps");
            barsMeeting.Add(barOnBar);
            barsOnUnits.Add(barOnUnit);
        }
        Assert.All(barsMeeting, count => Assert.Equal(0, count));
        // A clump can leave a bar on a body it cannot clear within its lift, but never most of them.
        Assert.All(barsOnUnits, count => Assert.InRange(count, 0, 10));
    }

    static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}

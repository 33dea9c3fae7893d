/*
 * Checks that the battle cameras keep fighters and winners in view and clear of the controls. Each
 * test sets up units in an empty arena, begins the battle and steps frames, at sixty a second,
 * then projects each unit's bounds to a screen rectangle. Those rectangles are compared with the
 * window, with the controls the view reports, or with the free area of the framing camera. Views
 * are read through the brain on the main camera, which also tells whether a blend is running.
 */
using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;
using Brewlings.Game.Presentation;
using Brewlings.Game.Tests.Battle;
using Brewlings.Game.View;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class BattleCameraTests : BattleHarness
{
    static CameraBrain Brain => Camera.Main!.GetComponent<CameraBrain>()!;

    static GroupFramingCamera Framing(VirtualCamera? view) => view!.GetComponent<GroupFramingCamera>()!;

    /// <summary>
    /// Gives null when the unit has no render bounds or when the centre of its box is not beyond
    /// the near plane. Callers treat null as not in view.
    /// </summary>
    static ScreenRect? OnScreen(Unit unit)
    {
        var camera = Camera.Main!;
        if (!RenderBounds.TryGet(unit.SceneObject, out var min, out var max))
            return null;
        // Behind the camera a box has no rectangle on screen.
        if (camera.WorldToScreenPoint((min + max) * 0.5f).Z <= camera.NearClip)
            return null;
        return camera.WorldBoxToScreen(min, max);
    }

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the projection from failing a unit that
    /// just touches the edge.
    /// </summary>
    static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    static ScreenRect Window => new(0f, 0f, Screen.Width, Screen.Height);

    /// <summary>
    /// Read anew for each check, because the controls on screen change with the state of the game.
    /// </summary>
    static List<ScreenRect> Controls() => Elements().ConvertAll(c => c.Rect);

    static List<ScreenElementView> Elements()
    {
        var controls = new List<ScreenElementView>();
        GameView.ScreenElements(controls);
        return controls;
    }

    /// <summary>
    /// Without a team it gives the living of both sides.
    /// </summary>
    static List<Unit> Living(Unit.UnitTeam? team = null) => Units().FindAll(u => !u.IsDead() && (team is null || u.MyTeam == team));

    // Ten a side in two rows, as the largest line-ups stand.
    static void LineUp(int perSide)
    {
        for (var i = 0; i < perSide; i++)
        {
            // Five columns 1.8 apart, centred on x = 0, and a new row after five units. Unit 7
            // gets x = 0 and row 1.8, so the player's stands at z = -4.3 and the enemy's at 5.4.
            // With fewer than five a side the line stands left of the centre.
            var x = (i % 5 - 2) * 1.8f;
            var row = i / 5 * 1.8f;
            Player<RoamingUnit>(i % 2 == 0 ? "Wolf" : "Spider", new Vector3(x, 0f, -2.5f - row));
            Enemy<RoamingUnit>(i % 2 == 0 ? "Wolf" : "Spider", new Vector3(x, 0f, 3.6f + row));
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void Ten_against_ten_stay_inside_the_window_and_clear_of_every_control_while_they_fight(int width, int height)
    {
        // Set before the arena is made, so that the cameras and controls are laid out for this
        // size from the start.
        Screen.SetSize(width, height);
        StartEmptyArena();
        LineUp(10);

        Assert.True(PressBeginBattle());
        // Two thirds of a second for the view to reach the battle; units are not checked before
        // that.
        Step(40);
        Assert.Equal("Battle VCam", Brain.LiveCamera?.Name);
        // Watches for at most six seconds and stops early if the battle ends, since another camera
        // and another screen take over then.
        for (var frame = 0; frame < 6 * 60 && GameState == GameManager.GameStates.Game; frame++)
        {
            Step();
            var controls = Controls();
            foreach (var unit in Living())
            {
                var seen = OnScreen(unit);
                // Comes before the overlap check, which reads the rectangle's value and needs it
                // not to be null.
                Assert.True(seen is { } r && Inside(r, Window), $"frame {frame}: {unit.Name} at {seen} is outside the {width}x{height} window");
                Assert.DoesNotContain(controls, c => Overlap(c, seen!.Value));
            }
        }
    }

    [Fact]
    public void Three_against_three_fill_most_of_the_window_two_seconds_in()
    {
        StartEmptyArena();
        LineUp(3);

        Assert.True(PressBeginBattle());
        Step(120);

        // The smallest rectangle around the whole group is built from the outermost edges of its
        // units.
        var rects = Living().ConvertAll(u => OnScreen(u)!.Value);
        var left = rects.Min(r => r.X);
        var right = rects.Max(r => r.X + r.Width);
        var top = rects.Min(r => r.Y);
        var bottom = rects.Max(r => r.Y + r.Height);
        Assert.True(left >= 0f && top >= 0f && right <= Screen.Width && bottom <= Screen.Height, $"the group spans {left},{top} to {right},{bottom}");
        // The larger of the two shares counts, because the shape of the group and of the window
        // decides which side fills first. A group 324 wide in a window 540 wide has 0.6 and
        // passes.
        var spread = MathF.Max((right - left) / Screen.Width, (bottom - top) / Screen.Height);
        Assert.True(spread >= 0.55f, $"the group spans only {spread:P0} of the window");
    }

    [Fact]
    public void A_unit_dying_tightens_the_battle_view()
    {
        StartEmptyArena();
        Player<RoamingUnit>("Wolf", new Vector3(-1f, 0f, -3f));
        Player<RoamingUnit>("Wolf", new Vector3(1f, 0f, -3f));
        Enemy<RoamingUnit>("Wolf", new Vector3(0f, 0f, 4f));
        // Stands well away from the others, so that its death has to move the target clearly.
        var far = Enemy<RoamingUnit>("Wolf", new Vector3(8f, 0f, 10f));
        Assert.True(PressBeginBattle());
        Step();
        var framing = Framing(CameraManager.Instance.battleVCam);
        // Taken before the kill and compared with the target right after it, with no frame
        // between, so the target itself must react to the death, not just the smoothed camera.
        var before = framing.Target()!.Value;

        Kill(far);
        var after = framing.Target()!.Value;

        // The mean position of the survivors, against which both targets are measured. The new one
        // must be over 15 percent nearer: from 3.0 away it has to come within 2.55.
        var centre = Living().Aggregate(Vector3.Zero, (sum, u) => sum + u.Transform.Position) / Living().Count;
        Assert.True(Vector3.Distance(after.Position, centre) < Vector3.Distance(before.Position, centre) * 0.85f,
            $"the view stood {Vector3.Distance(before.Position, centre):0.0} away and still stands {Vector3.Distance(after.Position, centre):0.0}");
        // A second and a half for the camera to settle on the new target. The survivors must then
        // fit the area the framing camera counts as free, which is stricter than the window.
        Step(90);
        Assert.All(Living(), u => Assert.True(OnScreen(u) is { } r && Inside(r, framing.FreeRect())));
    }

    [Fact]
    public void The_winners_stand_clear_of_every_control_a_second_after_the_victory_screen_shows()
    {
        StartEmptyArena();
        Player<RoamingUnit>("Werewolf", new Vector3(-1.5f, 0f, -3f));
        Player<RoamingUnit>("Werewolf", new Vector3(1.5f, 0f, -3f));
        Player<RangerUnit>("Pot Plant", new Vector3(0f, 0f, -5f));
        Enemy<RoamingUnit>("Wolf Pup", new Vector3(0f, 0f, 4f));
        Assert.True(PressBeginBattle());
        // Gives the fight at most 1800 frames, half a minute, to reach its end.
        RunUntil(() => GameState != GameManager.GameStates.Game, 60 * 30, "the battle ending");
        Assert.Equal(GameManager.GameStates.LevelComplete, GameState);

        // The screen waits a second, then fades in.
        var shown = 0;
        // Three seconds at most, to cover the wait and one second of the screen itself. The
        // winners are checked during the wait too, while the camera is moving.
        for (var frame = 0; frame < 3 * 60; frame++)
        {
            Step();
            AssertSomeUnitInView(Living(Unit.UnitTeam.Human), frame);
            // The banner's title is seen from the moment the screen begins to fade in.
            if (Elements().Exists(c => c.Name == "Title"))
                shown++;
            if (shown == 60)
                break;
        }

        // Fails if the title came up too late for the loop to count sixty frames with it, so the
        // checks below cannot run on an early screen.
        Assert.Equal(60, shown);
        var controls = Controls();
        Assert.All(Living(Unit.UnitTeam.Human), u =>
        {
            var seen = OnScreen(u);
            Assert.True(seen is { } r && Inside(r, Window), $"{u.Name} at {seen} is outside the window");
            Assert.DoesNotContain(controls, c => Overlap(c, seen!.Value));
        });
    }

    [Fact]
    public void The_defeat_view_swings_to_the_winners_without_an_empty_frame()
    {
        StartEmptyArena();
        Player<RoamingUnit>("Wolf Pup", new Vector3(0f, 0f, -3f));
        Enemy<RoamingUnit>("Werewolf", new Vector3(-1.5f, 0f, 4f));
        Enemy<RoamingUnit>("Werewolf", new Vector3(1.5f, 0f, 4f));
        Enemy<RangerUnit>("Bloom Titan", new Vector3(0f, 0f, 6f));
        Assert.True(PressBeginBattle());
        RunUntil(() => GameState != GameManager.GameStates.Game, 60 * 30, "the battle ending");
        Assert.Equal(GameManager.GameStates.GameOver, GameState);
        // The blend must already be running when the battle ends, or the loop below would not be
        // watching the swing from its start.
        Assert.True(Brain.IsBlending);

        for (var frame = 0; frame < 2 * 60; frame++)
        {
            Step();
            AssertSomeUnitInView(Living(Unit.UnitTeam.Ai), frame);
        }
        // After two seconds the blend must be over, and now all the winners have to be inside the
        // window, not just one of them.
        Assert.False(Brain.IsBlending);
        Assert.Equal("Game Over VCam", Brain.LiveCamera?.Name);
        Assert.All(Living(Unit.UnitTeam.Ai), u => Assert.True(OnScreen(u) is { } r && Inside(r, Window), $"{u.Name} is outside the window"));
    }

    /// <summary>
    /// During a blend it is enough that one unit is wholly in the window; asking for all would
    /// forbid the camera to travel.
    /// </summary>
    static void AssertSomeUnitInView(List<Unit> units, int frame) =>
        Assert.True(units.Exists(u => OnScreen(u) is { } r && Inside(r, Window)), $"frame {frame} of the blend shows none of the winners whole");
}

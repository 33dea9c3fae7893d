/*
 * Checks a unit's health bar: its fill, colours, facing, height, tier pips, coin popup and hiding.
 * Most tests start the first level and act on its two units or on a creature made from a template.
 * They read the bar's own images and transforms, found through BarOf. Where no frame is stepped
 * between the act and the assert, the change has to happen within the call itself.
 */
using System.Numerics;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.Cauldron;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.DevTools;
using Brewlings.Game.Scenes;
using Brewlings.Game.Settings;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class HealthBarTests : GameHarness
{
    static HealthBar BarOf(Unit unit) => unit.GetComponentInChildren<HealthBar>()!;

    static float Fill(Unit unit) => BarOf(unit)._healthbarImage!.FillAmount;

    /// <summary>
    /// Two per second is 1/30 of the bar a frame. From full, 15 frames leave 0.5, 29 leave 1/30,
    /// and 31 stop at 0 instead of going below it. At 99 health one whole step would overshoot, so
    /// the fill stops at 0.99.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 0.5f)]
    [InlineData(0, 29, 1f / 30f)]
    [InlineData(0, 31, 0f)]
    [InlineData(99, 1, 0.99f)]
    [InlineData(50, 60, 0.5f)]
    public void The_fill_drains_at_two_per_second_and_lands_on_its_target(int health, int frames, float fill)
    {
        var (player, _) = BattleUnits.StartFirstLevel();

        BarOf(player).UpdateHealthBar(100, health);
        Step(frames);

        Assert.Equal(fill, Fill(player), 4);
    }

    [Fact]
    public void Enemy_bars_take_the_enemy_colour_and_player_bars_keep_the_template_colour()
    {
        var (player, enemy) = BattleUnits.StartFirstLevel();

        Assert.Equal(GameContent.HealthBars.Player, BarOf(player)._healthbarImage!.Color);
        Assert.Equal(GameContent.HealthBars.Enemy, BarOf(enemy)._healthbarImage!.Color);
    }

    [Fact]
    public void Colour_safe_teams_repaint_every_bar_at_once_and_outline_the_enemy_s_as_well()
    {
        var (player, enemy) = BattleUnits.StartFirstLevel();
        var style = GameContent.HealthBars;

        // No frame is stepped after the change, so bars that already exist must repaint as the
        // setting changes.
        GameSettings.Change(GameSettings.Current with { ColorSafeTeams = true });

        Assert.Equal(style.ColorSafePlayer, BarOf(player)._healthbarImage!.Color);
        Assert.Equal(style.ColorSafeEnemy, BarOf(enemy)._healthbarImage!.Color);
        Assert.Equal(style.OutlineColor, BarOf(player)._frame!.Color);
        Assert.Equal(style.ColorSafeEnemyOutline, BarOf(enemy)._frame!.Color);
        Assert.NotEqual(BarOf(player)._frame!.Color, BarOf(enemy)._frame!.Color);

        // Switching back must restore the fill colours and the enemy's outline, not just affect
        // bars made later.
        GameSettings.Change(GameSettings.Current with { ColorSafeTeams = false });

        Assert.Equal(style.Player, BarOf(player)._healthbarImage!.Color);
        Assert.Equal(style.Enemy, BarOf(enemy)._healthbarImage!.Color);
        Assert.Equal(style.OutlineColor, BarOf(enemy)._frame!.Color);
    }

    [Fact]
    public void The_bar_faces_the_way_the_camera_does_whatever_the_unit_turns()
    {
        var (player, enemy) = BattleUnits.StartFirstLevel();
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        Step();

        var camera = Camera.Main!.Transform.Rotation;
        // The dot product of two unit rotations is 1 when they are the same; above 0.9999 they
        // differ by less than about two degrees.
        Assert.True(Quaternion.Dot(camera, BarOf(player).Transform.Rotation) > 0.9999f);
        Assert.True(Quaternion.Dot(camera, BarOf(enemy).Transform.Rotation) > 0.9999f);
    }

    [Theory]
    [InlineData("Sprout", 1)]
    [InlineData("Spider Toxin", 2)]
    [InlineData("Bloom Titan", 3)]
    [InlineData("Sun Dragon", 5)]
    public void Each_bar_floats_just_over_its_creature_with_one_pip_per_tier(string kind, int tier)
    {
        BattleUnits.StartFirstLevel();
        var unit = CreatureTemplates.For(GameContent.Creatures.Find(kind)!).Instantiate().GetComponent<Unit>()!;
        Step();
        var bar = BarOf(unit);

        Assert.True(RenderBounds.TryGet(unit.SceneObject, out _, out var top));
        // The creature bobs at rest; the bar keeps to its height as built.
        Assert.InRange(bar.Transform.Position.Y - top.Y - GameContent.HealthBars.Lift, -0.05f, 0.05f);
        // Counts the active pips only, since the bar may hold more than its tier shows.
        Assert.Equal(tier, bar._tierPips.Count(p => p.SceneObject.ActiveInHierarchy));
        var tab = bar._tierTab!.ScreenRect;
        // Pips are indexed from zero, so tier 3 ends with pip 2; that last one must still lie
        // within the tab's width.
        var lastPip = bar._tierPips[tier - 1].GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(lastPip.X + lastPip.Width < tab.X + tab.Width && lastPip.X > tab.X, $"pip {tier} at {lastPip} is not on its tab {tab}");
    }

    [Fact]
    public void A_coin_popup_rises_from_above_the_bar_of_the_unit_hit()
    {
        var (player, enemy) = BattleUnits.StartFirstLevel();
        // No battle is running, so the target is set by hand before the hit is reported.
        player._closestEnemy = enemy;

        player.OnAttackSuccessful();
        Step();

        var spawner = Brewlings.Engine.Scenes.SceneManager.ActiveScene.FindFirst<FloatingTextSpawner>()!;
        var popup = spawner.SceneObject.GetComponentInChildren<TextLabel>()!;
        var text = popup.GetComponent<RectTransform>()!.ScreenRect;
        // Half the font size, scaled to pixels, is added to the middle of the label's rectangle.
        // With the middle at 120, a font size of 20 and a scale of 2, the text ends at 140.
        var textBottom = text.Y + text.Height * 0.5f + popup.FontSize * spawner.GetComponent<RectTransform>()!.Canvas!.ScaleFactor * 0.5f;
        var bar = BarOf(enemy)._tierTab!.ScreenRect;
        Assert.True(textBottom < bar.Y, $"the popup's text reaches down to {textBottom}, the bar's tier tab begins at {bar.Y}");
    }

    /// <summary>
    /// Pairs both settings of the hide switch with both events that bring bars back: the battle
    /// beginning and the cauldron closing.
    /// </summary>
    public static TheoryData<bool, Action> ShowingCases() => new()
    {
        { false, () => BattleManager.Instance.BeginBattle() },
        { false, CauldronManager.RaiseCauldronClosed },
        { true, () => BattleManager.Instance.BeginBattle() },
        { true, CauldronManager.RaiseCauldronClosed },
    };

    [Theory]
    [MemberData(nameof(ShowingCases))]
    public void A_hidden_bar_comes_back_at_its_scale_unless_the_switch_keeps_every_bar_hidden(bool hideAll, Action show)
    {
        var (player, _) = BattleUnits.StartFirstLevel();
        // Kept before anything is hidden, as the scale the player's bar must have at the end when
        // the switch is off.
        var scale = BarOf(player).Transform.LocalScale;
        CreativeManager.Instance.HideHealthBars = hideAll;
        var revealed = CreatureTemplates.For(GameContent.Creatures.Find("Sprout")!).Instantiate().GetComponent<Unit>()!;
        Step();
        Assert.Equal(hideAll ? Vector3.Zero : Vector3.One, BarOf(revealed).Transform.LocalScale);
        // As the cauldron does with the creature it reveals.
        revealed.HideHealthBar();
        Assert.Equal(Vector3.Zero, BarOf(revealed).Transform.LocalScale);

        show();

        // With the switch on, the same events must leave both bars at zero scale.
        Assert.Equal(hideAll ? Vector3.Zero : scale, BarOf(player).Transform.LocalScale);
        Assert.Equal(hideAll ? Vector3.Zero : Vector3.One, BarOf(revealed).Transform.LocalScale);
    }

    [Fact]
    public void A_dead_unit_hides_its_bar()
    {
        var (_, enemy) = BattleUnits.StartFirstLevel();

        enemy.TakeDamage(enemy.MaxHealth);

        Assert.Equal(Vector3.Zero, BarOf(enemy).Transform.LocalScale);
    }
}

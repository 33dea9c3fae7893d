/*
 * Checks how a creature's model shows hits, death, attacks and walking. The flash and death tests
 * use a bare model from Model, with no unit behind it, and read its material and scale after a
 * counted number of frames. The attack and velocity tests need a unit's team, speed and agent, so
 * they start the first level and read the Animator of a unit placed there. Times follow from 60
 * frames a second.
 */
using System.Numerics;
using Brewlings.Engine.Animation;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation.Creatures;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class UnitAnimationControllerTests : GameHarness
{
    static readonly CreatureCatalogueData Catalogue = CreatureCatalogueLoader.LoadFromContentFolder();

    /// <summary>
    /// Builds the model from the loaded catalogue and attaches its family's animations, which gives
    /// it the Animator and UnitAnimationController the tests ask for.
    /// </summary>
    static SceneObject Model(string kind = "Wolf Pup")
    {
        var model = CreatureModelBuilder.Build(SceneObject.Create(kind).Transform, Catalogue.Find(kind)!);
        CreatureAnimations.Attach(model, Catalogue.Find(kind)!.Family);
        return model;
    }

    static Material Skin(SceneObject model) => model.GetComponent<SkinnedMeshRenderer>()!.Material;

    [Fact]
    public void A_second_hit_during_a_flash_flashes_white_again_and_returns_to_the_unflashed_colour()
    {
        var model = Model();
        var controller = model.GetComponent<UnitAnimationController>()!;
        var skin = Skin(model);
        // The flash is read from the emission colour, which would not show if emission were off.
        Assert.True(skin.EmissionOn);
        var unflashed = skin.GetColor(Material.EmissionColor);

        controller.PlayDamageEmissionEffect();
        // Six frames are a tenth of a second, so the second hit arrives while the first flash is
        // still fading.
        Step(6);
        controller.PlayDamageEmissionEffect();
        // No frame has passed since the second hit, so white must be set within the call itself.
        Assert.Equal(Color.White, skin.GetColor(Material.EmissionColor));

        Step(20);
        // Had the second flash taken the half-faded colour as its starting point, the skin would
        // settle on that instead of the colour saved before the first hit.
        Assert.Equal(unflashed, skin.GetColor(Material.EmissionColor));
    }

    [Fact]
    public void The_dead_keep_their_look_then_darken_with_a_red_glow_and_are_gone_from_one_and_three_quarter_seconds()
    {
        var model = Model();
        var unflashed = Skin(model).GetColor(Material.EmissionColor);

        model.GetComponent<UnitAnimationController>()!.PlayDeadAnimation();
        // After 42 frames (0.7 s) the death animation plays, but size and glow are untouched.
        Step(42);
        Assert.Equal(CreatureAnimations.DeathState, model.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(Vector3.One, model.Transform.LocalScale);
        Assert.Equal(unflashed, Skin(model).GetColor(Material.EmissionColor));

        // 42 + 60 = 102 frames, or 1.7 s, so some size must be left.
        Step(60);
        Assert.True(model.Transform.LocalScale.X > 0f, "still shrinking before 1.75 s");

        // 106 frames are about 1.77 s, just past the 1.75 s at which the model is gone.
        Step(4);
        Assert.Equal(Vector3.Zero, model.Transform.LocalScale);
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), Skin(model).GetColor(Material.EmissionColor));
        Assert.True(Skin(model).Color.R < 0.5f && Skin(model).Color.G < 0.5f, "the dead darken");
        // Half a second more shows that the scale stays at zero.
        Step(30);
        Assert.Equal(Vector3.Zero, model.Transform.LocalScale);
    }

    [Theory]
    [InlineData(Unit.UnitTeam.Human, 1f, 1f)]
    [InlineData(Unit.UnitTeam.Ai, 1f, 0.95f)]
    [InlineData(Unit.UnitTeam.Human, 1.6f, 1.6f)]
    [InlineData(Unit.UnitTeam.Ai, 2f, 1.9f)]
    public void Attacks_play_at_the_unit_attack_speed_enemies_five_percent_slower_and_idle_resets_it(Unit.UnitTeam team, float attackSpeed, float playback)
    {
        // Both units come from the level, and the case picks the one on its team, since the
        // playback speed depends on the side: 2 for an enemy gives 2 × 0.95 = 1.9.
        var (player, enemy) = BattleUnits.StartFirstLevel();
        var unit = team == Unit.UnitTeam.Human ? player : enemy;
        var controller = unit.GetComponentInChildren<UnitAnimationController>()!;
        var animator = unit.GetComponentInChildren<Animator>()!;
        unit.AttackAnimationSpeed = attackSpeed;

        controller.PlayMeleeAttackAnimation();
        Assert.Equal(playback, animator.Speed, 5);
        Assert.True(animator.GetBool(UnitAnimationController._meleeAttackBoolKey));

        controller.PlayIdleAnimation();
        // Idle goes back to exactly 1 whatever the attack speed was, so a fast attacker does not
        // idle fast.
        Assert.Equal(1f, animator.Speed);
        Assert.False(animator.GetBool(UnitAnimationController._meleeAttackBoolKey));
    }

    [Fact]
    public void Velocity_is_zero_while_the_agent_is_off_and_follows_the_walk_in_between()
    {
        var (player, _) = BattleUnits.StartFirstLevel();
        var animator = player.GetComponentInChildren<Animator>()!;
        Step();
        Assert.Equal(0f, animator.GetFloat(UnitAnimationController._velocityFloatKey));

        BattleManager.Instance.BeginBattle();
        // A third of a second gives the agent time to get up to speed while the unit is still on
        // its way.
        Step(20);
        Assert.Equal(Unit.UnitStates.MovingTowardsEnemy, player.MyState);
        Assert.InRange(animator.GetFloat(UnitAnimationController._velocityFloatKey), 0.5f, 1.01f);

        // Damage equal to full health kills the unit, and a dead unit's velocity must drop to zero
        // by the next frame.
        player.TakeDamage(player.MaxHealth);
        Step();
        Assert.Equal(0f, animator.GetFloat(UnitAnimationController._velocityFloatKey));
    }
}

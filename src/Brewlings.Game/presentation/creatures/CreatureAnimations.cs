/*
 * Builds the animator controllers for creature models and attaches them. Attach gets the family's
 * controller from ControllerOf, which on first use builds it from the clips ClipsOf selects and
 * then keeps it in a static array. The parameter keys come from UnitAnimationController, which
 * Attach adds beside the Animator, so states and transitions here depend on its names.
 */
using Brewlings.Engine.Animation;
using Brewlings.Engine.Core;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// The animation of creature models: one controller per family, shared by every model of it, with
/// standing blended into walking by "Velocity", the attack loops while their bools hold and the death
/// once its trigger fires.
/// </summary>
public static class CreatureAnimations
{
    /// <summary>
    /// Transitions find their states by these names, so both sides must use the same constant.
    /// </summary>
    internal const string LocomotionState = "Locomotion";
    internal const string MeleeAttackState = "Melee Attack";
    internal const string RangedAttackState = "Ranged Attack";
    internal const string DeathState = "Death";

    const float AttackFadeSeconds = 0.1f;
    const float BackToMoveFadeSeconds = 0.15f;
    const float DeathFadeSeconds = 0.1f;

    /// <summary>
    /// The family's numeric value is the index, so the enum must run from 0 without gaps; with
    /// values 0, 1 and 5 the array would have three places and 5 would fall outside.
    /// </summary>
    static readonly AnimatorController?[] controllers = new AnimatorController?[Enum.GetValues<CreatureFamily>().Length];

    /// <summary>Makes a model built by <see cref="CreatureModelBuilder"/> animate and answer its unit.</summary>
    public static void Attach(SceneObject model, CreatureFamily family)
    {
        model.AddComponent<Animator>(a => a.Controller = ControllerOf(family));
        model.AddComponent<UnitAnimationController>();
    }

    /// <summary>
    /// The first request fills the family's place and later ones return that same instance. If
    /// building throws, the place stays null and the next request tries again.
    /// </summary>
    internal static AnimatorController ControllerOf(CreatureFamily family) =>
        controllers[(int)family] ??= Build(ClipsOf(family));

    /// <summary>
    /// A new family needs an arm here as well as an enum value; without one, its first Attach
    /// throws.
    /// </summary>
    internal static CreatureClips ClipsOf(CreatureFamily family) => family switch
    {
        CreatureFamily.Wolf => WolfClips.Build(),
        CreatureFamily.Plant => PlantClips.Build(),
        CreatureFamily.Spider => SpiderClips.Build(),
        CreatureFamily.Dragon => DragonClips.Build(),
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "Creature family has no clips."),
    };

    /// <summary>
    /// Both attacks start from and return to Locomotion, so changing from melee to ranged passes
    /// through it: the melee bool must turn false before the ranged one can take effect. The death
    /// transition names no source state, and no transition starts from Death, so none listed here
    /// leads back out of it.
    /// </summary>
    static AnimatorController Build(CreatureClips clips) => new(
        new[]
        {
            new AnimatorState(LocomotionState, clips.Idle, clips.Walk, UnitAnimationController._velocityFloatKey),
            new AnimatorState(MeleeAttackState, clips.MeleeAttack),
            new AnimatorState(RangedAttackState, clips.RangedAttack),
            new AnimatorState(DeathState, clips.Death),
        },
        new[]
        {
            new AnimatorTransition(null, DeathState, DeathFadeSeconds, new AnimatorCondition(UnitAnimationController._isDeadTriggerKey, ConditionMode.Trigger)),
            new AnimatorTransition(LocomotionState, MeleeAttackState, AttackFadeSeconds, new AnimatorCondition(UnitAnimationController._meleeAttackBoolKey, ConditionMode.IfTrue)),
            new AnimatorTransition(LocomotionState, RangedAttackState, AttackFadeSeconds, new AnimatorCondition(UnitAnimationController._rangedAttackBoolKey, ConditionMode.IfTrue)),
            new AnimatorTransition(MeleeAttackState, LocomotionState, BackToMoveFadeSeconds, new AnimatorCondition(UnitAnimationController._meleeAttackBoolKey, ConditionMode.IfFalse)),
            new AnimatorTransition(RangedAttackState, LocomotionState, BackToMoveFadeSeconds, new AnimatorCondition(UnitAnimationController._rangedAttackBoolKey, ConditionMode.IfFalse)),
        });
}

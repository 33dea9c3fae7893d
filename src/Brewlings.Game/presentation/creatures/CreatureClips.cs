using Brewlings.Engine.Animation;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// The clips of one creature family. Attack clips last one second and loop, with one hit event each, so
/// a unit's attack animation speed is its hits per second; death plays once and holds its last pose.
/// </summary>
sealed record CreatureClips(AnimationClip Idle, AnimationClip Walk, AnimationClip MeleeAttack, AnimationClip RangedAttack, AnimationClip Death)
{
    public const float AttackLength = 1f;

    /// <summary>The lunge reaches its target here.</summary>
    public const float MeleeHitTime = 0.5f;

    /// <summary>The shot leaves here, as the recoil starts.</summary>
    public const float RangedReleaseTime = 0.45f;

    public const float DeathLength = 0.7f;
}

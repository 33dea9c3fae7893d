namespace Brewlings.Game.ContentLoad;

/// <summary>
/// A creature kind's battle values. Attack speed is hits per second at the attack animation's own pace.
/// Move speed and range belong to melee kinds and projectile speed to ranged ones; the other style's
/// values are 0.
/// </summary>
public sealed record BattleStats(
    BattleStyle Style,
    int Health,
    int Damage,
    float AttackSpeed,
    int CoinsPerHit,
    float MoveSpeed,
    float Range,
    float ProjectileSpeed);

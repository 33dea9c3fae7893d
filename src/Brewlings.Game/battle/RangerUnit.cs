using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Battle;

/// <summary>
/// The ranged kind: never walks, and from where it stands fires a projectile straight at its target at
/// every hit moment of the ranged attack animation, whatever the distance.
/// </summary>
public class RangerUnit : Unit
{
    const float MinAimDistance = 0.00001f;

    /// <summary>Seconds a spent shot's burst may still be playing when the shooter wants it again.</summary>
    const float BurstSeconds = 0.5f;

    public Template? projectilePrefab;

    /// <summary>World units per second.</summary>
    public float projectileSpeed = 10f;

    /// <summary>Where shots start; the unit's own position when unset. Template data.</summary>
    internal Transform? _projectileSpawnPoint;

    readonly ProjectilePool _spentProjectiles = new();

    /// <summary>As many shots as can be in the air at once, with the burst of the last one still playing.</summary>
    int ShotsInFlight => (int)MathF.Ceiling((Projectile._timeUntilDestroy + BurstSeconds) * AttackAnimationSpeed) + 1;

    protected override void Start()
    {
        base.Start();
        if (projectilePrefab is not null)
            _spentProjectiles.Reserve(projectilePrefab, ShotsInFlight, Transform.Position);
    }

    protected override void Update()
    {
        if (MyState == UnitStates.Dead)
            return;
        if (MyState == UnitStates.MovingTowardsEnemy)
            TransitionToAttackingState();
        if (MyState == UnitStates.Attacking && Exists(_closestEnemy))
            RotateTowardsTarget();
    }

    /// <summary>The shot, at the hit moment of the ranged attack animation.</summary>
    public override void Attack(Unit targetUnit)
    {
        if (!Exists(_closestEnemy) || MyState == UnitStates.Dead || projectilePrefab is null)
            return;
        var start = Exists(_projectileSpawnPoint?.SceneObject) ? _projectileSpawnPoint!.Position : Transform.Position;
        var projectile = _spentProjectiles.Take(projectilePrefab, start, Transform.Rotation);
        if (projectile is null)
            return;
        projectile.Init(this, GetProjectileVelocity(targetUnit), AttackDamage);
        AudioCues.Play(SoundCues.Shot);
    }

    /// <summary>
    /// Straight at where the target stands now, with no lead and no drop. The direction is taken from the
    /// unit's own position, so a shot from an offset spawn point flies parallel to that line.
    /// </summary>
    public Vector3 GetProjectileVelocity(Unit? targetUnit)
    {
        Vector3 direction;
        if (!Exists(targetUnit))
        {
            direction = Transform.Forward;
        }
        else
        {
            var offset = targetUnit.Transform.Position - Transform.Position;
            var length = offset.Length();
            direction = length > MinAimDistance ? offset / length : Vector3.Zero;
        }
        return direction * projectileSpeed;
    }
}

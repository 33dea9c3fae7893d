using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Battle;

/// <summary>
/// The melee kind: walks to its target, and within its attack range strikes it at every hit moment of
/// the melee attack animation. A target that leaves the range is searched for again.
/// </summary>
public class RoamingUnit : Unit
{
    /// <summary>World units per second; template data.</summary>
    internal float _moveSpeed = 5f;

    /// <summary>The greatest distance it strikes from, and where its agent stops; template data.</summary>
    internal float _attackRange = 1.5f;

    protected override void Awake()
    {
        base.Awake();
        ChangeNavMeshSettings();
        // The unit turns itself towards its target.
        if (Exists(_navMeshAgent))
            _navMeshAgent.UpdateRotation = false;
    }

    public void ChangeNavMeshSettings()
    {
        if (!Exists(_navMeshAgent))
            return;
        _navMeshAgent.Speed = _moveSpeed;
        _navMeshAgent.StoppingDistance = _attackRange;
    }

    public void MoveTowardsTarget()
    {
        if (Exists(_closestEnemy) && Exists(_navMeshAgent))
            _navMeshAgent.SetDestination(_closestEnemy.Transform.Position);
    }

    /// <summary>Entering and leaving the attack use the same range, with no margin.</summary>
    public bool InAttackRange() => Exists(_closestEnemy) && DistanceToTarget(_closestEnemy) <= _attackRange;

    public void RefreshAttackCooldownTime(float multiplier) => _nextAttackTime = Time.GameTime + _attackInterval * multiplier;

    protected override void Update()
    {
        if (MyState == UnitStates.Dead)
            return;
        if ((MyState is UnitStates.MovingTowardsEnemy or UnitStates.Attacking) && !Exists(_closestEnemy))
        {
            // A target removed without dying leaves no death to react to.
            TransitionToLookingForEnemyState();
            return;
        }
        if (MyState == UnitStates.MovingTowardsEnemy)
        {
            if (InAttackRange())
            {
                _nextAttackTime = Time.GameTime + _attackInterval * 0.5f;
                TransitionToAttackingState();
                return;
            }
            RotateTowardsTarget();
            MoveTowardsTarget();
        }
        else if (MyState == UnitStates.Attacking && Exists(_closestEnemy))
        {
            RotateTowardsTarget();
            if (DistanceToTarget(_closestEnemy) > _attackRange)
                TransitionToLookingForEnemyState();
        }
    }

    /// <summary>The strike, at the hit moment of the melee attack animation.</summary>
    public override void Attack(Unit targetUnit)
    {
        if (!Exists(_closestEnemy) || MyState == UnitStates.Dead)
            return;
        AudioCues.Play(SoundCues.MeleeStrike);
        targetUnit.TakeDamage(AttackDamage);
        OnAttackSuccessful();
    }

    float DistanceToTarget(Unit target) => Vector3.Distance(Transform.Position, target.Transform.Position);
}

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

    /// <summary>The greatest distance it strikes from, a little beyond where its agent stops; template data.</summary>
    internal float _attackRange = 1.5f;

    /// <summary>
    /// How long a walk may go without getting closer, with a friend in the way, before the unit turns to
    /// another enemy: in a crowd the ring round a target fills up, and those left outside would otherwise
    /// wait until someone falls. A target that merely keeps its distance is walked after.
    /// </summary>
    const float BlockedSeconds = 0.75f;

    /// <summary>
    /// How far inside its range the agent stops: stopped right at the range, the nudges of a crowd push it a
    /// hair beyond, and it breaks off every strike before the hit.
    /// </summary>
    const float StopInsideRange = 0.1f;

    /// <summary>Less than this much closer counts as no progress.</summary>
    const float Progress = 0.05f;

    Unit? _approached;
    float _closestApproach;
    float _blockedTime;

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
        _navMeshAgent.StoppingDistance = MathF.Max(_attackRange - StopInsideRange, 0f);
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
            if (Blocked())
                TurnToAnotherEnemy();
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

    bool Blocked()
    {
        var distance = DistanceToTarget(_closestEnemy!);
        if (_approached != _closestEnemy || distance < _closestApproach - Progress)
        {
            _approached = _closestEnemy;
            _closestApproach = distance;
            _blockedTime = 0f;
            return false;
        }
        _blockedTime += Time.DeltaTime;
        return _blockedTime >= BlockedSeconds && FriendInTheWay();
    }

    /// <summary>A living friend pressed against this unit on the target's side: the way in is taken.</summary>
    bool FriendInTheWay()
    {
        var position = Transform.Position;
        var target = _closestEnemy!.Transform.Position;
        var ownDistance = Vector3.Distance(position, target);
        var units = UnitRoster.Units;
        var radius = BodyRadius;
        for (var i = 0; i < units.Count; i++)
        {
            // The unit's own fields first: most of the crowd is the other team or too far, and is passed over without a look at its objects.
            var friend = units[i];
            if (friend.MyTeam != MyTeam || friend.MyState == UnitStates.Dead || friend == this)
                continue;
            var friendPosition = friend.Transform.Position;
            if (Vector3.Distance(position, friendPosition) <= radius + friend.BodyRadius
                && Vector3.Distance(friendPosition, target) < ownDistance
                && Exists(friend) && friend.SceneObject.ActiveInHierarchy)
                return true;
        }
        return false;
    }

    /// <summary>The nearest living enemy but the one it cannot reach; with no other, it keeps trying.</summary>
    void TurnToAnotherEnemy()
    {
        var current = _closestEnemy;
        FindClosestEnemy(except: current);
        if (!Exists(_closestEnemy))
            _closestEnemy = current;
        _blockedTime = 0f;
    }

    float DistanceToTarget(Unit target) => Vector3.Distance(Transform.Position, target.Transform.Position);
}

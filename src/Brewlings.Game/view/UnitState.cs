namespace Brewlings.Game.View;

/// <summary>What a unit is doing.</summary>
public enum UnitState
{
    Idle,
    LookingForEnemy,
    MovingTowardsEnemy,
    Attacking,
    Dead,
}

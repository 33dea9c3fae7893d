namespace Brewlings.Game.View;

/// <summary>A unit's side: the player's board (Human) or the enemy line-up (Ai).</summary>
public enum Team
{
    Human,
    Ai,
}

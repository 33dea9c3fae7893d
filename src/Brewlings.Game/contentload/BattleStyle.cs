namespace Brewlings.Game.ContentLoad;

/// <summary>How a creature fights: walking up and striking, or shooting from where it stands.</summary>
public enum BattleStyle
{
    Melee,
    Ranged,
}

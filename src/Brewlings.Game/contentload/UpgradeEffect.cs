namespace Brewlings.Game.ContentLoad;

/// <summary>What a permanent upgrade raises on every unit of the player's army.</summary>
public enum UpgradeEffect
{
    Health,
    Damage,
    Coins,
}

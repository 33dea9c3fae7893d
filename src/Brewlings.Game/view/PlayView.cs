namespace Brewlings.Game.View;

/// <summary>
/// Where the player is: the state of the level (none outside the game scene), the level number shown,
/// the saved level and template indices, the template in play (none before the level is made), coins, units bought, and the developer modes the level runs in.
/// </summary>
public readonly record struct PlayView(
    GamePhase? State,
    int SavedLevelIndex,
    int TemplateIndex,
    int? PlayedTemplate,
    int Coins,
    int UnitsPurchased,
    bool LevelDebug,
    bool BypassUIFlow)
{
    public int LevelNumber => SavedLevelIndex + 1;
}

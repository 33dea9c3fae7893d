namespace Brewlings.Game.View;

/// <summary>Where the level is: made, played (preparing or fighting), lost or won.</summary>
public enum GamePhase
{
    Initialized,
    Game,
    GameOver,
    LevelComplete,
}

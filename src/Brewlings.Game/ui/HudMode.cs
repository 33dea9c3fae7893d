namespace Brewlings.Game.UI;

/// <summary>How the HUD stands around the board: above and below it, or beside it on a wide window.</summary>
public enum HudMode
{
    Portrait,
    Wide,
}

namespace Brewlings.Bench;

/// <summary>What a measured window shows.</summary>
enum WindowScenario
{
    /// <summary>A raylib window that only clears and draws one line of text: the floor every other figure is set against.</summary>
    Bare,

    /// <summary>The game scene as a first launch finds it: one unit on the board, the first level's enemies.</summary>
    Board,

    /// <summary>All fifteen slots taken by mixed kinds, with the HUD's buy button showing.</summary>
    FullBoard,

    /// <summary>Ten of the player's units against a formation of ten, fighting.</summary>
    Battle,
}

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

    /// <summary>
    /// The cauldron brewing over and over as a first launch finds it, after a first brew: opened, three
    /// ingredients thrown in, brewed, the creature revealed, closed by itself, the camera blending each way.
    /// </summary>
    Brew,

    /// <summary>The board with the game's sound: made in the background, the device opened, every frame mixed.</summary>
    BoardSound,

    /// <summary>The battle with the game's sound mixed and played.</summary>
    BattleSound,

    /// <summary>The battle with the sound mixed but muted.</summary>
    BattleMuted,

    /// <summary>The board while the window changes size every half second, through shapes from tall to wide.</summary>
    BoardResize,
}

static class WindowScenarios
{
    /// <summary>The game state a scenario shows, whatever it does with the sound.</summary>
    public static WindowScenario Scene(this WindowScenario scenario) => scenario switch
    {
        WindowScenario.BoardSound or WindowScenario.BoardResize => WindowScenario.Board,
        WindowScenario.BattleSound or WindowScenario.BattleMuted => WindowScenario.Battle,
        _ => scenario,
    };

    public static bool HasSound(this WindowScenario scenario) => scenario is WindowScenario.BoardSound or WindowScenario.BattleSound or WindowScenario.BattleMuted;
}

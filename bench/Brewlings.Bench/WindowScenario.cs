namespace Brewlings.Bench;

/// <summary>What a measured window shows.</summary>
enum WindowScenario
{
    /// <summary>A raylib window that only clears and draws one line of text: the floor every other figure is set against.</summary>
    Bare,

    /// <summary>A plain lit 3D scene through the window host: the floor for what a 3D game of this kind must pay.</summary>
    Bare3D,

    /// <summary>The game scene as a first launch finds it: one unit on the board, the first level's enemies.</summary>
    Board,

    /// <summary>All fifteen slots taken by mixed kinds, with the HUD's buy button showing, on level 18, whose formation fills the enemy grid: twenty-five creatures.</summary>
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

    /// <summary>The victory screen over the full board of level 18, once its entrance has played.</summary>
    Result,

    /// <summary>The first-launch board on the second to fifth backgrounds.</summary>
    Background1,
    Background2,
    Background3,
    Background4,

    /// <summary>A battle of as many units a side as the bench asks for, in two blocks facing each other.</summary>
    Units,

    /// <summary>
    /// The game itself as `dotnet run` starts it, in its own process and data folder, after a first launch
    /// there: what a returning player meets from the start of the process to the first picture.
    /// </summary>
    Launch,
}

static class WindowScenarios
{
    /// <summary>The game state a scenario shows, whatever it does with the sound.</summary>
    public static WindowScenario Scene(this WindowScenario scenario) => scenario switch
    {
        WindowScenario.BoardSound or WindowScenario.BoardResize or WindowScenario.Background1 or WindowScenario.Background2
            or WindowScenario.Background3 or WindowScenario.Background4 => WindowScenario.Board,
        WindowScenario.BattleSound or WindowScenario.BattleMuted => WindowScenario.Battle,
        _ => scenario,
    };

    /// <summary>The background a scenario shows: the first one but for the background scenarios.</summary>
    public static int Background(this WindowScenario scenario) => scenario switch
    {
        WindowScenario.Background1 => 1,
        WindowScenario.Background2 => 2,
        WindowScenario.Background3 => 3,
        WindowScenario.Background4 => 4,
        _ => 0,
    };

    /// <summary>Scenarios whose frames cover a fight, stepped by the game time of a frame at 60 fps.</summary>
    public static bool Fights(this WindowScenario scenario) => scenario.Scene() is WindowScenario.Battle or WindowScenario.Units;

    public static bool HasSound(this WindowScenario scenario) => scenario is WindowScenario.BoardSound or WindowScenario.BattleSound or WindowScenario.BattleMuted;
}

using System.Runtime.CompilerServices;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;
using Brewlings.Game.DevTools;
using Brewlings.Game.Economy;
using Brewlings.Game.Levels;
using Brewlings.Game.Presentation;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The parts of a game scene that the game view reads, as <see cref="GameSceneBuilder"/> made them, so
/// nothing has to search the scene for them. A new part the view needs is one more property here, set
/// where the builder makes it.
/// </summary>
public sealed record GameSceneParts
{
    // By scene, for as long as the scene lives: a view asks for the parts of whichever scene is loaded.
    static readonly ConditionalWeakTable<Scene, GameSceneParts> built = new();

    public required GameManager Game { get; init; }
    public required LevelManager Levels { get; init; }
    public required UIManager Flow { get; init; }
    public required SlotManager Board { get; init; }
    public required ItemManager Catalogue { get; init; }
    public required EconomyManager Economy { get; init; }
    public required CoinCounter Coins { get; init; }
    public required ItemSpawnButton BuyButton { get; init; }
    public required GameUI Hud { get; init; }
    public required LevelCompleteUI Victory { get; init; }
    public required GameOverUI Defeat { get; init; }
    public required CauldronManager Cauldron { get; init; }
    public required CauldronOpenButton CauldronButton { get; init; }
    public required IReadOnlyList<IngredientButton> Ingredients { get; init; }
    public required BrewButton BrewButton { get; init; }
    public required Button CauldronClose { get; init; }
    public required CameraManager Cameras { get; init; }
    public required BackgroundManager Backgrounds { get; init; }
    public required TutorialUI Tutorial { get; init; }
    public required SlideControlsHint SlideHint { get; init; }
    public required HandPointerUI HandPointer { get; init; }
    public required CreativeManager Creative { get; init; }
    public required UpgradeManager Upgrades { get; init; }
    public required UpgradesUI UpgradesPanel { get; init; }
    public required SettingsScreen Settings { get; init; }
    public required Button SettingsButton { get; init; }

    /// <summary>The parts of <paramref name="scene"/>, or none when it is not a game scene.</summary>
    public static GameSceneParts? Of(Scene scene) => built.TryGetValue(scene, out var parts) ? parts : null;

    internal static void Keep(Scene scene, GameSceneParts parts) => built.AddOrUpdate(scene, parts);
}

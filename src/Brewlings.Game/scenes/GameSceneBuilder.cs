/*
 * Assembles the whole game scene by calling the other builders and wiring their results together.
 * Each step hands back objects that later steps take as arguments, so the order follows these
 * dependencies as well as the order of event handlers. Where two parts need each other, the
 * earlier one is created first and given its missing reference afterwards. The result is a
 * GameSceneParts record, which GameBuild stores under the scene for the game view to look up.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;
using Brewlings.Game.DevTools;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The game scene, built in a fixed order that is also the order in which its components are enabled
/// (and so the order of the game events' handlers).
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>
    /// Needs GameContent to be loaded already, which GameBuild does before it registers this method
    /// as the scene's builder.
    /// </summary>
    public static GameSceneParts Build(Scene scene)
    {
        var game = scene.Create("GameManager").AddComponent<GameManager>();
        // Before any unit exists, so that the result check is the first handler of every death.
        var battle = scene.Create("BattleManager");
        battle.AddComponent<BattleManager>(m => m.HealthBarPrefab = HealthBarTemplate.Create(GameContent.HealthBars));
        // Created here to keep its place in the order, but its hud is only set once the screens
        // exist, further down.
        var barLayout = battle.AddComponent<HealthBarLayout>();
        var views = CameraSceneBuilder.Build(scene);
        var light = BuildLight(scene);
        var level = LevelSceneBuilder.Build(scene);
        // Must come before the creative manager, the cauldron, the window fit and the backgrounds,
        // which all take something from the board.
        var board = BoardSceneBuilder.Build(scene);
        var creative = scene.Create("CreativeManager").AddComponent<CreativeManager>(c =>
        {
            c.cauldronSlot = board.CauldronSlot;
            // The cauldron slot is set in every run, while the switches below are copied only in
            // the editor and otherwise keep their defaults.
            if (!Application.IsEditor)
                return;
            c.HideHealthBars = EditorSettings.HideHealthBars;
            c.HideCoinPopup = EditorSettings.HideCoinPopup;
            c.ForceSpawnUnitType = EditorSettings.ForceSpawnUnitType;
        });
        // Dragging ray-casts against the slot layer alone, so creature colliders cannot block the
        // ray to a slot.
        scene.Create("DragDropController").AddComponent<DragDropController>(d => d._slotLayerMask = LayerMask.GetMask(GameLayers.Slots));
        var cauldron = CauldronSceneBuilder.Build(scene, board.CauldronSlot);
        var economy = HudSceneBuilder.Build(scene);
        // Takes the cauldron's UI object, which its builder has already switched off, so the
        // cauldron has to be built first.
        var screens = ScreensSceneBuilder.Build(scene, economy, cauldron.Manager.CauldronUI);
        barLayout.hud = screens.Layout;
        PauseSceneBuilder.Build(scene, screens.Layout);
        var settings = SettingsSceneBuilder.Build(scene, screens, cauldron.Manager);
        // The cameras themselves were made near the start; their manager waits until now because
        // it also needs the screens.
        var cameras = CameraSceneBuilder.BuildManager(scene, views, screens);
        var tutorial = TutorialSceneBuilder.Build(scene);
        scene.Create("Window Fit").AddComponent<WindowFit>(f =>
        {
            f.playCamera = views.Play;
            f.otherCameras = [views.Victory, views.Defeat, views.Cauldron];
            f.layout = screens.Layout;
            f.board = board.Slots;
            f.formation = level.Formation;
            f.catalogue = board.Catalogue;
            // This is the transform of the cauldron's model, a child of the cauldron's root, not
            // the root itself.
            f.cauldron = cauldron.Manager.cauldronTransform;
        });
        // Last: the result feedbacks answer the game's results after the screens and cameras do.
        var backgrounds = PresentationSceneBuilder.Build(scene, board.SlotMaterial, light);
        // The record's properties are required, so a new one that is not set here stops the build
        // from compiling.
        return new GameSceneParts
        {
            Game = game,
            Levels = level.Levels,
            Flow = screens.Flow,
            Board = board.Slots,
            Catalogue = board.Catalogue,
            Economy = economy.Economy,
            Coins = economy.Coins,
            BuyButton = economy.BuyButton,
            Hud = screens.Hud,
            Victory = screens.Victory,
            Defeat = screens.Defeat,
            Cauldron = cauldron.Manager,
            CauldronButton = screens.CauldronButton,
            Ingredients = cauldron.Ingredients,
            BrewButton = cauldron.Brew,
            CauldronClose = cauldron.Close,
            Cameras = cameras,
            Backgrounds = backgrounds,
            Tutorial = tutorial.Tutorial,
            SlideHint = tutorial.SlideHint,
            HandPointer = tutorial.HandPointer,
            Creative = creative,
            Upgrades = screens.Upgrades.Manager,
            UpgradesPanel = screens.Upgrades.Panel,
            Settings = settings,
            SettingsButton = screens.SettingsButton,
        };
    }

    // The ground and the sky come with the background; the scene sets the light the backgrounds start from.
    static SceneObject BuildLight(Scene scene)
    {
        // These settings are static rather than part of the scene, so each build writes the
        // starting values again instead of keeping what an earlier scene left.
        RenderSettings.FogColor = Palette.Sky;
        RenderSettings.AmbientColor = Palette.Ambient;
        var light = scene.Create("Directional Light");
        light.AddComponent<Light>(l => l.Color = Palette.Sunlight);
        return light;
    }
}

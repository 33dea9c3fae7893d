using Brewlings.Engine.Core;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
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
    public static void Build(Scene scene)
    {
        SceneObject.Create("GameManager").AddComponent<GameManager>();
        // Before any unit exists, so that the result check is the first handler of every death.
        SceneObject.Create("BattleManager").AddComponent<BattleManager>(m => m.HealthBarPrefab = HealthBarTemplate.Create());
        var views = CameraSceneBuilder.Build();
        var light = BuildLight();
        var formation = LevelSceneBuilder.Build();
        var board = BoardSceneBuilder.Build();
        SceneObject.Create("CreativeManager").AddComponent<CreativeManager>(c =>
        {
            c.cauldronSlot = board.CauldronSlot;
            if (!Application.IsEditor)
                return;
            c.HideHealthBars = EditorSettings.HideHealthBars;
            c.HideCoinPopup = EditorSettings.HideCoinPopup;
            c.ForceSpawnUnitType = EditorSettings.ForceSpawnUnitType;
        });
        SceneObject.Create("DragDropController").AddComponent<DragDropController>(d => d._slotLayerMask = LayerMask.GetMask(GameLayers.Slots));
        var cauldron = CauldronSceneBuilder.Build(board.CauldronSlot);
        var economy = HudSceneBuilder.Build();
        var screens = ScreensSceneBuilder.Build(economy, cauldron.CauldronUI);
        PauseSceneBuilder.Build(screens.Layout);
        SettingsSceneBuilder.Build(screens, cauldron);
        CameraSceneBuilder.BuildManager(views, screens);
        TutorialSceneBuilder.Build();
        SceneObject.Create("Window Fit").AddComponent<WindowFit>(f =>
        {
            f.playCamera = views.Play;
            f.otherCameras = [views.Victory, views.Defeat, views.Cauldron];
            f.layout = screens.Layout;
            f.board = board.Slots;
            f.formation = formation;
            f.catalogue = board.Catalogue;
            f.cauldron = cauldron.cauldronTransform;
        });
        // Last: the result feedbacks answer the game's results after the screens and cameras do.
        PresentationSceneBuilder.Build(board.SlotMaterial, light);
    }

    // The ground and the sky come with the background; the scene sets the light the backgrounds start from.
    static SceneObject BuildLight()
    {
        RenderSettings.FogColor = Palette.Sky;
        RenderSettings.AmbientColor = Palette.Ambient;
        var light = SceneObject.Create("Directional Light");
        light.AddComponent<Light>(l => l.Color = Palette.Sunlight);
        return light;
    }
}

using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.Core;
using Brewlings.Game.Presentation;
using Brewlings.Game.UI;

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
        var camera = BuildCamera();
        var light = BuildLight();
        var formation = LevelSceneBuilder.Build();
        var board = BoardSceneBuilder.Build();
        SceneObject.Create("DragDropController").AddComponent<DragDropController>(d => d._slotLayerMask = LayerMask.GetMask(GameLayers.Slots));
        var economy = HudSceneBuilder.Build();
        var layout = ScreensSceneBuilder.Build(economy);
        TutorialSceneBuilder.Build();
        SceneObject.Create("Window Fit").AddComponent<WindowFit>(f =>
        {
            f.playCamera = camera;
            f.zoomAdjust = camera.GetComponent<iPhoneXZoomAdjust>();
            f.layout = layout;
            f.board = board.Slots;
            f.formation = formation;
            f.catalogue = board.Catalogue;
        });
        // Last: the result feedbacks answer the game's results after the screens and cameras do.
        PresentationSceneBuilder.Build(board.SlotMaterial, light);
    }

    static Camera BuildCamera()
    {
        var obj = SceneObject.Create("Main Camera");
        obj.Transform.Position = new Vector3(0f, 13.5f, -13.5f);
        obj.Transform.LookAt(new Vector3(0f, 0f, 0.6f));
        var camera = obj.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 52f;
            c.ClearColor = Palette.Sky;
        });
        obj.AddComponent<iPhoneXZoomAdjust>();
        return camera;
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

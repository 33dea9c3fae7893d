using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.Core;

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
        BuildCamera();
        BuildArena();
        LevelSceneBuilder.Build();
        var cauldronSlot = BoardSceneBuilder.Build();
        SceneObject.Create("DragDropController").AddComponent<DragDropController>(d => d._slotLayerMask = LayerMask.GetMask(GameLayers.Slots));
        CauldronSceneBuilder.Build(cauldronSlot);
        HudSceneBuilder.Build();
        ScreensSceneBuilder.Build(scene);
        // Last: the result feedbacks answer the game's results after the screens and cameras do.
        PresentationSceneBuilder.Build();
    }

    static void BuildCamera()
    {
        var camera = SceneObject.Create("Main Camera");
        camera.Transform.Position = new Vector3(0f, 13.5f, -13.5f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0.6f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 52f;
            c.ClearColor = Palette.Sky;
        });
    }

    static void BuildArena()
    {
        RenderSettings.FogColor = Palette.Sky;
        var ground = SceneObject.Create("Ground");
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Plane;
            r.SharedMaterial = new Material("Grass", Palette.Grass);
        });
    }
}

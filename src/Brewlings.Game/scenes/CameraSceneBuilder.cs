using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Tweens;
using Brewlings.Game.Presentation;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The main camera with its brain, and a virtual camera framed for each situation: the board, the cauldron
/// close up with room above it for the creature it reveals, and three that follow the units: the battle on
/// both teams, the victory low on the winners from the player's side, the defeat higher on the winners
/// from the enemy's side. Into a result the view swings around what it shows, so no frame of the way is empty.
/// </summary>
public static class CameraSceneBuilder
{
    static readonly Vector3 playPosition = new(0f, 13.5f, -13.5f);
    static readonly Vector3 playAim = new(0f, 0f, 0.6f);
    const float PlayFieldOfView = 52f;
    static readonly CameraBlend intoResult = new(1.1f, Ease.InOutCubic, CameraPath.Orbit);

    public static CameraViews Build(Scene scene)
    {
        // The main camera starts where the play view puts it, so the first frame drawn is already framed.
        var main = scene.Create("Main Camera");
        Place(main.Transform, playPosition, playAim);
        main.AddComponent<Camera>(c =>
        {
            c.FieldOfView = PlayFieldOfView;
            c.ClearColor = Palette.Sky;
        });
        var brain = main.AddComponent<CameraBrain>();

        var root = scene.Create("Virtual Cameras");
        // The revealed creature rises out of the cauldron into its slot beside it: both stay in frame.
        var cauldron = (BoardLayout.CauldronPosition + BoardLayout.CauldronSlotPosition) / 2f;
        var views = new CameraViews(
            Virtual(root.Transform, "Game VCam", playPosition, playAim, PlayFieldOfView),
            Framing(root.Transform, "Level Complete VCam", f =>
            {
                f.FramesAi = false;
                f.Pitch = 14f;
                // The stage is a narrow band of the window: a wide lens frames it from close by, out of the fog.
                f.FieldOfView = 62f;
                f.LeastSpanInHeights = 1.5f;
            }),
            Framing(root.Transform, "Game Over VCam", f =>
            {
                f.FramesHuman = false;
                f.Pitch = 24f;
                f.Yaw = 180f;
                f.FieldOfView = 58f;
                f.LeastSpanInHeights = 2f;
            }),
            Virtual(root.Transform, "Cauldron VCam", cauldron + new Vector3(0f, 4.2f, -8.6f), cauldron + new Vector3(0f, 0.8f, 0f), 42f),
            Framing(root.Transform, "Battle VCam", f => f.Pitch = 48f));
        brain.BlendOverrides.Add(new CameraBlendOverride(views.Battle, views.Victory, intoResult));
        brain.BlendOverrides.Add(new CameraBlendOverride(views.Battle, views.Defeat, intoResult));
        return views;
    }

    /// <summary>The manager that switches between the views; it comes after the screens, which answer the results first.</summary>
    public static CameraManager BuildManager(Scene scene, CameraViews views, ScreensSceneBuilder.Built screens)
    {
        Frame(views.Battle, screens.Layout, null);
        Frame(views.Victory, screens.Layout, screens.Victory.Stage);
        Frame(views.Defeat, screens.Layout, screens.Defeat.Stage);
        return scene.Create("CameraManager").AddComponent<CameraManager>(m =>
        {
            m.gameVCam = views.Play;
            m.levelCompleteVCam = views.Victory;
            m.gameOverVCam = views.Defeat;
            m.cauldronVCam = views.Cauldron;
            m.battleVCam = views.Battle;
        });
    }

    static void Frame(VirtualCamera view, HudLayout layout, Engine.UI.RectTransform? stage)
    {
        var framing = view.GetComponent<GroupFramingCamera>()!;
        framing.layout = layout;
        framing.stage = stage;
    }

    static VirtualCamera Virtual(Transform parent, string name, Vector3 position, Vector3 aim, float fieldOfView)
    {
        var obj = SceneObject.Create(name, parent);
        Place(obj.Transform, position, aim);
        var camera = obj.AddComponent<VirtualCamera>(v => v.Lens.FieldOfView = fieldOfView);
        // Every fixed view widens a little on a tall window, so what it frames still fits.
        obj.AddComponent<iPhoneXZoomAdjust>();
        return camera;
    }

    // Off until its situation comes; it frames whatever window it then finds.
    static VirtualCamera Framing(Transform parent, string name, Action<GroupFramingCamera> setUp)
    {
        var obj = SceneObject.Create(name, parent);
        obj.SetActive(false);
        var camera = obj.AddComponent<VirtualCamera>();
        obj.AddComponent(setUp);
        return camera;
    }

    static void Place(Transform transform, Vector3 position, Vector3 aim)
    {
        transform.Position = position;
        transform.LookAt(aim);
    }
}

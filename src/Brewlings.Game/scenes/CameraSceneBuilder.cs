using System.Numerics;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Presentation;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The main camera with its brain, and a virtual camera framed for each situation: the board and the
/// battle, the victory seen from the player's side, the defeat from the enemy's side and lower, and the
/// cauldron close up with room above it for the creature it reveals.
/// </summary>
public static class CameraSceneBuilder
{
    static readonly Vector3 playPosition = new(0f, 13.5f, -13.5f);
    static readonly Vector3 playAim = new(0f, 0f, 0.6f);
    const float PlayFieldOfView = 52f;

    public static CameraViews Build()
    {
        // The main camera starts where the play view puts it, so the first frame drawn is already framed.
        var main = SceneObject.Create("Main Camera");
        Place(main.Transform, playPosition, playAim);
        main.AddComponent<Camera>(c =>
        {
            c.FieldOfView = PlayFieldOfView;
            c.ClearColor = Palette.Sky;
        });
        main.AddComponent<CameraBrain>();

        var root = SceneObject.Create("Virtual Cameras");
        // The revealed creature rises out of the cauldron into its slot beside it: both stay in frame.
        var cauldron = (BoardLayout.CauldronPosition + BoardLayout.CauldronSlotPosition) / 2f;
        return new CameraViews(
            Virtual(root.Transform, "Game VCam", playPosition, playAim, PlayFieldOfView),
            Virtual(root.Transform, "Level Complete VCam", new Vector3(0f, 6.5f, -7.5f), new Vector3(0f, 0.5f, 4.5f), 46f),
            Virtual(root.Transform, "Game Over VCam", new Vector3(0f, 4.4f, 17.5f), new Vector3(0f, 0.4f, -1f), 42f),
            Virtual(root.Transform, "Cauldron VCam", cauldron + new Vector3(0f, 4.2f, -8.6f), cauldron + new Vector3(0f, 0.8f, 0f), 42f));
    }

    /// <summary>The manager that switches between the views; it comes after the screens, which answer the results first.</summary>
    public static void BuildManager(CameraViews views) =>
        SceneObject.Create("CameraManager").AddComponent<CameraManager>(m =>
        {
            m.gameVCam = views.Play;
            m.levelCompleteVCam = views.Victory;
            m.gameOverVCam = views.Defeat;
            m.cauldronVCam = views.Cauldron;
        });

    static VirtualCamera Virtual(Transform parent, string name, Vector3 position, Vector3 aim, float fieldOfView)
    {
        var obj = SceneObject.Create(name, parent);
        Place(obj.Transform, position, aim);
        var camera = obj.AddComponent<VirtualCamera>(v => v.Lens.FieldOfView = fieldOfView);
        // Every view widens a little on a tall window, so what it frames still fits.
        obj.AddComponent<iPhoneXZoomAdjust>();
        return camera;
    }

    static void Place(Transform transform, Vector3 position, Vector3 aim)
    {
        transform.Position = position;
        transform.LookAt(aim);
    }
}

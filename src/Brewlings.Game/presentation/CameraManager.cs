/*
 * Switches between four virtual cameras in response to game and cauldron events. While enabled, it
 * listens to static events of GameManager and CauldronManager, whose handlers all end in Show with
 * one of the camera fields. Closing the cauldron brings back the play view, which Awake also
 * selects at the start.
 */
using Brewlings.Engine.CameraRig;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;

namespace Brewlings.Game.Presentation;

/// <summary>
/// Picks the view for each situation by making exactly one of its virtual cameras active; the main
/// camera's brain then blends to it. A view whose camera the scene has not set is ignored.
/// </summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    public VirtualCamera? gameVCam;
    public VirtualCamera? levelCompleteVCam;
    public VirtualCamera? gameOverVCam;
    public VirtualCamera? cauldronVCam;

    protected override void Awake() => ShowGameCamera();

    protected override void OnEnable() => SubscribeEvents();

    protected override void OnDisable() => UnsubscribeEvents();

    public void ShowGameCamera() => Show(gameVCam);

    public void ShowLevelCompleteCamera() => Show(levelCompleteVCam);

    public void ShowGameOverCamera() => Show(gameOverVCam);

    public void ShowCauldronCamera() => Show(cauldronVCam);

    void Show(VirtualCamera? own)
    {
        // Leaving before anything is switched off keeps the current view when the requested camera
        // is missing.
        if (!Exists(own))
            return;
        Deactivate(gameVCam, own);
        Deactivate(levelCompleteVCam, own);
        Deactivate(gameOverVCam, own);
        Deactivate(cauldronVCam, own);
        own.SceneObject.SetActive(true);
    }

    static void Deactivate(VirtualCamera? camera, VirtualCamera own)
    {
        // Sparing the requested camera means that asking for the view already shown does not turn
        // it off and on again.
        if (Exists(camera) && camera != own)
            camera.SceneObject.SetActive(false);
    }

    void SubscribeEvents()
    {
        CauldronManager.OnCauldronClosed += ShowGameCamera;
        GameManager.OnLevelComplete += ShowLevelCompleteCamera;
        GameManager.OnGameOver += ShowGameOverCamera;
        CauldronManager.OnCauldronOpened += ShowCauldronCamera;
    }

    /// <summary>
    /// Mirrors SubscribeEvents pair by pair: a handler left on a static event would still be called
    /// after disabling.
    /// </summary>
    void UnsubscribeEvents()
    {
        CauldronManager.OnCauldronClosed -= ShowGameCamera;
        GameManager.OnLevelComplete -= ShowLevelCompleteCamera;
        GameManager.OnGameOver -= ShowGameOverCamera;
        CauldronManager.OnCauldronOpened -= ShowCauldronCamera;
    }
}

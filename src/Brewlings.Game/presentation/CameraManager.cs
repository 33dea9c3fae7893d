using Brewlings.Engine.CameraRig;
using Brewlings.Game.Battle;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;

namespace Brewlings.Game.Presentation;

/// <summary>
/// Picks the view for each situation by making exactly one of its virtual cameras active; the main
/// camera's brain then blends to it. A view whose camera the scene has not set is ignored. The battle has
/// a view of its own from its start to its result, and a cauldron closed during it returns there.
/// </summary>
public sealed class CameraManager : Singleton<CameraManager>
{
    public VirtualCamera? gameVCam;
    public VirtualCamera? levelCompleteVCam;
    public VirtualCamera? gameOverVCam;
    public VirtualCamera? cauldronVCam;
    public VirtualCamera? battleVCam;

    bool battling;

    protected override void Awake() => ShowGameCamera();

    protected override void OnEnable() => SubscribeEvents();

    protected override void OnDisable() => UnsubscribeEvents();

    public void ShowGameCamera() => Show(gameVCam);

    public void ShowLevelCompleteCamera()
    {
        battling = false;
        Show(levelCompleteVCam);
    }

    public void ShowGameOverCamera()
    {
        battling = false;
        Show(gameOverVCam);
    }

    public void ShowCauldronCamera() => Show(cauldronVCam);

    public void ShowBattleCamera()
    {
        battling = true;
        Show(battleVCam);
    }

    void ShowPlayingCamera()
    {
        if (battling && Exists(battleVCam))
            Show(battleVCam);
        else
            ShowGameCamera();
    }

    void Show(VirtualCamera? own)
    {
        if (!Exists(own))
            return;
        Deactivate(gameVCam, own);
        Deactivate(levelCompleteVCam, own);
        Deactivate(gameOverVCam, own);
        Deactivate(cauldronVCam, own);
        Deactivate(battleVCam, own);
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
        CauldronManager.OnCauldronClosed += ShowPlayingCamera;
        GameManager.OnLevelComplete += ShowLevelCompleteCamera;
        GameManager.OnGameOver += ShowGameOverCamera;
        CauldronManager.OnCauldronOpened += ShowCauldronCamera;
        BattleManager.OnBattleBegin += ShowBattleCamera;
    }

    void UnsubscribeEvents()
    {
        CauldronManager.OnCauldronClosed -= ShowPlayingCamera;
        GameManager.OnLevelComplete -= ShowLevelCompleteCamera;
        GameManager.OnGameOver -= ShowGameOverCamera;
        CauldronManager.OnCauldronOpened -= ShowCauldronCamera;
        BattleManager.OnBattleBegin -= ShowBattleCamera;
    }
}

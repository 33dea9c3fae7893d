using Brewlings.Engine.Core;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;

namespace Brewlings.Game.UI;

/// <summary>
/// The screen flow: the HUD while the player prepares, out of the way while the cauldron is open, and
/// the victory or defeat screen when the level ends.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>A developer switch: no screen follows the game, and the manager begins the game itself. Off outside the editor.</summary>
    public bool BypassUIFlow;

    public UIPanel? GameUI;
    public UIPanel? LevelCompleteUI;
    public UIPanel? GameOverUI;

    protected override void Awake()
    {
        if (!Application.IsEditor)
            BypassUIFlow = false;
    }

    // On a victory the result screen appears before the HUD starts to fade; on a defeat the other way round.
    protected override void OnEnable()
    {
        if (BypassUIFlow)
            return;
        GameManager.OnGameInitialized += ShowGameUI;
        GameManager.OnLevelComplete += ShowLevelCompleteUI;
        GameManager.OnLevelComplete += HideGameUI;
        GameManager.OnGameOver += HideGameUI;
        GameManager.OnGameOver += ShowGameOverUI;
        CauldronManager.OnCauldronOpened += HideGameUI;
        CauldronManager.OnCauldronClosed += ShowGameUI;
    }

    // Removing a handler that was never added does nothing, so a switch flipped while enabled leaves none behind.
    protected override void OnDisable()
    {
        GameManager.OnGameInitialized -= ShowGameUI;
        GameManager.OnLevelComplete -= ShowLevelCompleteUI;
        GameManager.OnLevelComplete -= HideGameUI;
        GameManager.OnGameOver -= HideGameUI;
        GameManager.OnGameOver -= ShowGameOverUI;
        CauldronManager.OnCauldronOpened -= HideGameUI;
        CauldronManager.OnCauldronClosed -= ShowGameUI;
    }

    protected override void Start()
    {
        if (BypassUIFlow)
            GameManager.Instance.BeginGame();
    }

    void ShowGameUI()
    {
        if (Exists(GameUI))
            GameUI.Show();
    }

    void HideGameUI()
    {
        if (Exists(GameUI))
            GameUI.Hide();
    }

    void ShowLevelCompleteUI()
    {
        if (Exists(LevelCompleteUI))
            LevelCompleteUI.Show();
    }

    void ShowGameOverUI()
    {
        if (Exists(GameOverUI))
            GameOverUI.Show();
    }
}

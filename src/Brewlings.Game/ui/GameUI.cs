using System.Numerics;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;
using Brewlings.Game.Localization;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.UI;

/// <summary>
/// The HUD while the player prepares the board: the level number, the begin-battle and buy buttons, and
/// a reset control. It fades out when the cauldron opens or the level ends.
/// </summary>
public sealed class GameUI : UIPanel
{
    const float FadeOutSeconds = 0.3f;

    /// <summary>Without it the level label stays at zero scale.</summary>
    public bool ShowCurrentLevelText;

    internal TextLabel? currentLevelText;
    internal Button? _beginBattleButton;
    internal Button? _spawnRandomButton;
    internal Button? _resetButton;
    internal Button? _upgradesButton;

    // Cleared and added again, so enabling the panel twice never makes one click begin two battles.
    protected override void OnEnable()
    {
        if (!Exists(_beginBattleButton))
            return;
        _beginBattleButton.OnClick.RemoveAllListeners();
        _beginBattleButton.OnClick.AddListener(OnBeginBattleButtonClicked);
    }

    // The first level has nothing to spend coins on, as it has no buy button.
    protected override void Start()
    {
        UpdateCurrentLevelText();
        if (GameData.CurrentSavedLevelIndex == 0 && Exists(_upgradesButton))
            _upgradesButton.SceneObject.SetActive(false);
    }

    // A fade still running from an earlier hide would otherwise switch the panel off after it was shown.
    protected override void OnBeforeShow()
    {
        if (!Exists(canvasGroup))
            return;
        Tweening.Kill(canvasGroup);
        canvasGroup.Alpha = 1f;
    }

    /// <summary>Fades out, staying active and clickable meanwhile, then hides.</summary>
    public override void Hide()
    {
        if (!Exists(canvasGroup))
        {
            base.Hide();
            return;
        }
        canvasGroup.TweenAlpha(0f, FadeOutSeconds).OnComplete(base.Hide);
    }

    void UpdateCurrentLevelText()
    {
        if (!Exists(currentLevelText))
            return;
        currentLevelText.Transform.LocalScale = Vector3.Zero;
        if (ShowCurrentLevelText)
            currentLevelText.Transform.LocalScale = Vector3.One;
        LocalizedText.Show(currentLevelText, TextKeys.Level, GameData.CurrentSavedLevelIndex + 1);
    }

    /// <summary>Begins the battle once there is a unit to fight it, and takes both buttons away for the rest of the level.</summary>
    public void OnBeginBattleButtonClicked()
    {
        if (BattleManager.Instance.IsTeamDead(Unit.UnitTeam.Human))
            return;
        HapticManager.Instance.PlayLightHaptic();
        BattleManager.Instance.BeginBattle();
        if (Exists(_beginBattleButton))
            _beginBattleButton.SceneObject.SetActive(false);
        if (Exists(_spawnRandomButton))
            _spawnRandomButton.SceneObject.SetActive(false);
        if (Exists(_upgradesButton))
            _upgradesButton.SceneObject.SetActive(false);
    }

    /// <summary>Starts again from the start scene; the saved coins, level and board stay as they are.</summary>
    public void OnResetButtonClicked()
    {
        HapticManager.Instance.PlayLightHaptic();
        SceneManager.LoadScene(GameScenes.StartSceneIndex);
    }
}

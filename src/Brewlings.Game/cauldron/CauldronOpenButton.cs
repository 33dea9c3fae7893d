using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;

namespace Brewlings.Game.Cauldron;

/// <summary>The HUD's control that opens the cauldron, for a player who does not know the key; it goes away when the battle begins.</summary>
public sealed class CauldronOpenButton : Component
{
    internal Button? _button;

    public Button? Control => Exists(_button) ? _button : null;

    protected override void OnEnable()
    {
        BattleManager.OnBattleBegin += Remove;
        if (!Exists(_button))
            return;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(OnOpenButtonClicked);
    }

    protected override void OnDisable() => BattleManager.OnBattleBegin -= Remove;

    public void OnOpenButtonClicked() => CauldronManager.Instance.OpenCauldron();

    void Remove() => SceneObject.SetActive(false);
}

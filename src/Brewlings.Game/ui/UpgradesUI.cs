using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.UI;

/// <summary>The upgrades panel over the HUD, opened from it while the player prepares; a battle or the cauldron closes it.</summary>
public sealed class UpgradesUI : UIPanel
{
    internal UpgradeRow[] rows = [];
    internal Button? closeButton;

    public Button? CloseButton => closeButton;

    public IReadOnlyList<UpgradeRow> Rows => rows;

    public bool IsOpen => SceneObject.ActiveInHierarchy;

    public void Open()
    {
        HapticManager.Instance.PlayLightHaptic();
        Show();
    }

    public void Close()
    {
        HapticManager.Instance.PlayLightHaptic();
        Hide();
    }

    protected override void OnEnable()
    {
        BattleManager.OnBattleBegin += Hide;
        CauldronManager.OnCauldronOpened += Hide;
    }

    protected override void OnDisable()
    {
        BattleManager.OnBattleBegin -= Hide;
        CauldronManager.OnCauldronOpened -= Hide;
    }
}

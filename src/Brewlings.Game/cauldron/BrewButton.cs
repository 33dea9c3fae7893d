using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Cauldron;

/// <summary>The control that starts the brew; it takes no clicks while the revealed creature would have nowhere to go.</summary>
public sealed class BrewButton : Component
{
    public const string BrewText = "BREW!";
    public const string NoRoomText = "BOARD FULL";

    internal Button? _button;
    internal TextLabel? _caption;

    public Button? Control => Exists(_button) ? _button : null;

    protected override void OnEnable()
    {
        if (!Exists(_button))
            return;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(OnBrewButtonClicked);
        Refresh();
    }

    protected override void Update() => Refresh();

    public void OnBrewButtonClicked() => CauldronManager.Instance.PlayBrewSequence();

    void Refresh()
    {
        var room = CauldronManager.Instance.HasRoomForReveal();
        if (Exists(_button) && _button.Interactable != room)
            _button.Interactable = room;
        if (Exists(_caption))
            _caption.Text = room ? BrewText : NoRoomText;
    }
}

/*
 * Keeps the brew button's clickability and caption in step with whether CauldronManager has room
 * for a reveal, asked anew on each update.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Brewlings.Game.Localization;

namespace Brewlings.Game.Cauldron;

/// <summary>The control that starts the brew; it takes no clicks while the revealed creature would have nowhere to go.</summary>
public sealed class BrewButton : Component
{
    internal Button? _button;
    internal TextLabel? _caption;
    /// <summary>
    /// Null until a caption is written, so the first refresh writes one whichever answer it gets.
    /// </summary>
    bool? captionSaysRoom;

    public Button? Control => Exists(_button) ? _button : null;

    protected override void OnEnable()
    {
        if (!Exists(_button))
            return;
        // Each enable adds the listener again; without this, one click after a re-enable would
        // start two brews.
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(OnBrewButtonClicked);
        Refresh();
    }

    /// <summary>
    /// Polled because room can appear without a slot event, as when Forget empties a slot.
    /// </summary>
    protected override void Update() => Refresh();

    public void OnBrewButtonClicked() => CauldronManager.Instance.PlayBrewSequence();

    void Refresh()
    {
        var room = CauldronManager.Instance.HasRoomForReveal();
        if (Exists(_button) && _button.Interactable != room)
            _button.Interactable = room;
        if (Exists(_caption) && captionSaysRoom != room)
        {
            captionSaysRoom = room;
            LocalizedText.Show(_caption, room ? TextKeys.Brew : TextKeys.BoardFull);
        }
    }
}

using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Localization;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Board;

/// <summary>
/// The buy button: shows the next unit's price (or that it is free), greys out while the player cannot buy,
/// and on a click puts a unit of a level-appropriate kind into the first free slot and pays for it.
/// There is none during the first level, where the free unit stands in for it.
/// </summary>
public sealed class ItemSpawnButton : Component
{
    const float UnavailableAlpha = 0.5f;

    /// <summary>Purchases cost nothing; the button is always available and says so.</summary>
    public bool IsFree;

    internal Button? _button;
    internal TextLabel? _costText;
    internal CanvasGroup? _canvasGroup;

    public bool CanBuyItem() =>
        (EconomyManager.Instance.CanAffordUnit() || IsFree) && SlotManager.Instance.IsFreeSlotAvailable();

    /// <summary>Applies the buy condition, evaluated afresh; the balance passed in is not needed for that.</summary>
    public void ToggleButtonInteractivity(int coinCount)
    {
        var available = IsFree || CanBuyItem();
        if (Exists(_button))
            _button.Interactable = available;
        if (Exists(_canvasGroup))
            _canvasGroup.Alpha = available ? 1f : UnavailableAlpha;
    }

    public void UpdatePriceText(int amount)
    {
        if (Exists(_costText))
            _costText.Text = amount == 0 || IsFree ? GameText.Get(TextKeys.Free) : EconomyManager.AbbreviateNumber(amount);
    }

    public void UpdateState()
    {
        ToggleButtonInteractivity(GameData.CoinCount);
        UpdatePriceText(EconomyManager.Instance.GetCost());
    }

    public void OnItemSpawnButtonClicked()
    {
        if (CanBuyItem())
        {
            HapticManager.Instance.PlayLightHaptic();
            AudioCues.Play(SoundCues.Buy);
            ItemManager.Instance.SpawnRandomItem();
            // The price is read after the spawn and before the purchase is counted: the one the label showed.
            GameData.ModifyCoinCount(IsFree ? 0 : -EconomyManager.Instance.GetCost());
            EconomyManager.Instance.OnUnitBought();
        }
        UpdateState();
    }

    protected override void Awake()
    {
        if (GameData.CurrentSavedLevelIndex == 0)
            SceneObject.SetActive(false);
    }

    // A merge or a move can free a slot without any change of balance, so slot updates re-evaluate too.
    protected override void OnEnable()
    {
        GameData.OnCoinCountUpdated += ToggleButtonInteractivity;
        ItemSlot.OnItemSlotUpdated += OnSlotUpdated;
        GameText.LanguageChanged += UpdateState;
    }

    protected override void Start() => UpdateState();

    protected override void OnDisable()
    {
        GameData.OnCoinCountUpdated -= ToggleButtonInteractivity;
        ItemSlot.OnItemSlotUpdated -= OnSlotUpdated;
        GameText.LanguageChanged -= UpdateState;
    }

    void OnSlotUpdated(ItemSlot slot) => ToggleButtonInteractivity(GameData.CoinCount);
}

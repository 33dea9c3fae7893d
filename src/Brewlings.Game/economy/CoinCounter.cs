using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.Localization;

namespace Brewlings.Game.Economy;

/// <summary>The always-visible coin label: the stored balance, abbreviated. Its object (the label or a panel around it) punches whenever the text changes.</summary>
public sealed class CoinCounter : Component
{
    const int GrantedCoins = 800;
    const float PunchSeconds = 0.25f;
    static readonly Vector3 punch = new(0.18f, 0.18f, 0f);

    /// <summary>The label that shows the balance.</summary>
    internal TextLabel? _coinCounter;

    public void UpdateCoinCounterText(int coinCount)
    {
        if (!Exists(_coinCounter))
            return;
        Span<char> buffer = stackalloc char[EconomyManager.MaxAbbreviatedLength];
        var text = buffer[..EconomyManager.AbbreviateNumber(coinCount, buffer)];
        if (text.SequenceEqual(_coinCounter.Chars))
            return;
        _coinCounter.SetText(text);
        // A punch starts from the scale it finds, so an earlier one must end first.
        Tweening.Complete(Transform, withCallbacks: false);
        Transform.PunchScale(Motion.Punch(punch), Motion.Punch(PunchSeconds), vibrato: 6, elasticity: 0.5f);
    }

    /// <summary>A developer grant of coins.</summary>
    public void ModifyCoins() => GameData.ModifyCoinCount(GrantedCoins);

    protected override void OnEnable()
    {
        GameData.OnCoinCountUpdated += UpdateCoinCounterText;
        GameText.LanguageChanged += ShowBalance;
        ShowBalance();
    }

    protected override void OnDisable()
    {
        GameData.OnCoinCountUpdated -= UpdateCoinCounterText;
        GameText.LanguageChanged -= ShowBalance;
    }

    // Shown as it is, without a punch: the label has only come back, or the language writes numbers otherwise.
    void ShowBalance()
    {
        if (!Exists(_coinCounter))
            return;
        Span<char> buffer = stackalloc char[EconomyManager.MaxAbbreviatedLength];
        _coinCounter.SetText(buffer[..EconomyManager.AbbreviateNumber(GameData.CoinCount, buffer)]);
    }
}

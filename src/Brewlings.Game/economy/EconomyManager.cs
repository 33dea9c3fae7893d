using System.Globalization;
using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.DevTools;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Economy;

/// <summary>
/// The price of the next unit, the purchase bookkeeping, the coins paid for damage with their popup,
/// and the short form of every coin and price number.
/// </summary>
public sealed class EconomyManager : Singleton<EconomyManager>
{
    const float PopupScatter = 0.1f;

    // The number's middle stands this many of its heights over the top of the bar it pops from.
    const float PopupLift = 0.75f;

    /// <summary>Shows the coin popups over the units that were hit.</summary>
    public FloatingTextSpawner? FloatingTextSpawner;

    /// <summary>The price at the <see cref="CurrentLevel"/> term, kept up to date on the first frame and on every purchase.</summary>
    public int CurrentCost;

    public int CurrentLevel;

    /// <summary>The level term of <see cref="GetCost"/> and <see cref="CanAffordUnit"/>; only <see cref="IncrementLevel"/> changes it.</summary>
    public int LevelNumber;

    public int BaseCost = 160;
    public int UnitCostIncrement = 128;

    /// <summary>Levels per step of the level multiplier.</summary>
    public int LevelInterval = 5;

    /// <summary>Factor of the level multiplier per step.</summary>
    public int CostMultiplier = 2;

    /// <summary>Coins paid out for damage in this level: the scene is loaded afresh for every level.</summary>
    public int CoinsEarntFromDamage;

    /// <summary>Units bought so far, free ones included.</summary>
    public int UnitNumber => GameData.UnitsPurchasedCount;

    public int GetCost() => CalculateCost(UnitNumber, LevelNumber);

    public bool CanAffordUnit() => GameData.CoinCount >= CalculateCost(UnitNumber, LevelNumber);

    /// <summary>Counts a purchase so the price rises; the buyer has already paid.</summary>
    public void OnUnitBought()
    {
        CurrentCost = CalculateCost(UnitNumber, CurrentLevel);
        GameData.UnitsPurchasedCount = UnitNumber + 1;
    }

    public void EarnCoinsFromDamage(int baseCoins, Transform? attackedUnit)
    {
        if (!CreativeManager.Instance.HideCoinPopup && Exists(FloatingTextSpawner) && attackedUnit is not null)
        {
            var at = PopupPoint(attackedUnit) + GameRandom.InsideUnitSphere * PopupScatter;
            // Every hit pops one: the amount is written into a buffer, not a new string.
            Span<char> amount = stackalloc char[MaxAbbreviatedLength];
            baseCoins.TryFormat(amount, out var written, default, CultureInfo.InvariantCulture);
            FloatingTextSpawner.Spawn(0, at, amount[..written], Vector3.UnitY, 1f,
                forceLifetime: false, lifetime: 1f, forceColor: false, colorGradient: null, useUnscaledTime: false);
            AudioCues.Play(SoundCues.CoinPopup);
        }
        GameData.ModifyCoinCount(baseCoins);
        CoinsEarntFromDamage += baseCoins;
    }

    /// <summary>
    /// Where a number earned on a unit starts: over the top of the world-space canvas (its bar) the point
    /// carries, or over the point itself, by most of the number's height on screen whatever the zoom, so
    /// that it never covers a bar.
    /// </summary>
    Vector3 PopupPoint(Transform anchor)
    {
        var camera = Camera.Main;
        var canvas = Exists(FloatingTextSpawner) ? FloatingTextSpawner.GetComponent<RectTransform>()?.Canvas : null;
        if (camera is null || canvas is null)
            return anchor.Position;
        var screen = camera.WorldToScreenPoint(anchor.Position);
        if (screen.Z <= camera.NearClip)
            return anchor.Position;
        var top = anchor.SceneObject.GetComponent<Canvas>() is { RenderMode: CanvasRenderMode.WorldSpace } bar ? bar.PixelOrigin.Y : screen.Y;
        var lift = FloatingTextSpawner!.FontSize * canvas.ScaleFactor * PopupLift;
        return camera.ScreenToWorldPoint(new Vector3(screen.X, top - lift, screen.Z));
    }

    public static void EarnCoins(int baseCoins) => GameData.ModifyCoinCount(baseCoins);

    public void IncrementLevel() => LevelNumber++;

    /// <summary>Room enough for any abbreviated number in any culture.</summary>
    public const int MaxAbbreviatedLength = 32;

    /// <summary>1234 reads 1.23k, 2000000 reads 2m: at most two decimals, in the player's own decimal separator.</summary>
    public static string AbbreviateNumber(int amount)
    {
        Span<char> text = stackalloc char[MaxAbbreviatedLength];
        return new string(text[..AbbreviateNumber(amount, text)]);
    }

    /// <summary>
    /// The same text written into <paramref name="destination"/>, at least <see cref="MaxAbbreviatedLength"/>
    /// long, without allocating: the balance changes with every paid hit. Returns the length written.
    /// </summary>
    public static int AbbreviateNumber(int amount, Span<char> destination)
    {
        if (amount >= 1_000_000_000)
            return Shorten(amount, 1_000_000_000f, 'b', destination);
        if (amount >= 1_000_000)
            return Shorten(amount, 1_000_000f, 'm', destination);
        if (amount >= 1_000)
            return Shorten(amount, 1_000f, 'k', destination);
        amount.TryFormat(destination, out var written, default, DisplayNumberFormat.Current);
        return written;
    }

    protected override void Start() => CurrentCost = CalculateCost(UnitNumber, CurrentLevel);

    static int Shorten(int amount, float unit, char suffix, Span<char> destination)
    {
        ((float)amount / unit).TryFormat(destination, out var written, "0.##", DisplayNumberFormat.Current);
        destination[written] = suffix;
        return written + 1;
    }

    // The multiplier doubles (by default) every LevelInterval levels. A price past the int range stays at
    // its largest value rather than wrapping round to a negative one that would pay the buyer.
    int CalculateCost(int unitNumber, int levelNumber)
    {
        var steps = LevelInterval == 0 ? 0 : (levelNumber - 1) / LevelInterval;
        var multiplier = (int)MathF.Pow(CostMultiplier, steps);
        var price = BaseCost + (double)UnitCostIncrement * unitNumber * multiplier;
        return (int)Math.Clamp(price, int.MinValue, int.MaxValue);
    }
}

using System.Numerics;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The one look every screen shares: its colours, the sizes of its pieces in reference pixels, and the
/// sizes of its text. Screens are laid out on a 1080 × 1920 portrait canvas, or 1920 × 1080 on a wide window.
/// </summary>
public static class UITheme
{
    public static readonly Vector2 PortraitReference = new(1080f, 1920f);
    public static readonly Vector2 LandscapeReference = new(1920f, 1080f);

    // Colours.
    public static readonly Color Text = Color.White;
    public static readonly Color Outline = Palette.TextDark.WithAlpha(0.8f);
    public static readonly Color Pill = Color.FromBytes(52, 46, 70, 190);
    public static readonly Color CoinRim = Color.FromBytes(214, 140, 20);
    public static readonly Color Gold = Color.FromBytes(255, 206, 64);
    public static readonly Color Amount = Color.FromBytes(255, 232, 120);
    // Coin popups fly over every ground, the night's too: a light yellow in a solid dark ring.
    public static readonly Color PopupColor = Color.FromBytes(255, 244, 110);
    public static readonly Color PopupOutline = Color.FromBytes(58, 30, 6);
    public static readonly ButtonColors Go = new(Color.FromBytes(46, 140, 62), Color.FromBytes(98, 204, 92));
    public static readonly ButtonColors Fight = new(Color.FromBytes(178, 62, 36), Color.FromBytes(255, 122, 64));
    public static readonly ButtonColors Retry = new(Color.FromBytes(200, 110, 20), Color.FromBytes(255, 170, 50));
    public static readonly ButtonColors Brew = new(Color.FromBytes(120, 46, 150), Color.FromBytes(186, 92, 232));

    // Pieces, in reference pixels.
    public const float Margin = 36f;
    public const float ButtonRoundness = 0.45f;
    public const float ButtonDepth = 18f;
    public static readonly Vector2 ActionButton = new(420f, 220f);
    public const float ActionSpacing = 60f;
    public static readonly Vector2 ResetButton = new(128f, 128f);
    public static readonly Vector2 SettingsButton = new(104f, 104f);
    public const float SettingsButtonGap = 16f;
    public static readonly Vector2 CoinPill = new(380f, 110f);
    public static readonly Vector2 LevelLabel = new(700f, 110f);
    public static readonly Vector2 ResultButton = new(640f, 220f);

    // Text sizes, in reference pixels.
    public const float LevelText = 84f;
    public const float CoinText = 66f;
    public const float ActionText = 92f;
    // The smallest text: 12 pixels tall on the smallest window.
    public const float SmallText = 60f;
    public const float BuyText = SmallText;
    public const float PriceText = 76f;
    public const float PopupText = 80f;
    public const float BannerText = 150f;
    public const float DetailText = 96f;
    public const float AmountText = 100f;

    /// <summary>A raised button's darker base and its lighter face.</summary>
    public readonly record struct ButtonColors(Color Base, Color Face);
}

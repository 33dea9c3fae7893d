namespace Brewlings.Game.Presentation;

/// <summary>The names of the sounds the game raises through <c>AudioCues</c>; the desktop mixer has a sound for each.</summary>
public static class SoundCues
{
    public const string Buy = "buy";
    public const string Grab = "grab";

    /// <summary>A dragged unit is put down where it stood, or sent back there.</summary>
    public const string Drop = "drop";

    /// <summary>A dragged unit settles on another, empty slot.</summary>
    public const string Move = "move";

    public const string Merge = "merge";
    public const string MeleeStrike = "melee_strike";
    public const string Shot = "shot";
    public const string ProjectileImpact = "projectile_impact";
    public const string UnitDeath = "unit_death";
    public const string CoinPopup = "coin_popup";
    public const string Victory = "victory";
    public const string Defeat = "defeat";
    public const string CauldronBoil = "cauldron_boil";
    public const string IngredientSplash = "ingredient_splash";
    public const string BrewWhoosh = "brew_whoosh";
    public const string RevealFanfare = "reveal_fanfare";

    public static IReadOnlyList<string> All { get; } =
    [
        Buy, Grab, Drop, Move, Merge, MeleeStrike, Shot, ProjectileImpact, UnitDeath, CoinPopup, Victory, Defeat,
        CauldronBoil, IngredientSplash, BrewWhoosh, RevealFanfare,
    ];
}

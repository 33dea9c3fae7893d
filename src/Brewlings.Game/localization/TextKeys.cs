namespace Brewlings.Game.Localization;

/// <summary>The keys the code looks texts up by; the content loader refuses tables that lack any of them.</summary>
public static class TextKeys
{
    public const string Level = "hud.level";
    public const string Buy = "hud.buy";
    public const string Free = "hud.free";
    public const string Fight = "hud.fight";
    public const string BrewOpen = "hud.brew";

    public const string CauldronHint = "cauldron.hint";
    public const string Brew = "cauldron.brew";
    public const string BoardFull = "cauldron.board_full";
    public const string NewCreature = "cauldron.new_creature";

    public const string Victory = "result.victory";
    public const string Defeat = "result.defeat";
    public const string Continue = "result.continue";
    public const string TryAgain = "result.try_again";

    public const string UpgradesTitle = "upgrades.title";
    public const string UpgradeLevel = "upgrades.level";
    public const string UpgradeNow = "upgrades.now";
    public const string UpgradeNext = "upgrades.next";
    public const string MergeTier = "merge.tier";

    public const string Paused = "pause.title";
    public const string PausedHint = "pause.resume";

    public const string SettingsTitle = "settings.title";
    public const string Master = "settings.master";
    public const string Effects = "settings.effects";
    public const string Music = "settings.music";
    public const string Mute = "settings.mute";
    public const string Fullscreen = "settings.fullscreen";
    public const string Language = "settings.language";
    public const string ReduceMotion = "settings.reduce_motion";
    public const string ColorSafe = "settings.color_safe";
    public const string TextSize = "settings.text_size";
    public const string Controls = "settings.controls";
    public const string Reset = "settings.reset";
    public const string Close = "settings.close";
    public const string On = "settings.on";
    public const string Off = "settings.off";
    public const string Percent = "settings.percent";

    public const string ResetTitle = "reset.title";
    public const string ResetBody = "reset.body";
    public const string ResetConfirm = "reset.confirm";
    public const string ResetCancel = "reset.cancel";
    public const string ResetKept = "reset.kept";

    public const string ControlsTitle = "controls.title";
    public const string ControlsBack = "controls.back";

    /// <summary>The rows of the controls page: each key names the input, the same key with ".does" what it does.</summary>
    public static readonly string[] ControlRows =
    [
        "controls.mouse_drag", "controls.mouse_click", "controls.space", "controls.escape", "controls.p",
        "controls.m", "controls.b", "controls.f11", "controls.f12", "controls.arrows",
    ];

    public const string DoesSuffix = ".does";

    /// <summary>A creature's name on screen is looked up under its kind (or the cauldron's own name for it).</summary>
    public const string CreaturePrefix = "creature.";

    /// <summary>An upgrade's name is looked up under its id.</summary>
    public const string UpgradePrefix = "upgrade.";

    /// <summary>Every key above, the rows' two each; the creatures' follow from the catalogue.</summary>
    public static IEnumerable<string> All()
    {
        foreach (var field in typeof(TextKeys).GetFields())
        {
            if (field.IsLiteral && field.FieldType == typeof(string) && field.Name is not nameof(DoesSuffix) and not nameof(CreaturePrefix) and not nameof(UpgradePrefix))
                yield return (string)field.GetRawConstantValue()!;
        }
        foreach (var row in ControlRows)
        {
            yield return row;
            yield return row + DoesSuffix;
        }
    }
}

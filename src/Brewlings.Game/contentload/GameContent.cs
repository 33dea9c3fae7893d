using Brewlings.Engine.UI;
using Brewlings.Game.Localization;

namespace Brewlings.Game.ContentLoad;

/// <summary>The content files, read and checked once at start-up and shared by every scene load.</summary>
public static class GameContent
{
    static CreatureCatalogueData? creatures;
    static IReadOnlyList<LevelData>? levels;
    static BackgroundCatalogue? backgrounds;
    static EndlessRule? endless;
    static IReadOnlyList<UpgradeData>? upgrades;
    static IReadOnlyList<StringTable>? strings;
    static HealthBarStyle? healthBars;

    public static CreatureCatalogueData Creatures => creatures ??= CreatureCatalogueLoader.LoadFromContentFolder();

    public static IReadOnlyList<LevelData> Levels => levels ??= LevelContentLoader.LoadFromContentFolder(Creatures);

    public static EndlessRule Endless => endless ??= EndlessRuleLoader.LoadFromContentFolder();

    public static IReadOnlyList<UpgradeData> Upgrades => upgrades ??= UpgradeContentLoader.LoadFromContentFolder();

    public static BackgroundCatalogue Backgrounds => backgrounds ??= BackgroundContentLoader.LoadFromContentFolder();

    public static HealthBarStyle HealthBars => healthBars ??= HealthBarContentLoader.LoadFromContentFolder();

    /// <summary>Every language's texts, checked to hold what the code, the creatures and the levels show; their letters join the font.</summary>
    public static IReadOnlyList<StringTable> Strings => strings ??= LoadStrings();

    /// <summary>Reads everything now, so that broken content stops the game before its window opens.</summary>
    public static void Load()
    {
        _ = Creatures;
        _ = Levels;
        _ = Endless;
        _ = Upgrades;
        _ = Backgrounds;
        _ = HealthBars;
        _ = Strings;
    }

    static IReadOnlyList<StringTable> LoadStrings()
    {
        var shown = new List<string>(TextKeys.All());
        foreach (var kind in Creatures.Kinds)
            shown.Add(TextKeys.CreaturePrefix + kind.Id);
        foreach (var level in Levels)
            shown.Add(TextKeys.CreaturePrefix + level.Cauldron.Name);
        foreach (var upgrade in Upgrades)
            shown.Add(TextKeys.UpgradePrefix + upgrade.Id);
        var tables = StringTableLoader.LoadFromContentFolder(shown);
        foreach (var table in tables)
        {
            TextGlyphs.Include(table.Name);
            foreach (var text in table.Texts.Values)
                TextGlyphs.Include(text);
        }
        return tables;
    }
}

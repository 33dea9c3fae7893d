namespace Brewlings.Game.ContentLoad;

/// <summary>The content files, read and checked once at start-up and shared by every scene load.</summary>
public static class GameContent
{
    static CreatureCatalogueData? creatures;
    static IReadOnlyList<LevelData>? levels;
    static BackgroundCatalogue? backgrounds;

    public static CreatureCatalogueData Creatures => creatures ??= CreatureCatalogueLoader.LoadFromContentFolder();

    public static IReadOnlyList<LevelData> Levels => levels ??= LevelContentLoader.LoadFromContentFolder(Creatures);

    public static BackgroundCatalogue Backgrounds => backgrounds ??= BackgroundContentLoader.LoadFromContentFolder();

    /// <summary>Reads everything now, so that broken content stops the game before its window opens.</summary>
    public static void Load()
    {
        _ = Creatures;
        _ = Levels;
        _ = Backgrounds;
    }
}

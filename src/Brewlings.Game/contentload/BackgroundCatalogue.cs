namespace Brewlings.Game.ContentLoad;

/// <summary>The backgrounds in cycling order, and the one shown when the stored index names none of them.</summary>
public sealed record BackgroundCatalogue(IReadOnlyList<BackgroundData> Presets, BackgroundData Default);

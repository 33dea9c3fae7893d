namespace Brewlings.Desktop.Tests;

/// <summary>The engine's log and the game's statics are shared: tests that run the game or read the log go one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}

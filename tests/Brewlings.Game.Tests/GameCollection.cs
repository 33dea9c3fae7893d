namespace Brewlings.Game.Tests;

/// <summary>The game's events and managers are static, so every test that builds a scene runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}

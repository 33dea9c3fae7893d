namespace Brewlings.Engine.Tests;

/// <summary>Log is static, so tests that read its lines run alone and one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Log";
}

namespace Brewlings.Desktop.Tests;

/// <summary>
/// Tests that open windows on X servers of their own go one after another: two xvfb-run -a started at
/// once can pick the same display, and one then fails to start or to clean up, hiding the game's exit code.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Windows";
}

namespace Brewlings.Game.View;

/// <summary>The kind the developer keys pick.</summary>
public enum SelectedKind
{
    Wolf,
    Seed,
    Dragon,
    Spider,
}

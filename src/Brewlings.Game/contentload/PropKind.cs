namespace Brewlings.Game.ContentLoad;

/// <summary>The scenery pieces a level can place around the arena.</summary>
public enum PropKind
{
    Tree,
    Rock,
    Fence,
    Crystal,
}

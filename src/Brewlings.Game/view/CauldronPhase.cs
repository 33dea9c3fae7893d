namespace Brewlings.Game.View;

/// <summary>What the cauldron is doing: shut, open for ingredients, brewing, or showing its creature.</summary>
public enum CauldronPhase
{
    Closed,
    Open,
    Brewing,
    Revealing,
}

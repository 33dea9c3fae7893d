namespace Brewlings.Game.ContentLoad;

/// <summary>The body plans creatures are built from; each merge chain keeps one.</summary>
public enum CreatureFamily
{
    Wolf,
    Plant,
    Spider,
    Dragon,
}

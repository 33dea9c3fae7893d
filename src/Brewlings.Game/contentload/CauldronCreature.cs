namespace Brewlings.Game.ContentLoad;

/// <summary>The creature a level's cauldron reveals: its kind and the name shown when it rises.</summary>
public sealed record CauldronCreature(string Id, string Name);

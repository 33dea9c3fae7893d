namespace Brewlings.Game.View;

/// <summary>The cauldron: whether it is open and what it is doing, and the creature of its last reveal with the slot it stands on.</summary>
public readonly record struct CauldronView(bool Open, CauldronPhase State, string? SpawnedKind, int? SpawnedSlot);

using Brewlings.Game.Cauldron;

namespace Brewlings.Game.View;

/// <summary>The cauldron: what it is doing and the kind standing in its slot.</summary>
public readonly record struct CauldronView(CauldronManager.CauldronState State, string? SlotKind);

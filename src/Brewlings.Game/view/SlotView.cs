using System.Numerics;

namespace Brewlings.Game.View;

/// <summary>One board slot as seen: its index in the saved board, the kind standing on it (none when empty) and its centre on screen.</summary>
public readonly record struct SlotView(int Index, string? Kind, Vector2? Centre);

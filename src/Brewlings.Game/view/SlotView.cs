using System.Numerics;
using Brewlings.Engine.UI;

namespace Brewlings.Game.View;

/// <summary>
/// One slot as seen: its index in the saved board, the kind standing on it (none when empty), whether a
/// unit may be put on it (not on the cauldron's), its centre on screen and the rectangle its tile covers.
/// </summary>
public readonly record struct SlotView(int Index, string? Kind, bool AcceptsMoves, Vector2? Centre, ScreenRect? Rect);

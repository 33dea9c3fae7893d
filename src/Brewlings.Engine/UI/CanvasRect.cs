using System.Numerics;

namespace Brewlings.Engine.UI;

/// <summary>A rectangle in canvas units, origin bottom left.</summary>
public readonly record struct CanvasRect(Vector2 Min, Vector2 Size);

using System.Numerics;

namespace Brewlings.Engine.UI;

/// <summary>A rectangle in canvas units, origin bottom left.</summary>
public readonly record struct CanvasRect(Vector2 Min, Vector2 Size);

/// <summary>A rect laid out in its canvas: its rect before scale, its corners with every scale of the parents applied, and its pivot.</summary>
public readonly record struct RectLayout(CanvasRect Rect, Vector2 Min, Vector2 Max, Vector2 Pivot);

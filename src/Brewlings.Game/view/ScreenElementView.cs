using Brewlings.Engine.UI;

namespace Brewlings.Game.View;

/// <summary>A button or a label with text that a person sees on a screen canvas now, with its text's height in pixels for a label.</summary>
public readonly record struct ScreenElementView(string Name, bool IsButton, ScreenRect Rect, float? TextPixels);

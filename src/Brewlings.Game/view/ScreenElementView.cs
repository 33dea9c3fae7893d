using Brewlings.Engine.UI;

namespace Brewlings.Game.View;

/// <summary>
/// A button or a label with text that a person sees on a screen canvas now, with the text it shows (a
/// button's caption, none for a button with only a picture) and, for a label, its text's height in pixels.
/// </summary>
public readonly record struct ScreenElementView(string Name, bool IsButton, ScreenRect Rect, float? TextPixels, string? Text);

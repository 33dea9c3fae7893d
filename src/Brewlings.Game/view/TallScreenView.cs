namespace Brewlings.Game.View;

/// <summary>Whether the window counts as tall for the layout's safe-area insets and for the camera's zoom-out.</summary>
public readonly record struct TallScreenView(bool Layout, bool Camera);

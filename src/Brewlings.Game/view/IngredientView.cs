namespace Brewlings.Game.View;

/// <summary>One ingredient button of the open cauldron: which ingredient it throws, and the button.</summary>
public readonly record struct IngredientView(int Index, ControlView Button);

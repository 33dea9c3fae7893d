namespace Brewlings.Game.Scenes;

/// <summary>The collision layers of the game scene.</summary>
public static class GameLayers
{
    /// <summary>The board's slot colliders, which dragging ray-casts against; creatures are never on it.</summary>
    public const int Slots = 8;
}

using System.Numerics;

namespace Brewlings.Game.Scenes;

/// <summary>Where the board's slots stand: 5 across and 3 deep on the near side of the arena.</summary>
public static class BoardLayout
{
    public const int Columns = 5;
    public const int Rows = 3;
    public const int SlotCount = Columns * Rows;
    public const float Spacing = 1.7f;

    /// <summary>Depth of the board's middle row; the enemy line-up stands on the far side, at positive Z.</summary>
    public const float CenterZ = -3.2f;

    /// <summary>Where the cauldron stands beside the board; its own slot and camera are placed from it.</summary>
    public static readonly Vector3 CauldronPosition = new(2.9f, 0f, -7.0f);

    /// <summary>Slot 0 is the front-left slot; indices run across, then away from the camera.</summary>
    public static Vector3 SlotPosition(int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        // The camera looks along +Z, so the player's left is +X.
        return new Vector3(((Columns - 1) / 2f - column) * Spacing, 0f, CenterZ + (row - (Rows - 1) / 2f) * Spacing);
    }
}

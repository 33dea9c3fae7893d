using System.Numerics;

namespace Brewlings.Game.Scenes;

/// <summary>
/// Where the board's slots stand: 5 across and 3 deep on the near side of the arena, and beyond the far
/// left corner the cauldron with its own slot, the sixteenth of the saved slot list.
/// </summary>
public static class BoardLayout
{
    public const int Columns = 5;
    public const int Rows = 3;
    /// <summary>The board's own slots, which buying and dragging fill.</summary>
    public const int SlotCount = Columns * Rows;

    /// <summary>The cauldron's slot comes after the board's in the saved slot list.</summary>
    public const int CauldronSlotIndex = SlotCount;
    public const float Spacing = 1.7f;

    /// <summary>Depth of the board's middle row; the enemy line-up stands on the far side, at positive Z.</summary>
    public const float CenterZ = -3.2f;

    /// <summary>
    /// Where the cauldron stands beside the board: past the far left corner, in the open ground between the
    /// board and the enemy line-up, which it leaves when the battle begins. Its own slot and camera are placed from it.
    /// </summary>
    public static readonly Vector3 CauldronPosition = new(3.4f, 0f, 0.45f);

    /// <summary>The cauldron's slot, beside it on the board's side of the arena, in line with the board's second column.</summary>
    public static readonly Vector3 CauldronSlotPosition = new(1.7f, 0f, 0.2f);

    /// <summary>Slot 0 is the front-left slot; indices run across, then away from the camera.</summary>
    public static Vector3 SlotPosition(int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        // The camera looks along +Z, so the player's left is +X.
        return new Vector3(((Columns - 1) / 2f - column) * Spacing, 0f, CenterZ + (row - (Rows - 1) / 2f) * Spacing);
    }
}

namespace Brewlings.Game.ContentLoad;

/// <summary>
/// One authored level: the scenery beside the board, and its enemy line-up as ten cells (five across, front row
/// first), each a creature kind or empty; and the creature its cauldron reveals.
/// </summary>
public sealed record LevelData(string Name, IReadOnlyList<string?> Formation, IReadOnlyList<PropPlacement> Dressing, CauldronCreature Cauldron);

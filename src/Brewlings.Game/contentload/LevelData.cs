namespace Brewlings.Game.ContentLoad;

/// <summary>
/// One authored level: the scenery beside the board, and its enemy line-up as ten cells (five across, front row
/// first), each a creature kind or empty; the creature its cauldron reveals; and the share of an endless
/// level's strength its line-up is grown to when it is drawn past the authored list, since some line-ups
/// fight above the strength they count for and some below.
/// </summary>
public sealed record LevelData(string Name, IReadOnlyList<string?> Formation, IReadOnlyList<PropPlacement> Dressing, CauldronCreature Cauldron, float EndlessShare = 1f);

namespace Brewlings.Game.ContentLoad;

/// <summary>The creature kinds in catalogue order and the kinds a bought unit can be, in unlock order.</summary>
public sealed record CreatureCatalogueData(IReadOnlyList<CreatureKind> Kinds, IReadOnlyList<string> InitialSpawnItems)
{
    public CreatureKind? Find(string id)
    {
        foreach (var kind in Kinds)
        {
            if (kind.Id == id)
                return kind;
        }
        return null;
    }
}

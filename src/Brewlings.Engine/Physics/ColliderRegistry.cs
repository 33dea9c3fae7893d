namespace Brewlings.Engine.Physics;

/// <summary>
/// Every collider that is enabled on an active object, so ray casts and contact checks never search
/// the scene; a scene unload disables every collider and so empties it. Order is not meaningful: a
/// leaving collider's place is taken by the last one.
/// </summary>
public static class ColliderRegistry
{
    // Room for two hundred units a side and their shots from the start: a shot fired mid-fight must not grow it.
    static readonly List<Collider> active = new(1024);

    public static IReadOnlyList<Collider> Active => active;

    internal static void Add(Collider collider)
    {
        if (collider.registryIndex >= 0)
            return;
        collider.registryIndex = active.Count;
        active.Add(collider);
    }

    internal static void Remove(Collider collider)
    {
        var index = collider.registryIndex;
        if (index < 0)
            return;
        var last = active[^1];
        active[index] = last;
        last.registryIndex = index;
        active.RemoveAt(active.Count - 1);
        collider.registryIndex = -1;
    }
}

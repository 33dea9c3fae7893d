using Brewlings.Engine.Core;

namespace Brewlings.Game.Battle;

/// <summary>
/// Every unit in creation order, the order in which the scene lists them, so that target searches and
/// team counts at a death walk the units alone instead of every component of the scene. A unit joins
/// when it is created and leaves when it is destroyed; searches skip those on inactive objects.
/// </summary>
internal static class UnitRoster
{
    static readonly List<Unit> units = new();

    static UnitRoster() => EngineLoop.Resetting += units.Clear;

    public static IReadOnlyList<Unit> Units => units;

    public static void Add(Unit unit) => units.Add(unit);

    public static void Remove(Unit unit) => units.Remove(unit);
}

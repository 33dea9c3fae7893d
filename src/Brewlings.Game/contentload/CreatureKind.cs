using Brewlings.Engine.Rendering;

namespace Brewlings.Game.ContentLoad;

/// <summary>One creature kind as the content describes it: identity, its place in a merge chain, its look and how it fights.</summary>
public sealed record CreatureKind(
    string Id,
    string RequiredId,
    CreatureFamily Family,
    int Tier,
    Color Body,
    Color Accent,
    Color Glow,
    BattleStats Battle)
{
    /// <summary>
    /// Each step up a chain grows the creature by about a sixth, and past tier 3 by a little less, so the
    /// most ornate still fit their slot; its model and its battle body share this scale.
    /// </summary>
    public float Size => 1f + 0.16f * Math.Min(Tier - 1, 2) + 0.045f * Math.Max(Tier - 3, 0);
}

namespace Brewlings.Game.ContentLoad;

/// <summary>
/// One permanent upgrade: each level raises its effect by <paramref name="StepPercent"/> percent of what
/// the levels before made it, and the level after level n costs <paramref name="Price"/> times
/// <paramref name="PriceGrowth"/> to the n. Both grow geometrically, so an upgrade keeps its worth
/// against the line-ups, which grow so too.
/// </summary>
public sealed record UpgradeData(string Id, UpgradeEffect Effect, int StepPercent, int Price, float PriceGrowth)
{
    /// <summary>What the upgrade multiplies its effect by at <paramref name="level"/>.</summary>
    public double FactorAt(int level) => Math.Pow(1d + StepPercent / 100d, level);

    /// <summary>The percent the upgrade adds at <paramref name="level"/>, rounded to a whole one as the panel shows it.</summary>
    public int PercentAt(int level) => (int)Math.Clamp(Math.Round((FactorAt(level) - 1d) * 100d), 0d, int.MaxValue);

    /// <summary>The price of the level after <paramref name="level"/>, at most the largest balance the wallet holds.</summary>
    public int PriceAfter(int level) => (int)Math.Clamp(Math.Round(Price * Math.Pow(PriceGrowth, level)), 0d, int.MaxValue);
}

namespace Brewlings.Game.ContentLoad;

/// <summary>
/// One permanent upgrade: each level adds <paramref name="StepPercent"/> percent to its effect, and the
/// level after level n costs <paramref name="Price"/> times <paramref name="PriceGrowth"/> to the n.
/// </summary>
public sealed record UpgradeData(string Id, UpgradeEffect Effect, int StepPercent, int Price, float PriceGrowth)
{
    /// <summary>The percent the upgrade adds at <paramref name="level"/>.</summary>
    public int PercentAt(int level) => (int)Math.Min((long)StepPercent * level, int.MaxValue);

    /// <summary>The price of the level after <paramref name="level"/>, at most the largest balance the wallet holds.</summary>
    public int PriceAfter(int level) => (int)Math.Clamp(Math.Round(Price * Math.Pow(PriceGrowth, level)), 0d, int.MaxValue);
}

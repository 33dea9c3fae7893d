namespace Brewlings.Game.ContentLoad;

/// <summary>
/// How strong the line-ups past the authored levels are: the first asks for <paramref name="Strength"/>
/// (a team's total health times its total damage per second, as the report counts it), and each later
/// one <paramref name="Growth"/> times the one before, times the factor of its place in the
/// <paramref name="Cycle"/> of levels that repeats from the first level past the list: an easy start
/// after each boss, rising to the boss at the cycle's end. A shooter's damage counts
/// <paramref name="RangedWeight"/> times in the strength of the line-up being grown, since shooters fight
/// from where they stand, beyond the strength they count for in the report.
/// </summary>
public sealed record EndlessRule(float Strength, float Growth, IReadOnlyList<float> Cycle, float RangedWeight)
{
    /// <summary>The strength of level <paramref name="levelNumber"/> (1-based) as a multiple of <see cref="Strength"/>, after <paramref name="authoredLevels"/>.</summary>
    public double StrengthFactor(int levelNumber, int authoredLevels)
    {
        var past = Math.Max(0, levelNumber - authoredLevels - 1);
        return Math.Pow(Growth, past) * Cycle[past % Cycle.Count];
    }

    /// <summary>The enemy strength level <paramref name="levelNumber"/> asks for.</summary>
    public double StrengthOf(int levelNumber, int authoredLevels) => Strength * StrengthFactor(levelNumber, authoredLevels);
}

namespace Brewlings.Game.ContentLoad;

/// <summary>
/// How strong the line-ups past the authored levels are: the first asks for <paramref name="Strength"/>
/// (a team's total health times its total damage per second, as the report counts it), each later one
/// <paramref name="Growth"/> times the one before, and every level whose number divides by
/// <paramref name="BossEvery"/> is a boss asking <paramref name="Boss"/> times its own level's strength.
/// </summary>
public sealed record EndlessRule(float Strength, float Growth, int BossEvery, float Boss)
{
    /// <summary>The strength of level <paramref name="levelNumber"/> (1-based) as a multiple of <see cref="Strength"/>, after <paramref name="authoredLevels"/>.</summary>
    public double StrengthFactor(int levelNumber, int authoredLevels)
    {
        var past = Math.Max(0, levelNumber - authoredLevels - 1);
        var factor = Math.Pow(Growth, past);
        return levelNumber % BossEvery == 0 ? factor * Boss : factor;
    }

    /// <summary>The enemy strength level <paramref name="levelNumber"/> asks for.</summary>
    public double StrengthOf(int levelNumber, int authoredLevels) => Strength * StrengthFactor(levelNumber, authoredLevels);
}

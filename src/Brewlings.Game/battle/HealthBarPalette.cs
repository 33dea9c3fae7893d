using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Battle;

/// <summary>The colours of a health bar by team: the ordinary red and green, and the colour-safe ones that also outline the enemy's bar.</summary>
public readonly record struct HealthBarPalette(Color Player, Color Enemy, Color Outline, Color SafePlayer, Color SafeEnemy, Color SafeEnemyOutline)
{
    public Color Fill(bool enemy, bool colorSafe) => (enemy, colorSafe) switch
    {
        (false, false) => Player,
        (true, false) => Enemy,
        (false, true) => SafePlayer,
        (true, true) => SafeEnemy,
    };

    public Color Frame(bool enemy, bool colorSafe) => enemy && colorSafe ? SafeEnemyOutline : Outline;
}

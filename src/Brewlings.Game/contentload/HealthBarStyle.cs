using Brewlings.Engine.Rendering;

namespace Brewlings.Game.ContentLoad;

/// <summary>
/// The look of every unit's bar: the fill's size and its outline in canvas units, how far above the creature
/// it floats, its colours (and those of colour-safe teams), and the pips of the tier mark.
/// </summary>
public sealed record HealthBarStyle(float Width, float Height, float Outline, float Lift, Color OutlineColor, Color Back, Color Player, Color Enemy,
    Color ColorSafePlayer, Color ColorSafeEnemy, Color ColorSafeEnemyOutline, float Pip, Color PipColor);

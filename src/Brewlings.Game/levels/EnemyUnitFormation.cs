using Brewlings.Engine.Core;

namespace Brewlings.Game.Levels;

/// <summary>A level's enemy line-up: cell i holds the creature template to place at spawn point i, or nothing.</summary>
public sealed class EnemyUnitFormation
{
    public const int GRID_WIDTH = 5;
    public const int GRID_HEIGHT = 2;

    public Template?[] Units = new Template?[GRID_WIDTH * GRID_HEIGHT];

    /// <summary>How much cell i's health and damage are scaled: 1 for an authored level, more past the list.</summary>
    public float[] HealthScale = Filled(1f);

    public float[] DamageScale = Filled(1f);

    static float[] Filled(float value)
    {
        var cells = new float[GRID_WIDTH * GRID_HEIGHT];
        Array.Fill(cells, value);
        return cells;
    }
}

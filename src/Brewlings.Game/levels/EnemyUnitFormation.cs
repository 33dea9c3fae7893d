using Brewlings.Engine.Core;

namespace Brewlings.Game.Levels;

/// <summary>A level's enemy line-up: cell i holds the creature template to place at spawn point i, or nothing.</summary>
public sealed class EnemyUnitFormation
{
    public const int GRID_WIDTH = 5;
    public const int GRID_HEIGHT = 2;

    public Template?[] Units = new Template?[GRID_WIDTH * GRID_HEIGHT];
}

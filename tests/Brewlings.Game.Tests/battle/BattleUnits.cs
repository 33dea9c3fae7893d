using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;

namespace Brewlings.Game.Tests.Battle;

/// <summary>The first level from a first launch: the free player unit and the level's one enemy, with their bars made.</summary>
static class BattleUnits
{
    public static (Unit Player, Unit Enemy) StartFirstLevel()
    {
        GameHarness.StartGame();
        // Units are created in the first frame and make their bars in their own first frame.
        GameHarness.Step(2);
        var units = new List<Unit>();
        SceneManager.ActiveScene.FindAll(units);
        return (units.Find(u => u.MyTeam == Unit.UnitTeam.Human)!, units.Find(u => u.MyTeam == Unit.UnitTeam.Ai)!);
    }
}

using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;
using Brewlings.Game.Levels;
using Brewlings.Game.Presentation;
using Brewlings.Game.Scenes;
using Brewlings.Game.UI;

namespace Brewlings.Bench;

/// <summary>Puts the game scene into the state a scenario measures: the store before the scene loads, the fight after its first frame.</summary>
static class WindowBenchGame
{
    const int FullBoardUnits = 15;
    const int BattleUnits = 10;
    const int FullBoardLevel = 17;

    /// <summary>Fills the in-memory store the scene reads and loads the game scene; the floor loads its own.</summary>
    public static void Load(WindowScenario measured)
    {
        // The same popups and picks every run, so screenshots of two builds compare pixel by pixel.
        GameRandom.Seed(1);
        if (measured == WindowScenario.Bare3D)
        {
            Bare3DScene.Load();
            return;
        }
        Prefs.Current = KeyValueStore.InMemory();
        GameBuild.RegisterScenes();
        Prefs.Current.SetInt(BackgroundManager.backgroundIndexKey, measured.Background());
        var scenario = measured.Scene();
        if (scenario is not (WindowScenario.Board or WindowScenario.Brew or WindowScenario.Units))
        {
            // A returning player past the first level: the board is restored from the store and the buy button shows.
            Prefs.Current.SetInt("FirstSession", 1);
            var full = scenario is WindowScenario.FullBoard or WindowScenario.Result;
            GameData.CurrentSavedLevelIndex = full ? FullBoardLevel : 1;
            GameData.CurrentLevelToLoadIndex = full ? FullBoardLevel : 1;
            GameData.CoinCount = 1000;
            var kinds = GameContent.Creatures.Kinds;
            var units = full ? FullBoardUnits : BattleUnits;
            for (var i = 0; i < units; i++)
                Prefs.Current.SetString("Slot_" + i + "_Unit", kinds[i % kinds.Count].Id);
        }
        SceneManager.LoadNow(GameScenes.GameSceneIndex);
    }

    /// <summary>
    /// After the scene's first frame, when its managers have started: for a battle, the player's ten kinds
    /// facing themselves as enemies, so the fight lasts, and the fight begun; for many a side, two blocks of
    /// them; for the result screen, the level won.
    /// </summary>
    public static void Begin(WindowScenario scenario, int unitsPerSide)
    {
        switch (scenario)
        {
            case WindowScenario.Battle:
                var kinds = GameContent.Creatures.Kinds;
                var formation = new EnemyUnitFormation();
                for (var i = 0; i < BattleUnits; i++)
                    formation.Units[i] = CreatureTemplates.For(kinds[i % kinds.Count]);
                EnemyUnitFormationManager.Instance.LoadEnemyUnitFormation(formation);
                // As the player's click does: the begin call, and the HUD without its two buttons.
                SceneManager.ActiveScene.FindFirst<GameUI>()!.OnBeginBattleButtonClicked();
                break;
            case WindowScenario.Units:
                var units = new List<Unit>();
                SceneManager.ActiveScene.FindAll(units);
                foreach (var unit in units)
                    Component.Destroy(unit.SceneObject);
                BattleBench.PlaceBlocks(GameContent.Creatures.Kinds, unitsPerSide);
                SceneManager.ActiveScene.FindFirst<GameUI>()!.OnBeginBattleButtonClicked();
                break;
            case WindowScenario.Result:
                GameManager.Instance.LevelComplete();
                break;
        }
    }

    /// <summary>A brew's frames are warmed up by one whole brew, so the first of everything it makes has been made.</summary>
    public static int ExtraWarmupFrames(WindowScenario scenario) => scenario == WindowScenario.Brew ? BrewCycle.Frames : 0;

    /// <summary>The frames of <paramref name="frames"/> on which a brew makes something: an ingredient, the creature, the close it schedules.</summary>
    public static int BrewEventFrames(int frames) => (frames + BrewCycle.Frames - 1) / BrewCycle.Frames * BrewCycle.EventsPerCycle;

    /// <summary>Before each frame of a scenario: the brew plays its part of the cycle.</summary>
    public static void BeforeFrame(WindowScenario scenario)
    {
        if (scenario == WindowScenario.Brew)
            BrewCycle.BeforeFrame();
    }

    /// <summary>True once a battle has been decided.</summary>
    public static bool IsOver(WindowScenario scenario) =>
        scenario.Fights() && GameManager.Instance.currentState != GameManager.GameStates.Game;

    /// <summary>Units of both teams still standing.</summary>
    public static (int Player, int Enemy) Standing()
    {
        var units = new List<Unit>();
        SceneManager.ActiveScene.FindAll(units);
        var player = 0;
        var enemy = 0;
        foreach (var unit in units)
        {
            if (unit.MyState == Unit.UnitStates.Dead)
                continue;
            if (unit.MyTeam == Unit.UnitTeam.Human)
                player++;
            else
                enemy++;
        }
        return (player, enemy);
    }
}

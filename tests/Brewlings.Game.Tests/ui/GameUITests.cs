/*
 * Drives the HUD of the real game scene through clicks and direct calls, and checks what the
 * battle button, the reset control and the fade leave behind. The save is written into the
 * preferences before the game starts, so the scene comes up as a returning player's. Battles are
 * counted by a component added to the scene, which listens to a static event and adds to a static
 * counter. That counter is shared between tests and has to be zeroed before each one.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;
using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.UI;

/// <summary>The HUD of the real game scene: beginning the battle, the reset control, and its fade.</summary>
[Collection(GameCollection.Name)]
public sealed class GameUITests : GameHarness
{
    /// <summary>Counts the battles begun while it is enabled.</summary>
    public sealed class BattleCounter : Component
    {
        public static int Begun;

        protected override void OnEnable() => BattleManager.OnBattleBegin += Count;

        /// <summary>
        /// The event is static and would keep calling the handler after the component is gone, so
        /// every subscription is paired with a removal.
        /// </summary>
        protected override void OnDisable() => BattleManager.OnBattleBegin -= Count;

        static void Count() => Begun++;
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case starts counting from zero.
    /// </summary>
    public GameUITests() => BattleCounter.Begun = 0;

    static GameUI Hud => SceneManager.ActiveScene.FindFirst<GameUI>(includeInactive: true)!;

    static void ClickOn(SceneObject obj) => Click(obj.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>A returning player on level 2, so the buy button is there, with one unit on the board or none.</summary>
    static void StartOnLevelTwo(bool withUnit)
    {
        Prefs.Current.SetInt("FirstSession", 1);
        // The saved level is a zero-based index: 1 is shown as LEVEL 2.
        Prefs.Current.SetInt("CurrentSavedLevel", 1);
        Prefs.Current.SetInt("CoinCount", 1000);
        if (withUnit)
            Prefs.Current.SetString("Slot_0_Unit", "Wolf Pup");
        StartGame();
        SceneObject.Create("Battle Counter").AddComponent<BattleCounter>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Begin_battle_needs_a_living_unit_and_then_takes_both_buttons_away(bool withUnit)
    {
        StartOnLevelTwo(withUnit);
        var battle = Hud._beginBattleButton!.SceneObject;
        var buy = Hud._spawnRandomButton!.SceneObject;
        Assert.True(buy.ActiveInHierarchy);
        Assert.Equal("LEVEL 2", Hud.currentLevelText!.Text);

        ClickOn(battle);
        // The second click must change nothing: with a unit the count stays at 1, without one it
        // stays at 0.
        ClickOn(battle);

        Assert.Equal(withUnit ? 1 : 0, BattleCounter.Begun);
        Assert.Equal(!withUnit, battle.ActiveSelf);
        Assert.Equal(!withUnit, buy.ActiveSelf);
    }

    [Fact]
    public void Reset_plays_again_through_the_start_scene_and_keeps_the_save()
    {
        StartOnLevelTwo(withUnit: true);
        var loads = new List<int>();
        void Record(Scene scene) => loads.Add(scene.BuildIndex);
        SceneManager.SceneLoaded += Record;
        try
        {
            ClickOn(SceneManager.ActiveScene.FindObject("Reset Button")!);
            Step(2);
        }
        finally
        {
            // Runs even when a check or click throws, so the recorder does not go on listening to
            // the static event in later tests.
            SceneManager.SceneLoaded -= Record;
        }

        Assert.Equal([GameScenes.StartSceneIndex, GameScenes.GameSceneIndex], loads);
        Assert.Equal((1, 1000, "Wolf Pup"), (GameData.CurrentSavedLevelIndex, GameData.CoinCount, Prefs.Current.GetString("Slot_0_Unit")));
        Assert.True(Hud.SceneObject.ActiveSelf);
    }

    // Shown again during the fade, the HUD must not be switched off by the fade's end.
    [Theory]
    [InlineData(5)]
    [InlineData(25)]
    public void The_hud_fades_out_and_comes_back_opaque(int framesBeforeShow)
    {
        StartGame();
        var hud = Hud;

        hud.Hide();
        Step(framesBeforeShow);
        // At 60 frames a second, 5 frames are 0.08 s and the HUD is still fading; 25 are 0.42 s,
        // past the 0.3 s fade, and it is switched off.
        Assert.Equal(framesBeforeShow * Frame < 0.3f, hud.SceneObject.ActiveSelf);
        hud.Show();
        Step(30);

        Assert.True(hud.SceneObject.ActiveSelf);
        Assert.Equal(1f, hud.canvasGroup!.Alpha);
    }
}

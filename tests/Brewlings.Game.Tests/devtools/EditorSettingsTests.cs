/*
 * Sets the static EditorSettings, starts the game scene and checks that its managers take the
 * values over only when Application.IsEditor is true. A second test checks that EngineLoop.Reset
 * clears them, which keeps one run's settings out of the next.
 */
using Brewlings.Engine.Core;
using Brewlings.Game.Core;
using Brewlings.Game.DevTools;
using Brewlings.Game.Levels;
using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.DevTools;

/// <summary>The developer's settings for the scenes to come reach the game scene in developer mode only.</summary>
[Collection(GameCollection.Name)]
public sealed class EditorSettingsTests : GameHarness
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_placed_level_the_bypassed_flow_and_the_creative_switches_apply_in_developer_mode_only(bool dev)
    {
        // The mode and the settings must be in place before StartGame, because the scene's
        // managers are inspected straight after it.
        Application.IsEditor = dev;
        EditorSettings.PlacedLevel = 3;
        EditorSettings.BypassUIFlow = true;
        EditorSettings.HideHealthBars = true;
        EditorSettings.HideCoinPopup = true;
        EditorSettings.ForceSpawnUnitType = true;

        var scene = StartGame();

        var levels = scene.FindFirst<LevelManager>()!;
        Assert.Equal(dev, levels.IsDebug);
        // Outside developer mode the placed level 3 is ignored and the first prefab is used.
        Assert.Equal(dev ? levels.LevelPrefabs[3].Name : levels.LevelPrefabs[0].Name, levels.CurrentLevel!.SceneObject.Name);
        Assert.Equal(dev, scene.FindFirst<UIManager>()!.BypassUIFlow);
        var creative = scene.FindFirst<CreativeManager>()!;
        Assert.Equal((dev, dev, dev), (creative.HideHealthBars, creative.HideCoinPopup, creative.ForceSpawnUnitType));

        levels.SetLevelComplete();
        // Completing a level in debug leaves the saved index at 0; normal play moves it on to 1.
        Assert.Equal(dev ? 0 : 1, GameData.CurrentSavedLevelIndex);
    }

    [Fact]
    public void A_fresh_engine_forgets_them()
    {
        EditorSettings.PlacedLevel = 2;
        EditorSettings.BypassUIFlow = true;

        EngineLoop.Reset();

        Assert.Null(EditorSettings.PlacedLevel);
        Assert.False(EditorSettings.BypassUIFlow);
    }
}

/*
 * Tests the main menu in a small scene built by hand, with only a counter, a panel, a level label
 * and a tap-to-play group. LoadMenu registers that scene, loads it and returns the menu; the tests
 * then call its pointer and show methods directly. Game beginnings are counted by the static
 * counter borrowed from ScreenFlowTests.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Core;
using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.UI;

[Collection(GameCollection.Name)]
public sealed class MainMenuUITests : GameHarness
{
    const int MenuScene = 7;

    static MainMenuUI LoadMenu(bool playWithTouch, bool showLevel)
    {
        // The counter is static and shared with another test class, so it is zeroed before the
        // scene can raise anything.
        ScreenFlowTests.BeginCounter.Begun = 0;
        SceneManager.Register(MenuScene, "Menu", _ =>
        {
            SceneObject.Create("Counter").AddComponent<ScreenFlowTests.BeginCounter>();
            var panel = SceneObject.Create("Menu");
            var label = SceneObject.Create("Level", panel.Transform).AddComponent<TextLabel>();
            var tap = SceneObject.Create("Tap To Play", panel.Transform).AddComponent<CanvasGroup>();
            panel.AddComponent<MainMenuUI>(m =>
            {
                m.PlayWithTouch = playWithTouch;
                m.showCurrentLevelText = showLevel;
                m.currentLevelText = label;
                m.tapToPlayCanvasGroup = tap;
            });
        });
        SceneManager.LoadNow(MenuScene);
        return SceneManager.ActiveScene.FindFirst<MainMenuUI>()!;
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 1)]
    public void The_game_begins_on_release_or_with_touch_on_press(bool playWithTouch, int afterPress, int afterRelease)
    {
        var menu = LoadMenu(playWithTouch, showLevel: true);

        // With touch the press begins the game and the release must not begin it again, so the
        // count stays at 1; otherwise it goes from 0 to 1 on release.
        menu.OnPointerDown();
        Assert.Equal(afterPress, ScreenFlowTests.BeginCounter.Begun);
        menu.OnPointerUp();
        Assert.Equal(afterRelease, ScreenFlowTests.BeginCounter.Begun);
    }

    [Theory]
    [InlineData(true, true, "LEVEL 3")]
    [InlineData(false, false, "")]
    public void Showing_the_menu_labels_the_saved_level_or_hides_the_label(bool showLevel, bool labelActive, string text)
    {
        // Zero-based, so index 2 reads LEVEL 3.
        GameData.CurrentSavedLevelIndex = 2;
        var menu = LoadMenu(playWithTouch: false, showLevel);
        // The label may be inactive, which a plain search would miss.
        var label = menu.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;

        menu.Show();
        Step(30);

        Assert.Equal((labelActive, text), (label.SceneObject.ActiveSelf, label.Text));
        Assert.InRange(menu.SceneObject.GetComponentInChildren<CanvasGroup>()!.Alpha, 0f, 0.99f);
    }
}

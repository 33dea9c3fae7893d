/*
 * Switches the language before or during a running scene and reads the result in two ways: from
 * the view's own labels, and from the list of elements it reports as being on screen. Saved values
 * are written before the scene starts, so that the expected numbers are known. The last test needs
 * no scene and asks the text lookup directly.
 */
using Brewlings.Engine.Storage;
using Brewlings.Engine.UI;
using Brewlings.Game.Localization;
using Brewlings.Game.View;

namespace Brewlings.Game.Tests.Localization;

/// <summary>Choosing a language changes every text on screen at once, numbers too, and stays for the next load.</summary>
[Collection(GameCollection.Name)]
public sealed class LanguageSwitchTests : GameHarness
{
    static List<string?> ScreenTexts()
    {
        var elements = new List<ScreenElementView>();
        GameView.ScreenElements(elements);
        return elements.Select(e => e.Text).ToList();
    }

    [Fact]
    public void The_hud_changes_language_while_it_is_up_and_writes_numbers_as_the_language_does()
    {
        // Saved level 1 is shown as level 2, and 1500 coins as 1.5k, which gives the German texts
        // below a number in each form.
        Prefs.Current.SetInt("FirstSession", 1);
        Prefs.Current.SetInt("CurrentSavedLevel", 1);
        Prefs.Current.SetInt("CoinCount", 1500);
        GameText.Use("en");
        var view = new GameView();
        StartGame();
        Step(30);
        Assert.Equal("FIGHT!", view.BattleButton.Label);
        Assert.Equal("1.5k", view.CoinLabel);

        // The same view is kept and no scene is reloaded, so a single frame has to be enough to
        // rewrite the labels.
        Assert.True(GameText.Use("de"));
        Step();

        Assert.Equal("KAMPF!", view.BattleButton.Label);
        Assert.Equal("KAUFEN", view.BuyButton.Label);
        Assert.Equal("STUFE 2", view.LevelLabel);
        Assert.Equal("1,5k", view.CoinLabel);
        Assert.Contains("KAMPF!", ScreenTexts());
        Assert.DoesNotContain("FIGHT!", ScreenTexts());
    }

    [Fact]
    public void Screens_shown_later_and_new_loads_come_up_in_the_chosen_language()
    {
        GameText.Use("ru");
        StartGame();
        Step(30);

        Assert.Contains("В БОЙ!", ScreenTexts());
        Assert.Contains("УРОВЕНЬ 1", ScreenTexts());
        // Elements without text pass; any other text must consist of characters the game can draw,
        // which matters here for the Cyrillic letters.
        Assert.All(ScreenTexts(), text => Assert.True(text is null || TextGlyphs.CanDraw(text), text));
    }

    [Fact]
    public void A_language_the_content_lacks_changes_nothing()
    {
        GameText.Use("fr");

        // A refused code returns false and leaves French in use, as the translated creature name
        // confirms.
        Assert.False(GameText.Use("xx"));
        Assert.Equal("fr", GameText.Current.Code);
        Assert.Equal("Loup", GameText.CreatureName("Wolf"));
        Assert.Equal("Webby", GameText.CreatureName("Webby"));
    }
}

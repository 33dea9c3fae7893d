/*
 * Plays the real game inside the test process, with the built-in player giving the input, and
 * compares the JSON of the report sections with the game's own live state. A test loads the start
 * scene, calls PlayUntil to step the engine until a condition holds, then has Report write the
 * sections to memory and parse them back. BattleTracker watches from before the first scene load,
 * so the battle it lists is the one just played. Engine and game state is static, so each test
 * starts and ends with a reset, and stored values have to be set before the start scene loads.
 */
using System.Buffers;
using System.Text.Json;
using Brewlings.Desktop.Hosting;
using Brewlings.Desktop.Hosting.Autoplay;
using Brewlings.Desktop.Hosting.Report;
using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Core;
using Brewlings.Game.Economy;
using Brewlings.Game.Scenes;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Tests;

/// <summary>The report's battle and label sections, over a game the built-in player plays in this process.</summary>
[Collection(StaticsCollection.Name)]
public sealed class BattleReportTests : IDisposable
{
    /// <summary>
    /// 3600 steps, which at 60 steps a second is the minute named in the failure message. It is a
    /// budget for each PlayUntil call, not for the whole test.
    /// </summary>
    const int MaxFrames = 60 * 60;

    readonly BattleTracker tracker;
    readonly Autoplayer player = new();
    /// <summary>
    /// Steps taken since the test began. PlayUntil carries it on from call to call, so a condition
    /// such as frame &gt; 30 counts the start scene's steps too.
    /// </summary>
    int frame;

    public BattleReportTests()
    {
        // Clears what an earlier test left in the static engine before scenes are registered and
        // the tracker is made, so both belong to this test's run.
        EngineLoop.Reset();
        GameBuild.RegisterScenes();
        tracker = new BattleTracker();
    }

    public void Dispose()
    {
        tracker.Dispose();
        EngineLoop.Reset();
    }

    [Fact]
    public void A_battle_won_earns_what_the_result_screen_shows_killing_hit_included()
    {
        // Minus one means the game scene has not been left yet; the handler and the second wait
        // both test for it.
        var tallyWhenLeft = -1;
        void Remember(Scene scene)
        {
            // The start scene unloads too, hence the index check. Only the first departure from
            // the game scene is kept, since a later one would end another battle.
            if (scene.BuildIndex == GameScenes.GameSceneIndex && tallyWhenLeft < 0)
                tallyWhenLeft = tracker.CoinsEarnedInLevel();
        }
        SceneManager.LoadNow(GameScenes.StartSceneIndex);
        // The event is static, so the handler must come off in the finally block, or a failed
        // assertion would leave it attached for later tests.
        SceneManager.SceneUnloading += Remember;
        try
        {
            PlayUntil(() => tracker.Battles.Count == 1 && tracker.Battles.First().Result is not null);
            Assert.Equal("won", tracker.Battles.First().Result);
            // While the result screen is up the report already counts the killing hit.
            Assert.Equal(EconomyManager.Instance.CoinsEarntFromDamage, Battle(Report())["coins_earned"].GetInt32());
            // The result is known while the game scene is still up. Play goes on until that scene
            // unloads, which is when the tally is read for the last time.
            PlayUntil(() => tallyWhenLeft >= 0);
        }
        finally
        {
            SceneManager.SceneUnloading -= Remember;
        }

        Assert.Equal(tallyWhenLeft, tracker.Battles.First().CoinsEarned);
        // The whole balance can equal one battle's earnings only because the run starts without
        // coins and nothing has been bought by then.
        Assert.Equal(GameData.CoinCount, tracker.Battles.First().CoinsEarned);
    }

    [Theory]
    [InlineData(999)]
    [InlineData(-3)]
    public void A_battle_names_the_template_played_not_the_stored_index(int stored)
    {
        GameData.CurrentLevelToLoadIndex = stored;
        SceneManager.LoadNow(GameScenes.StartSceneIndex);

        PlayUntil(() => tracker.Battles.Count == 1);

        // The stored index is clamped to the levels there are: 999 gives Count - 1 and -3 gives 0.
        // The report must show that clamped number.
        Assert.Equal(Math.Clamp(stored, 0, GameContent.Levels.Count - 1), Battle(Report())["template"].GetInt32());
    }

    [Fact]
    public void A_won_battle_carries_the_stars_the_victory_screen_shows_and_the_upgrades_it_began_with()
    {
        SceneManager.LoadNow(GameScenes.StartSceneIndex);
        PlayUntil(() => tracker.Battles.Count == 1 && tracker.Battles.First().Result is not null);

        var battle = Battle(Report());
        Assert.Equal("won", battle["result"].GetString());
        // No step is taken between the report and this fresh view, so both read the same moment.
        // The range check below stops the two from agreeing on zero stars.
        Assert.Equal(new GameView().StarsEarned, battle["stars"].GetInt32());
        Assert.InRange(battle["stars"].GetInt32(), 1, 3);
        Assert.Equal(0, battle["upgrade_levels"].EnumerateObject().Sum(l => l.Value.GetInt32()));
        // With no upgrade bought, the price reported is the lowest first price of them all.
        Assert.Equal(GameContent.Upgrades.Min(u => u.PriceAfter(0)), battle["upgrade_price"].GetInt32());
    }

    [Fact]
    public void The_upgrades_section_names_each_upgrade_with_its_level_next_price_and_effect()
    {
        GameData.CurrentSavedLevelIndex = 3;
        // Stored before the scene loads. Level 2 then fixes the expectations below: the next price
        // is PriceAfter(2), the effect now is PercentAt(2) and the next one PercentAt(3).
        GameData.SetUpgradeLevel(GameData.UpgradeLevelKey("damage"), 2);
        SceneManager.LoadNow(GameScenes.StartSceneIndex);
        PlayUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.GameSceneIndex && frame > 30);

        var upgrades = Report()["upgrades"];

        Assert.False(upgrades.GetProperty("open").GetBoolean());
        Assert.True(upgrades.GetProperty("open_button").GetProperty("shown").GetBoolean());
        var items = upgrades.GetProperty("items").EnumerateArray().ToList();
        // Compares the sequences, so the report must keep the content's order as well as its ids.
        Assert.Equal(GameContent.Upgrades.Select(u => u.Id), items.Select(i => i.GetProperty("id").GetString()));
        var damage = items.Single(i => i.GetProperty("id").GetString() == "damage");
        var content = GameContent.Upgrades.Single(u => u.Id == "damage");
        Assert.Equal("Army damage", damage.GetProperty("name").GetString());
        Assert.Equal(2, damage.GetProperty("level").GetInt32());
        Assert.Equal(content.PriceAfter(2), damage.GetProperty("next_price").GetInt32());
        Assert.Equal(content.PercentAt(2), damage.GetProperty("effect_percent").GetInt32());
        Assert.Equal(content.PercentAt(3), damage.GetProperty("next_effect_percent").GetInt32());
        Assert.False(damage.GetProperty("buy_button").GetProperty("shown").GetBoolean());
    }

    [Fact]
    public void The_first_level_has_no_price_label_but_a_coin_label()
    {
        SceneManager.LoadNow(GameScenes.StartSceneIndex);
        PlayUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.GameSceneIndex && frame > 30);

        var report = Report();

        // The key must be there with a JSON null; a section that left it out would fail the lookup
        // instead.
        Assert.Equal(JsonValueKind.Null, report["price_label"].ValueKind);
        Assert.Equal("0", report["coin_label"].GetString());
    }

    void PlayUntil(Func<bool> condition)
    {
        // The condition is tested before the first step, so a call whose condition already holds
        // takes none. From frame 0 the limit is 3600, and the player is told the one-based number
        // of the step about to run.
        for (var limit = frame + MaxFrames; !condition(); frame++)
        {
            Assert.True(frame < limit, "The game did not get there within a minute of game time.");
            player.BeforeStep(frame + 1);
            EngineLoop.Step(RunLoop.FixedStep);
        }
    }

    /// <summary>
    /// Takes the last battle listed and throws when there is none, so callers first wait for the
    /// tracker to have one.
    /// </summary>
    static Dictionary<string, JsonElement> Battle(Dictionary<string, JsonElement> report) =>
        report["battles"].EnumerateArray().Last().EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());

    Dictionary<string, JsonElement> Report()
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back output until it is flushed, so it has to be disposed before the
        // buffer is parsed.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            new BattlesSection(tracker).Write(writer);
            var game = new GameView();
            new PriceLabelSection(game).Write(writer);
            new CoinLabelSection(game).Write(writer);
            new UpgradesSection(game).Write(writer);
            writer.WriteEndObject();
        }
        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        // Cloned because the document is disposed on return, and its own elements can't be read
        // after that.
        return document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
    }
}

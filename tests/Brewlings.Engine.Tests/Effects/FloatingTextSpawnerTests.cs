/*
 * Checks the texts that a FloatingTextSpawner shows over a world point: where they appear, how
 * they rise and fade, and how their labels are used again. The constructor sets up a fixed screen,
 * a camera, a canvas and a spawner beneath it with a lifetime of one second, which is 60 frames.
 * Tests ask for texts, mostly through SpawnCoins, step the engine and look at the scene's labels.
 * An active label is a shown text and an inactive one waits in the pool, so Labels can count
 * either the shown ones or all.
 */
using System.Globalization;
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Tests.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.Effects;

[Collection(LogCollection.Name)]
public sealed class FloatingTextSpawnerTests : EngineFixture
{
    static readonly Vector3 Unit = new(1f, 0.5f, 2f);

    readonly Camera camera;
    readonly FloatingTextSpawner spawner;

    public FloatingTextSpawnerTests()
    {
        // Fixed before the camera and canvas are made, since the tests compare places in pixels.
        Screen.SetSize(540, 960);
        var cameraObject = SceneObject.Create("camera");
        cameraObject.Transform.Position = new Vector3(0f, 8f, -8f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        camera = cameraObject.AddComponent<Camera>();
        var canvas = SceneObject.Create("canvas");
        canvas.AddComponent<Canvas>();
        spawner = SceneObject.Create("popups", canvas.Transform).AddComponent<FloatingTextSpawner>(s =>
        {
            s.Lifetime = 1f;
            s.Prefix = "+";
        });
    }

    /// <summary>
    /// The lifetime passed here counts only together with forceLifetime; otherwise the spawner's
    /// own one second applies.
    /// </summary>
    void SpawnCoins(string text = "12", bool forceLifetime = false, float lifetime = 1f, bool unscaled = false, int channel = 0) =>
        spawner.Spawn(channel, Unit, text, Vector3.UnitY, 1f, forceLifetime, lifetime, false, null, unscaled);

    static List<TextLabel> Labels(bool includeInactive = false)
    {
        var labels = new List<TextLabel>();
        SceneManager.ActiveScene.FindAll(labels, includeInactive);
        return labels;
    }

    [Fact]
    public void A_text_appears_over_the_screen_point_of_its_world_position()
    {
        SpawnCoins();

        var label = Assert.Single(Labels());
        Assert.Equal("+12", label.Text);
        var expected = camera.WorldToScreenPoint(Unit);
        var centre = label.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.InRange(Vector2.Distance(centre, new Vector2(expected.X, expected.Y)), 0f, 0.5f);
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void A_text_rises_and_fades_then_goes_back_to_the_pool()
    {
        SpawnCoins();
        var label = Assert.Single(Labels());
        var rect = label.GetComponent<RectTransform>()!;
        var startY = rect.ScreenRect.Center.Y;

        // Half of the 60 frame lifetime, where the fading alpha should be near 0.5.
        Step(30);
        var midY = rect.ScreenRect.Center.Y;
        var midAlpha = label.Color.A;
        Step(20);

        // Screen Y grows downwards, so a rising text has a falling Y.
        Assert.True(midY < startY - 5f, $"the text did not rise: {startY} -> {midY}");
        Assert.True(rect.ScreenRect.Center.Y < midY);
        Assert.InRange(midAlpha, 0.3f, 0.7f);
        Assert.True(label.Color.A < midAlpha);

        // 30 + 20 + 11 makes 61 frames, one past the lifetime, so rounding in the summed frame
        // times cannot keep the text alive.
        Step(11);
        Assert.Empty(Labels());

        SpawnCoins("7");
        // The label must be the same object, with the text and the faded alpha of its first use
        // replaced.
        Assert.Same(label, Assert.Single(Labels()));
        Assert.Single(Labels(includeInactive: true));
        Assert.Equal("+7", label.Text);
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void Texts_at_once_each_take_their_own_label()
    {
        SpawnCoins("1");
        SpawnCoins("2");

        Assert.Equal(new[] { "+1", "+2" }, Labels().Select(l => l.Text));
    }

    [Fact]
    public void Prewarmed_texts_wait_hidden_and_are_used_before_any_new_one_is_made()
    {
        spawner.Prewarm = 3;
        // Prewarm is set after the spawner was created, and the hidden labels are there once a
        // frame has run.
        Step();
        Assert.Empty(Labels());
        Assert.Equal(3, Labels(includeInactive: true).Count);

        for (var i = 0; i < 4; i++)
            SpawnCoins(i.ToString(CultureInfo.InvariantCulture));

        // Sorted, because the order in which labels leave the pool need not match their order in
        // the scene. Three came from the pool and the fourth was made new.
        Assert.Equal(new[] { "+0", "+1", "+2", "+3" }, Labels().Select(l => l.Text).Order());
        Assert.Equal(4, Labels(includeInactive: true).Count);
    }

    [Fact]
    public void Past_the_most_shown_at_once_the_oldest_text_makes_way_and_nothing_new_is_made()
    {
        spawner.Prewarm = 2;
        spawner.MaxShown = 2;
        Step();

        // The third text finds both places taken, so "+0" gives up its label and the total stays
        // at two.
        for (var i = 0; i < 3; i++)
            SpawnCoins(i.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(new[] { "+1", "+2" }, Labels().Select(l => l.Text).Order());
        Assert.Equal(2, Labels(includeInactive: true).Count);
    }

    /// <summary>
    /// The last number is the lifetime in frames plus one: 60 + 1 for the spawner's second, and
    /// 0.25 * 60 + 1 = 16 for the forced one.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 61)]
    [InlineData(true, 0.25f, 16)]
    public void A_forced_lifetime_replaces_the_spawner_lifetime(bool force, float lifetime, int framesToVanish)
    {
        SpawnCoins(forceLifetime: force, lifetime: lifetime);

        // Stops one frame short of the lifetime, at 59 or 14, where the text must still show; two
        // more frames go past it.
        Step(framesToVanish - 2);
        Assert.Single(Labels());
        Step(2);
        Assert.Empty(Labels());
    }

    [Fact]
    public void A_forced_gradient_colours_the_text()
    {
        var gold = new ColorGradient(new Color(1f, 0.8f, 0f), new Color(1f, 0.8f, 0f, 0.5f));
        spawner.Spawn(0, Unit, "5", Vector3.UnitY, 1f, false, 1f, true, gold, false);
        var label = Assert.Single(Labels());

        Step(30);

        Assert.Equal(0.8f, label.Color.G, 3);
        // Alpha runs from 1 to 0.5, so halfway through the lifetime it is about 0.75.
        Assert.InRange(label.Color.A, 0.72f, 0.78f);
    }

    [Fact]
    public void Unscaled_texts_keep_moving_while_the_game_is_paused()
    {
        // Scaled time stands still, so after 61 frames only the unscaled text has used up its
        // second.
        Time.TimeScale = 0f;
        SpawnCoins("unscaled", unscaled: true);
        SpawnCoins("scaled");

        Step(61);

        Assert.Equal("+scaled", Assert.Single(Labels()).Text);
    }

    [Fact]
    public void A_request_for_another_channel_shows_nothing()
    {
        // The other tests spawn on channel 0, which this spawner answers to.
        SpawnCoins(channel: 1);

        Assert.Empty(Labels());
    }
}

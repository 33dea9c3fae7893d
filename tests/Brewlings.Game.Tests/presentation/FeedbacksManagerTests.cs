/*
 * Checks that winning and losing a level set off the right feedback. Most tests load a small
 * registered scene holding a GameManager, a FeedbacksManager and two sound players, call a result
 * on the game and read the cue names that were played. The last two start the real game scene
 * instead and look at the overlay, the effects and the camera as well.
 */
using Brewlings.Engine.Audio;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Core;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class FeedbacksManagerTests : GameHarness
{
    const int LevelScene = 7;

    /// <summary>
    /// Makes a feedback player whose sole feedback is a sound, so the cue name alone tells which
    /// player ran.
    /// </summary>
    static FeedbackPlayer Player(string name, string cue)
    {
        var player = SceneObject.Create(name).AddComponent<FeedbackPlayer>();
        player.Feedbacks.Add(new SoundFeedback { Cue = cue });
        return player;
    }

    /// <summary>
    /// Registers and loads the scene, then runs a frame before handing back the game, so that the
    /// managers are up when a result is called. Calling it twice in a test loads the scene anew.
    /// Without players both feedback fields are left null.
    /// </summary>
    static GameManager LoadLevel(bool withPlayers = true)
    {
        SceneManager.Register(LevelScene, "Level", _ =>
        {
            SceneObject.Create("GameManager").AddComponent<GameManager>();
            var victory = withPlayers ? Player("Victory Feedbacks", "Victory") : null;
            var defeat = withPlayers ? Player("Defeat Feedbacks", "Defeat") : null;
            SceneObject.Create("FeedbacksManager").AddComponent<FeedbacksManager>(f =>
            {
                f.LevelCompleteFeedbacks = victory;
                f.GameOverFeedbacks = defeat;
            });
        });
        SceneManager.LoadNow(LevelScene);
        Step();
        return GameManager.Instance;
    }

    static IEnumerable<string> Cues()
    {
        foreach (var cue in AudioCues.Played)
            yield return cue.Name;
    }

    [Theory]
    [InlineData(true, "Victory")]
    [InlineData(false, "Defeat")]
    public void Each_result_plays_only_its_own_feedback(bool won, string cue)
    {
        var game = LoadLevel();

        if (won)
            game.LevelComplete();
        else
            game.GameOver();

        // Compares the whole list, so the other result's cue or a second play of this one would
        // fail it.
        Assert.Equal(new[] { cue }, Cues());
    }

    [Fact]
    public void A_reloaded_scene_plays_its_feedback_once()
    {
        LoadLevel();
        var game = LoadLevel();

        game.LevelComplete();

        // Had the manager from the first load kept answering, the cue would be listed twice.
        Assert.Equal(new[] { "Victory" }, Cues());
    }

    [Fact]
    public void A_disabled_manager_no_longer_answers()
    {
        var game = LoadLevel();
        SceneManager.ActiveScene.FindFirst<FeedbacksManager>()!.Enabled = false;

        game.GameOver();

        Assert.Empty(AudioCues.Played);
    }

    [Fact]
    public void Without_feedback_players_a_result_plays_nothing()
    {
        var game = LoadLevel(withPlayers: false);

        game.LevelComplete();

        Assert.Empty(AudioCues.Played);
    }

    [Fact]
    public void In_the_game_scene_a_win_flashes_white_throws_confetti_and_plays_the_victory_sound()
    {
        StartGame();

        GameManager.Instance.LevelComplete();

        Assert.Equal(new[] { SoundCues.Victory }, Cues());
        // No frame has run since the win, so the overlay is still at full white and has not begun
        // to fade.
        Assert.Equal(1f, WhiteOverlay.OverlayCanvasGroup!.Alpha);
        Assert.NotNull(PlayingEffect());
    }

    [Fact]
    public void In_the_game_scene_a_loss_shakes_the_camera_and_plays_the_defeat_sound()
    {
        StartGame();
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;

        GameManager.Instance.GameOver();
        // The shake shows in the camera's position once a frame has run.
        Step();

        Assert.Equal(new[] { SoundCues.Defeat }, Cues());
        // The shake sits on top of the view the camera rig puts the camera at, and leaves it there.
        Assert.NotEqual(brain.View.RawPosition, Camera.Main!.Transform.Position);
        // A loss must not flash; the overlay stays clear.
        Assert.Equal(0f, WhiteOverlay.OverlayCanvasGroup!.Alpha);
        // A second is enough for the shake to die out. The camera must then be back at the rig's
        // view exactly, with no offset left over.
        Step(60);
        Assert.False(brain.IsBlending);
        Assert.Equal(brain.View.RawPosition, Camera.Main!.Transform.Position);
    }
}

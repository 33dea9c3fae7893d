/*
 * Checks that a feedback player runs its effects in order and that each effect does its work and
 * cleans up after itself. Player builds a player from a list of feedbacks, and Play starts them at
 * once. Sounds are read back from the static AudioCues record and particles from the active scene,
 * while punches and shakes need Step to run their course. Those last tests look once in the middle
 * and once after the end, to see both the motion and the return to rest.
 */
using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Tests.Core;

namespace Brewlings.Engine.Tests.Effects;

[Collection(LogCollection.Name)]
public sealed class FeedbackPlayerTests : EngineFixture
{
    /// <summary>
    /// Stands in for a real effect and writes its text when played, so the list shows both order
    /// and count.
    /// </summary>
    sealed class Note(string text, List<string> into) : Feedback
    {
        public override void Play(FeedbackPlayer player) => into.Add(text);
    }

    static FeedbackPlayer Player(params Feedback[] feedbacks)
    {
        var player = SceneObject.Create("feedbacks").AddComponent<FeedbackPlayer>();
        player.Feedbacks.AddRange(feedbacks);
        return player;
    }

    /// <summary>
    /// Looks down at the origin from the given point, so the camera's forward is tilted and a shake
    /// across the view is not simply a shake along the world axes.
    /// </summary>
    static Camera MainCamera(Vector3 at)
    {
        var obj = SceneObject.Create("camera");
        obj.Transform.Position = at;
        obj.Transform.LookAt(Vector3.Zero);
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void Play_runs_the_effects_in_list_order_every_time()
    {
        var heard = new List<string>();
        var player = Player(new Note("shake", heard), new SoundFeedback { Cue = "Victory" }, new Note("punch", heard));

        player.Play();
        player.Play();

        Assert.Equal(new[] { "shake", "punch", "shake", "punch" }, heard);
        Assert.Equal(new[] { "Victory", "Victory" }, AudioCues.Played.Select(c => c.Name));
    }

    [Fact]
    public void A_switched_off_player_plays_nothing()
    {
        var heard = new List<string>();
        var player = Player(new Note("flash", heard));
        player.Enabled = false;

        player.Play();

        Assert.Empty(heard);
    }

    [Fact]
    public void A_sound_feedback_records_its_cue_volume_and_pitch()
    {
        AudioCue? heard = null;
        // The event is static, so the handler is removed in a finally block; otherwise it would
        // outlive a failing test and hear the sounds of later ones.
        AudioCues.CuePlayed += Hear;
        try
        {
            Player(new SoundFeedback { Cue = "Coin", Volume = 0.5f, Pitch = 1.2f }).Play();
        }
        finally
        {
            AudioCues.CuePlayed -= Hear;
        }

        Assert.Equal(new AudioCue("Coin", 0.5f, 1.2f), Assert.Single(AudioCues.Played));
        Assert.Equal(AudioCues.Played[0], heard);

        void Hear(AudioCue cue) => heard = cue;
    }

    [Fact]
    public void Particles_burst_at_the_given_transform_plus_the_offset()
    {
        var target = SceneObject.Create("target");
        target.Transform.Position = new Vector3(3f, 0f, 1f);
        var settings = new ParticleSettings { Count = 5 };

        Player(new ParticlesFeedback { Settings = settings, At = target.Transform, Offset = Vector3.UnitY }).Play();

        var effect = SceneManager.ActiveScene.FindFirst<ParticleEffect>()!;
        Assert.Equal(5, effect.Count);
        // The target's (3, 0, 1) plus one unit up gives (3, 1, 1).
        Assert.Equal(new Vector3(3f, 1f, 1f), effect.Transform.Position);
    }

    [Fact]
    public void A_punch_swells_the_target_and_leaves_its_scale_as_it_was()
    {
        var target = SceneObject.Create("target");
        target.Transform.LocalScale = new Vector3(2f);

        Player(new PunchScaleFeedback { Target = target.Transform, Punch = new Vector3(0.5f), Duration = 0.3f }).Play();
        // The punch lasts 18 frames: frame 4 falls inside it, and frame 24 is well past its end.
        Step(4);
        Assert.NotEqual(new Vector3(2f), target.Transform.LocalScale);
        Step(20);

        var scale = target.Transform.LocalScale;
        Assert.InRange(Vector3.Distance(scale, new Vector3(2f)), 0f, 1e-4f);
    }

    [Fact]
    public void A_camera_shake_moves_the_main_camera_and_leaves_it_where_it_was()
    {
        var rest = new Vector3(0f, 8f, -8f);
        var camera = MainCamera(rest);
        var player = Player(new CameraShakeFeedback { Duration = 0.25f, Amplitude = 0.3f });

        player.Play();
        Step(2);
        var offset = camera.Transform.Position - rest;
        // The shake moves along two axes across the view, each by at most 0.3, so the offset is at
        // most 0.3 * sqrt(2), about 0.42. The lower bound proves that the camera moved at all.
        Assert.InRange(offset.Length(), 1e-4f, 0.3f * MathF.Sqrt(2f));
        // A zero dot product with forward means that the shake does not push the camera towards or
        // away from the scene.
        Assert.InRange(MathF.Abs(Vector3.Dot(offset, camera.Transform.Forward)), 0f, 1e-4f);

        // 22 frames in all outlast the 15 of the shake, and the position must then equal the
        // starting one exactly.
        Step(20);
        Assert.Equal(rest, camera.Transform.Position);
    }

    [Fact]
    public void A_camera_placed_afresh_each_frame_by_a_rig_keeps_the_rig_position_after_a_shake()
    {
        var rest = new Vector3(0f, 8f, -8f);
        var camera = MainCamera(rest);
        Player(new CameraShakeFeedback { Duration = 0.2f, Amplitude = 0.3f }).Play();

        for (var i = 0; i < 30; i++)
        {
            // Placing the camera anew wipes out the last shake offset. A shake that still
            // subtracted that offset afterwards would leave the camera beside its rest position.
            camera.Transform.Position = rest;
            Step();
        }

        Assert.Equal(rest, camera.Transform.Position);
    }
}

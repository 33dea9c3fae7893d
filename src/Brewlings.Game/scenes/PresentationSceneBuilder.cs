/*
 * Sets up the game scene's haptics, full-screen white overlay, background manager and win and loss
 * effects. One entry method creates them in a fixed order and returns only the background manager,
 * since the rest is reached through the scene. The two private helpers build the overlay and the
 * effects; each result gets its own player with a list of feedbacks, and a manager holds both
 * players.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Scenes;

/// <summary>The haptics manager, the white overlay and the result feedbacks of the game scene.</summary>
public static class PresentationSceneBuilder
{
    /// <summary>
    /// Higher than the pause overlay's 30, so a flash covers that too.
    /// </summary>
    const int OverlaySortOrder = 100;

    /// <summary>
    /// One settings object serves every load of the scene, so changing it at run time would carry
    /// over. With drag left out, a piece sent straight up at 9 stops rising after 1 second and one
    /// at 5 after about 0.56, so both fall again within the 1.6 second life while they shrink and
    /// fade out.
    /// </summary>
    static readonly ParticleSettings Confetti = new()
    {
        Count = 70,
        MinSpeed = 5f,
        MaxSpeed = 9f,
        Lifetime = 1.6f,
        StartSize = 0.2f,
        EndSize = 0.06f,
        Colors = new ColorGradient(Color.FromBytes(255, 214, 74), Color.FromBytes(255, 120, 180, 0)),
        Gravity = 9f,
        Drag = 0.8f,
        Spread = ParticleSpread.Cone,
        ConeAngle = 40f,
    };

    public static BackgroundManager Build(Scene scene, Material slotMaterial, SceneObject light)
    {
        scene.Create("HapticManager").AddComponent<HapticManager>();
        BuildWhiteOverlay(scene);
        // Before the result feedbacks: a won level first stores the next background, then celebrates.
        var backgrounds = scene.Create("BackgroundManager").AddComponent<BackgroundManager>(b =>
        {
            b.backgroundPresets = BackgroundPresets.All;
            b.defaultBackgroundPreset = BackgroundPresets.Default;
            b.SlotMaterial = slotMaterial;
            b.DirLightObject = light;
        });
        BuildResultFeedbacks(scene);
        return backgrounds;
    }

    static void BuildWhiteOverlay(Scene scene)
    {
        var canvas = scene.Create("Overlay Canvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = OverlaySortOrder);
        var overlay = SceneObject.Create("White Overlay", canvas.Transform);
        overlay.AddComponent<RectTransform>(r => r.Stretch());
        overlay.AddComponent<Image>(i => i.RaycastTarget = false);
        // At rest the overlay is invisible and lets every touch through to the screens below.
        overlay.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });
        // Gets no references handed to it; the image and the group are already on the same object
        // when it is added.
        overlay.AddComponent<WhiteOverlay>();
    }

    static void BuildResultFeedbacks(Scene scene)
    {
        var feedbacks = scene.Create("Feedbacks");
        var victory = SceneObject.Create("Level Complete Feedbacks", feedbacks.Transform);
        // Only the victory object is moved, to one unit above the ground at the board's centre;
        // defeat has just a shake and a sound.
        victory.Transform.Position = new Vector3(0f, 1f, BoardLayout.CenterZ);
        var victoryPlayer = victory.AddComponent<FeedbackPlayer>();
        victoryPlayer.Feedbacks.Add(new WhiteFlashFeedback { Speed = FlashSpeed.Medium });
        victoryPlayer.Feedbacks.Add(new ParticlesFeedback { Settings = Confetti });
        victoryPlayer.Feedbacks.Add(new SoundFeedback { Cue = SoundCues.Victory });

        var defeat = SceneObject.Create("Game Over Feedbacks", feedbacks.Transform);
        var defeatPlayer = defeat.AddComponent<FeedbackPlayer>();
        defeatPlayer.Feedbacks.Add(new CameraShakeFeedback { Duration = 0.35f, Amplitude = 0.25f });
        defeatPlayer.Feedbacks.Add(new SoundFeedback { Cue = SoundCues.Defeat });

        // Added once both players are filled, as it takes a reference to each.
        feedbacks.AddComponent<FeedbacksManager>(f =>
        {
            f.LevelCompleteFeedbacks = victoryPlayer;
            f.GameOverFeedbacks = defeatPlayer;
        });
    }
}

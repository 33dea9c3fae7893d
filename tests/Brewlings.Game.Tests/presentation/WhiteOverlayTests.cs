/*
 * Checks the white flash that covers the screen. Overlay builds a canvas with a white image and a
 * WhiteOverlay on it, and the tests watch the alpha of its CanvasGroup. The flashes are static
 * calls that act on the overlay created last: alpha jumps to 1 at once and then falls to 0 as
 * frames are stepped. The final test looks at the overlay of the real game scene, including
 * whether touches pass through it.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.UI;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class WhiteOverlayTests : GameHarness
{
    /// <summary>
    /// Each call makes a canvas of its own, so two overlays can exist side by side. The returned
    /// group is the one that a flash changes.
    /// </summary>
    static CanvasGroup Overlay(float restingAlpha = 0f)
    {
        var canvas = SceneObject.Create("Overlay Canvas");
        canvas.AddComponent<Canvas>();
        var overlay = SceneObject.Create("White Overlay", canvas.Transform);
        overlay.AddComponent<RectTransform>(r => r.Stretch());
        overlay.AddComponent<Image>(i => i.RaycastTarget = false);
        var group = overlay.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = restingAlpha;
            g.BlocksRaycasts = false;
        });
        overlay.AddComponent<WhiteOverlay>();
        return group;
    }

    /// <summary>
    /// Durations in frames at 60 to the second: 6 are 0.1 s, 12 are 0.2 s and 21 are 0.35 s.
    /// </summary>
    public static TheoryData<Action, int> Flashes => new()
    {
        { WhiteOverlay.FastFlash, 6 },
        { WhiteOverlay.MediumFlash, 12 },
        { WhiteOverlay.SlowFlash, 21 },
    };

    [Theory]
    [MemberData(nameof(Flashes))]
    public void A_flash_jumps_to_full_white_and_fades_out_over_its_duration(Action flash, int durationFrames)
    {
        var group = Overlay(restingAlpha: 0.3f);

        flash();
        Assert.Equal(1f, group.Alpha);

        // Half the duration plus a frame lands inside the fade, and doing it twice lands just past
        // its end. For 21 frames that is 11 and then 22; for 6 it is 4 and then 8.
        Step(durationFrames / 2 + 1);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);

        Step(durationFrames / 2 + 1);
        // The fade ends at 0 and does not return to the 0.3 the overlay had before.
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_second_flash_during_a_slow_one_starts_again_at_full_white_with_its_own_duration()
    {
        var group = Overlay();
        WhiteOverlay.SlowFlash();
        Step(10);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);

        WhiteOverlay.FastFlash();
        Assert.Equal(1f, group.Alpha);
        // The fast flash needs 6 frames. The slow one would be at frame 17 of 21 here and still
        // visible, so a clear overlay shows that it was replaced.
        Step(7);

        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void The_last_overlay_created_is_the_one_that_flashes()
    {
        var first = Overlay();
        var second = Overlay();

        WhiteOverlay.MediumFlash();

        // The first overlay must stay at 0, as the later one has taken its place.
        Assert.Equal((0f, 1f), (first.Alpha, second.Alpha));
    }

    [Fact]
    public void Without_a_live_overlay_a_flash_does_nothing()
    {
        var group = Overlay();
        Component.Destroy(group.SceneObject);
        Step();

        // The static call finds no overlay to act on, and it must return without throwing.
        WhiteOverlay.FastFlash();
        Step(10);

        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_flash_feedback_flashes_the_overlay()
    {
        var group = Overlay();
        var player = SceneObject.Create("Feedbacks").AddComponent<FeedbackPlayer>();
        // Goes through a FeedbackPlayer, but must give the same result as calling FastFlash: full
        // white at once and clear after 7 frames.
        player.Feedbacks.Add(new WhiteFlashFeedback { Speed = FlashSpeed.Fast });

        player.Play();
        Assert.Equal(1f, group.Alpha);
        Step(7);

        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void The_game_scene_overlay_rests_clear_and_lets_touches_through_while_it_flashes()
    {
        StartGame();
        var group = WhiteOverlay.OverlayCanvasGroup!;
        Assert.Equal(0f, group.Alpha);

        WhiteOverlay.SlowFlash();
        // One frame into a slow flash the overlay is still visible, which is when it could get in
        // the way of a touch at the centre.
        Step();

        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Assert.NotEqual(group.SceneObject, UIRaycaster.Raycast(centre));
    }
}

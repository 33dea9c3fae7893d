/*
 * Checks the timing of the tutorial overlay and the animation of the hand cursor by stepping the
 * real game scene frame by frame. Edge_cases runs one named situation per case, each on a newly
 * started game. The secondary button makes the hand grow in while held and shrink away on release,
 * whereas an ordinary press swaps its sprite and gives it a short punch in scale. The other theory
 * samples each hint's layout to prove that it moves. Times are given in seconds and turned into
 * whole frames by Seconds.
 */
using System.Numerics;
using Brewlings.Engine.Input;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Scenes;
using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.UI;

/// <summary>The tutorial overlay's show and self-hide, and the hand cursor, on the game scene's own pieces.</summary>
[Collection(GameCollection.Name)]
public sealed class TutorialOverlayTests : GameHarness
{
    static readonly Vector2 pointer = new(200f, 300f);

    /// <summary>
    /// Each text picks the branch of the switch in Edge_cases with exactly the same label, so the
    /// two must be changed together.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "shown with the switch off",
        "the second hint",
        "shown again after 3 s",
        "a press on the invisible hand",
        "a press as the hand shrinks away",
        "grow-in and shrink",
        "a press during the grow-in",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Edge_cases(string situation)
    {
        StartGame();
        // The overlay's object can be inactive until it is shown, and a search without this flag
        // would pass over it.
        var tutorial = SceneManager.ActiveScene.FindFirst<TutorialUI>(includeInactive: true)!;
        var hand = SceneManager.ActiveScene.FindFirst<HandPointerUI>()!;
        var image = hand.image!;
        switch (situation)
        {
            case "shown with the switch off":
                tutorial.ShowTutorialUI = false;
                tutorial.Show();
                Assert.False(tutorial.SceneObject.ActiveSelf);
                Assert.All(tutorial.tutorialAnimationPanels, p => Assert.False(p.ActiveSelf));
                break;

            case "the second hint":
                tutorial.tutorialType = TutorialUI.TutorialType.HoldAndRelease;
                tutorial.Show();
                // Only the panel at the hint's own index is on; HoldAndRelease is the second.
                Assert.Equal([false, true, false], tutorial.tutorialAnimationPanels.Select(p => p.ActiveSelf));
                // The two steps close in on a life of 4 s: still up after 3.9 s, gone after 4.1 s.
                Step(Seconds(3.9f));
                Assert.True(tutorial.SceneObject.ActiveSelf);
                Step(Seconds(0.2f));
                Assert.False(tutorial.SceneObject.ActiveSelf);
                break;

            case "shown again after 3 s":
                tutorial.Show();
                Step(Seconds(3f));
                // Showing it again must restart the 4 s. At 3 + 3.9 = 6.9 s it is still up, long
                // after the first showing would have ended, and at 7.1 s it is gone.
                tutorial.Show();
                Step(Seconds(3.9f));
                Assert.True(tutorial.SceneObject.ActiveSelf);
                Step(Seconds(0.2f));
                Assert.False(tutorial.SceneObject.ActiveSelf);
                break;

            case "a press on the invisible hand":
                // The sprite changes at once even though the hand is hidden, but the punch must
                // not lift its scale from zero, on the press or on the release.
                PointerDown(pointer);
                Assert.Same(HandSprites.Pressed, image.Sprite);
                Step(3);
                Assert.False(hand.IsVisible);
                Assert.False(Drawn(image), "the punch of a hidden hand is drawn");
                PointerUp(pointer);
                Assert.Same(HandSprites.Normal, image.Sprite);
                Step(3);
                Assert.False(Drawn(image), "the punch of a hidden hand is drawn");
                break;

            case "a press as the hand shrinks away":
                GameInput.QueuePointerPosition(pointer);
                GameInput.QueuePointerDown(PointerButton.Secondary);
                Step(Seconds(0.3f));
                GameInput.QueuePointerUp(PointerButton.Secondary);
                // Half way through the 0.2 s shrink, so some of the hand must still be drawn.
                Step(Seconds(0.1f));
                Assert.True(Drawn(image), "the hand vanished before its shrink ended");
                // A press in mid-shrink must not leave the hand stuck at a small size: three
                // frames later the scale has to be exactly zero.
                PointerDown(pointer);
                Step(3);
                Assert.False(Drawn(image), "the punch of a hidden hand is drawn");
                break;

            case "grow-in and shrink":
                GameInput.QueuePointerPosition(pointer);
                GameInput.QueuePointerDown(PointerButton.Secondary);
                Step(3);
                // Strictly between hidden and full size, which proves that the hand grows over
                // several frames and does not pop in.
                Assert.InRange(image.Transform.LocalScale.X, 0.05f, 0.99f);
                Step(Seconds(0.25f));
                Assert.Equal(1f, image.Transform.LocalScale.X, 3);
                Assert.True(hand.IsVisible);
                PointerMove(new Vector2(320f, 500f));
                Assert.Equal(new Vector2(320f, 500f), FingertipOf(hand));
                GameInput.QueuePointerUp(PointerButton.Secondary);
                // The extra frame makes sure the 0.2 s shrink has ended, whatever the rounding to
                // whole frames.
                Step(Seconds(0.2f) + 1);
                Assert.Equal(0f, image.Transform.LocalScale.X, 3);
                PointerMove(new Vector2(100f, 100f));
                // A hidden hand no longer follows the pointer, so it keeps the last place it had
                // while shown.
                Assert.Equal(new Vector2(320f, 500f), FingertipOf(hand));
                break;

            case "a press during the grow-in":
                GameInput.QueuePointerPosition(pointer);
                GameInput.QueuePointerDown(PointerButton.Secondary);
                Step(Seconds(0.1f));
                PointerDown(pointer);
                Step();
                // The grow-in jumped to 1 and the inward punch now swings round it.
                Assert.InRange(image.Transform.LocalScale.X, 0.94f, 1f);
                Assert.Same(HandSprites.Pressed, image.Sprite);
                break;
        }
    }

    [Theory]
    [InlineData(TutorialUI.TutorialType.SlideControls)]
    [InlineData(TutorialUI.TutorialType.HoldAndRelease)]
    [InlineData(TutorialUI.TutorialType.Joystick)]
    public void Every_hint_keeps_moving_while_it_is_shown(TutorialUI.TutorialType type)
    {
        StartGame();
        var tutorial = SceneManager.ActiveScene.FindFirst<TutorialUI>(includeInactive: true)!;
        tutorial.tutorialType = type;
        tutorial.Show();
        // The value of the hint type is also the index of its panel, so the two orders must stay
        // the same.
        var hint = tutorial.tutorialAnimationPanels[(int)type];
        var parts = new List<RectTransform>();
        hint.GetComponentsInChildren(parts);
        var seen = new HashSet<string>();
        // 3.5 s ends before the overlay hides itself at 4 s, so every sample is taken while the
        // hint is up.
        for (var frame = 0; frame < Seconds(3.5f); frame++)
        {
            Step();
            // One picture is the text of all the parts' screen rectangles, and the set drops
            // repeats. Only a change of place or size counts, not one of colour or sprite.
            seen.Add(string.Join(";", parts.Select(p => $"{p.ScreenRect}")));
        }
        Assert.True(seen.Count > 30, $"the {type} hint showed only {seen.Count} different pictures in 3.5 s");
    }

    /// <summary>Whether the hand picture makes any pixel: a scale however small still draws a speck.</summary>
    static bool Drawn(Image image) => image.IsActiveAndEnabled && image.Transform.LocalScale.X != 0f;

    /// <summary>
    /// Rounds to the nearest frame, because a plain cast would lose one whenever the division falls
    /// just short of a whole number.
    /// </summary>
    static int Seconds(float seconds) => (int)MathF.Round(seconds / Frame);

    /// <summary>
    /// Rounded to hundredths, so that small float errors do not break the exact comparison with the
    /// pointer's position.
    /// </summary>
    static Vector2 FingertipOf(HandPointerUI hand)
    {
        var at = hand.GetComponent<RectTransform>()!.ScreenPosition;
        return new Vector2(MathF.Round(at.X, 2), MathF.Round(at.Y, 2));
    }
}

/*
 * Exercises a button's clicks, pressed look and disabled tint by feeding pointer input through a
 * real event system and reading back click counts, scale and image colour. xUnit builds a new
 * instance for each test case, so both counters start at zero and the two buttons are fresh. Each
 * UiScene press, move, release or tap queues input and then steps one frame, so the asserts after
 * it see the handled result. The event system has to be added first, as the buttons get their
 * pointer events through it.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Ui;

namespace Brewlings.Engine.Tests.Ui;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the scene
/// resets the static engine loop and screen size.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class ButtonTests : IDisposable
{
    static readonly Color Orange = new(1f, 0.5f, 0.2f);

    readonly UiScene scene = new();
    readonly Button play;
    readonly Button other;
    readonly Image playImage;
    int playClicks;
    int otherClicks;

    // Two buttons side by side: play at x 100..300, other at x 300..500, both y 100..200.
    public ButtonTests()
    {
        scene.AddEventSystem();
        var canvas = UiScene.PixelCanvas();
        play = MakeButton("play", canvas, 100);
        other = MakeButton("other", canvas, 300);
        playImage = play.GetComponent<Image>()!;
        play.OnClick.AddListener(() => playClicks++);
        other.OnClick.AddListener(() => otherClicks++);
    }

    public void Dispose() => scene.Dispose();

    static Button MakeButton(string name, Canvas canvas, float x)
    {
        var rect = UiScene.Box(name, canvas, x, 100, 200, 100);
        // Moving the pivot from the top left corner to the centre would shift the box by half its
        // size, so the next line adds (100, -50) to keep it in place. The pressed shrink then
        // happens about the middle.
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition += new Vector2(100, -50);
        rect.GetComponent<Image>()!.Color = Orange;
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Any other name, such as "nothing", gives y 500, which is below both buttons.
    /// </summary>
    static Vector2 At(string where) => where switch
    {
        "play" => new Vector2(200, 150),
        "other" => new Vector2(400, 150),
        _ => new Vector2(200, 500),
    };

    [Theory]
    [InlineData("play", "play", true, 1, 0)]
    [InlineData("play", "other", true, 0, 0)]
    [InlineData("play", "nothing", true, 0, 0)]
    [InlineData("nothing", "play", true, 0, 0)]
    [InlineData("other", "other", true, 0, 1)]
    [InlineData("play", "play", false, 0, 0)]
    public void ClickNeedsDownAndUpOnTheSameInteractableButton(string downAt, string upAt, bool interactable, int expectedPlay, int expectedOther)
    {
        play.Interactable = interactable;

        // Down, move and up land in three separate frames, so the button sees the pointer leave or
        // arrive before the release.
        UiScene.Press(At(downAt).X, At(downAt).Y);
        UiScene.MoveTo(At(upAt).X, At(upAt).Y);
        UiScene.Release();

        Assert.Equal(expectedPlay, playClicks);
        Assert.Equal(expectedOther, otherClicks);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesIsOneClick()
    {
        UiScene.Tap(200, 150);
        UiScene.Step();

        Assert.Equal(1, playClicks);
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
    }

    [Fact]
    public void PressedLookShrinksAndTintsAndReleaseRestoresIt()
    {
        Assert.Equal(Orange, playImage.Color);

        UiScene.Press(200, 150);
        Assert.Equal(new Vector3(0.92f), play.Transform.LocalScale);
        Assert.Equal(Orange * play.PressedColor, playImage.Color);

        UiScene.Release();
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        Assert.Equal(Orange, playImage.Color);
    }

    [Fact]
    public void PressNearTheEdgeClicksAlthoughTheShrunkButtonNoLongerCoversIt()
    {
        // At scale 0.92 about its centre the 200x100 button covers x 108..292 and y 104..196, so
        // (103, 103) is inside it only before the press. The click must still count although the
        // release point is now outside the drawn rectangle.
        UiScene.Press(103, 103);
        Assert.False(play.GetComponent<RectTransform>()!.ScreenRect.Contains(new Vector2(103, 103)));

        UiScene.Release();

        Assert.Equal(1, playClicks);
    }

    [Fact]
    public void DisabledButtonIsGreyedAndIgnoresPresses()
    {
        play.Interactable = false;
        Assert.Equal(Orange * play.DisabledColor, playImage.Color);

        UiScene.Press(200, 150);
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        UiScene.Release();

        play.Interactable = true;
        Assert.Equal(Orange, playImage.Color);
        Assert.Equal(0, playClicks);
    }

    [Fact]
    public void AnImageReplacedAfterTheButtonWokeIsTheOneTinted()
    {
        play.Interactable = false;
        Component.Destroy(playImage);
        // The step lets the engine finish the destruction before the new image is added.
        UiScene.Step();
        var replacement = play.SceneObject.AddComponent<Image>();
        replacement.Color = Orange;

        // The value is already false, so this passes only if the setter applies the tint again
        // without a change and finds the current image instead of one remembered from waking.
        play.Interactable = false;

        Assert.Equal(Orange * play.DisabledColor, replacement.Color);
    }

    [Fact]
    public void LosingInteractableWhilePressedRestoresTheLookAndCancelsTheClick()
    {
        UiScene.Press(200, 150);
        play.Interactable = false;

        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        UiScene.Release();
        Assert.Equal(0, playClicks);
    }

    [Fact]
    public void DeactivatedWhilePressedComesBackAtItsOwnScale()
    {
        UiScene.Press(200, 150);
        // The release is handled while the object is inactive, so the scale has to be restored by
        // the deactivation or reactivation and not by the pointer going up over the button.
        play.SceneObject.SetActive(false);
        UiScene.Release();
        play.SceneObject.SetActive(true);

        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        Assert.Equal(0, playClicks);
    }

    [Fact]
    public void ButtonBelowAnotherElementIsNotClicked()
    {
        // Created last in the same canvas, the cover is drawn above the button and takes the hit,
        // until its RaycastTarget is turned off and the same tap reaches the button.
        var cover = UiScene.Box("cover", play.GetComponentInParent<Canvas>()!, 0, 0, 540, 300);

        UiScene.Tap(200, 150);
        Assert.Equal(0, playClicks);

        cover.GetComponent<Image>()!.RaycastTarget = false;
        UiScene.Tap(200, 150);
        Assert.Equal(1, playClicks);
    }
}

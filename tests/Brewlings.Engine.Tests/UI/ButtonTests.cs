/*
 * Drives two neighbouring buttons with simulated pointer input and checks their click counts,
 * scale and tint. The constructor wires each button to its own counter, and the tests press, move
 * and release through UIScene at points inside or outside the buttons. Several tests interrupt a
 * press by disabling, deactivating or covering the button, to show that no click gets through and
 * that the look does not stay pressed.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

[Collection(LogCollection.Name)]
public sealed class ButtonTests : IDisposable
{
    static readonly Color Orange = new(1f, 0.5f, 0.2f);

    readonly UIScene scene = new();
    readonly Button play;
    readonly Button other;
    readonly Image playImage;
    int playClicks;
    int otherClicks;

    // Two buttons side by side: play at x 100..300, other at x 300..500, both y 100..200.
    public ButtonTests()
    {
        scene.AddEventSystem();
        var canvas = UIScene.PixelCanvas();
        play = MakeButton("play", canvas, 100);
        other = MakeButton("other", canvas, 300);
        playImage = play.GetComponent<Image>()!;
        play.OnClick.AddListener(() => playClicks++);
        other.OnClick.AddListener(() => otherClicks++);
    }

    public void Dispose() => scene.Dispose();

    static Button MakeButton(string name, Canvas canvas, float x)
    {
        var rect = UIScene.Box(name, canvas, x, 100, 200, 100);
        // A centred pivot makes the pressed button shrink towards its middle. Changing the pivot
        // alone would shift the rectangle, so the next line moves it by half of its 200 by 100
        // size to keep it in place.
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition += new Vector2(100, -50);
        rect.GetComponent<Image>()!.Color = Orange;
        return rect.SceneObject.AddComponent<Button>();
    }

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
    public void Click_needs_down_and_up_on_the_same_interactable_button(string downAt, string upAt, bool interactable, int expectedPlay, int expectedOther)
    {
        play.Interactable = interactable;

        UIScene.Press(At(downAt).X, At(downAt).Y);
        UIScene.MoveTo(At(upAt).X, At(upAt).Y);
        UIScene.Release();

        Assert.Equal(expectedPlay, playClicks);
        Assert.Equal(expectedOther, otherClicks);
    }

    [Fact]
    public void Press_and_release_between_two_frames_is_one_click()
    {
        UIScene.Tap(200, 150);
        UIScene.Step();

        Assert.Equal(1, playClicks);
        // The pressed scale must not be left behind when down and up arrive together.
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
    }

    [Fact]
    public void Pressed_look_shrinks_and_tints_and_release_restores_it()
    {
        Assert.Equal(Orange, playImage.Color);

        UIScene.Press(200, 150);
        Assert.Equal(new Vector3(0.92f), play.Transform.LocalScale);
        // The tint multiplies the image's own colour, so the expected value depends on Orange as
        // well as on PressedColor.
        Assert.Equal(Orange * play.PressedColor, playImage.Color);

        UIScene.Release();
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        Assert.Equal(Orange, playImage.Color);
    }

    [Fact]
    public void Press_near_the_edge_clicks_although_the_shrunk_button_no_longer_covers_it()
    {
        // At scale 0.92 around its centre (200, 150) the button covers x 108..292 and y 104..196,
        // so a press at (103, 103) hits it at full size but lies outside once it has shrunk. The
        // release there must still count.
        UIScene.Press(103, 103);
        Assert.False(play.GetComponent<RectTransform>()!.ScreenRect.Contains(new Vector2(103, 103)));

        UIScene.Release();

        Assert.Equal(1, playClicks);
    }

    [Fact]
    public void Disabled_button_is_greyed_and_ignores_presses()
    {
        play.Interactable = false;
        Assert.Equal(Orange * play.DisabledColor, playImage.Color);

        UIScene.Press(200, 150);
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        UIScene.Release();

        play.Interactable = true;
        Assert.Equal(Orange, playImage.Color);
        Assert.Equal(0, playClicks);
    }

    [Fact]
    public void An_image_replaced_after_the_button_woke_is_the_one_tinted()
    {
        play.Interactable = false;
        Component.Destroy(playImage);
        UIScene.Step();
        var replacement = play.SceneObject.AddComponent<Image>();
        replacement.Color = Orange;

        // Interactable is already false, so this passes only while setting the same value again
        // still tints the image that is there now.
        play.Interactable = false;

        Assert.Equal(Orange * play.DisabledColor, replacement.Color);
    }

    [Fact]
    public void Losing_interactable_while_pressed_restores_the_look_and_cancels_the_click()
    {
        UIScene.Press(200, 150);
        play.Interactable = false;

        // Checked before the release, so the scale must come back from the change of Interactable
        // alone.
        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        UIScene.Release();
        Assert.Equal(0, playClicks);
    }

    [Fact]
    public void Deactivated_while_pressed_comes_back_at_its_own_scale()
    {
        UIScene.Press(200, 150);
        play.SceneObject.SetActive(false);
        // The release comes while the button is inactive, so the button cannot depend on it to get
        // its scale back.
        UIScene.Release();
        play.SceneObject.SetActive(true);

        Assert.Equal(Vector3.One, play.Transform.LocalScale);
        Assert.Equal(0, playClicks);
    }

    [Fact]
    public void Button_below_another_element_is_not_clicked()
    {
        // Added to the same canvas after the buttons and spanning x 0..540, y 0..300, so it lies
        // over the tapped point. With RaycastTarget off it lets the pointer through to play.
        var cover = UIScene.Box("cover", play.GetComponentInParent<Canvas>()!, 0, 0, 540, 300);

        UIScene.Tap(200, 150);
        Assert.Equal(0, playClicks);

        cover.GetComponent<Image>()!.RaycastTarget = false;
        UIScene.Tap(200, 150);
        Assert.Equal(1, playClicks);
    }
}

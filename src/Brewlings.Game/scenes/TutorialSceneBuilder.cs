/*
 * Wires two object trees into a scene: an overlay canvas whose panel holds three hints, and a
 * separate canvas for the hand cursor. Build makes the hints first, because the initialisers of
 * TutorialUI and FirstMergeTutorial store references to them, and then returns the components its
 * caller needs. The panel and each hint are switched off once wired, so a hint shows only when
 * both its own object and the panel are active. Hand serves the three hints and the cursor alike,
 * and puts the fingertip, not the middle of the picture, on the parent's centre.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The tutorial overlay with its three hints, hidden until the first merge is taught, and the hand cursor
/// on the top canvas, above everything else. Neither takes a single pointer hit.
/// </summary>
public static class TutorialSceneBuilder
{
    // Above the screens, below the white overlay.
    const int TutorialSortOrder = 20;
    const int HandPointerSortOrder = 1000;

    static readonly Vector2 handSize = new(230f, 230f);
    /// <summary>
    /// Alpha 0: the hold hint's ring stays invisible until something raises its alpha.
    /// </summary>
    static readonly Color ringColor = Color.FromBytes(255, 255, 255, 0);
    static readonly Color joystickBase = UITheme.Pill.WithAlpha(150f / 255f);
    static readonly Color thumbColor = Color.FromBytes(255, 255, 255, 210);

    /// <summary>The overlay, its slide hint and the hand cursor.</summary>
    public readonly record struct Built(TutorialUI Tutorial, SlideControlsHint SlideHint, HandPointerUI HandPointer);

    public static Built Build(Scene scene)
    {
        var canvas = scene.Create("Tutorial Canvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = TutorialSortOrder);
        var panel = SceneObject.Create("Tutorial UI", canvas.Transform);
        panel.AddComponent<RectTransform>(r => r.Stretch());
        var group = panel.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);

        var slide = BuildSlideControls(panel.Transform);
        var hold = BuildHoldAndRelease(panel.Transform);
        var joystick = BuildJoystick(panel.Transform);
        var tutorial = panel.AddComponent<TutorialUI>(t =>
        {
            t.canvasGroup = group;
            // The order is slide 0, hold 1, joystick 2; anything that picks a hint by index
            // depends on it.
            t.tutorialAnimationPanels = [slide.SceneObject, hold, joystick];
        });
        panel.SetActive(false);
        // Stands on a root object of its own, because under the panel, which was just deactivated,
        // it would be inactive too.
        scene.Create("First Merge Tutorial").AddComponent<FirstMergeTutorial>(f =>
        {
            f.tutorial = tutorial;
            f.hint = slide;
        });

        return new Built(tutorial, slide, BuildHandPointer(scene));
    }

    /// <summary>
    /// Returns the component, not the object as its two siblings do, since FirstMergeTutorial and
    /// Built both hold it; Build gets the object back through SceneObject.
    /// </summary>
    static SlideControlsHint BuildSlideControls(Transform panel)
    {
        var hint = SceneObject.Create("Slide Controls", panel);
        hint.AddComponent<RectTransform>(r => r.Stretch());
        var hand = Hand(hint.Transform);
        var slide = hint.AddComponent<SlideControlsHint>(s =>
        {
            s.hand = hand;
            s.normalSprite = HandSprites.Normal;
            s.pressedSprite = HandSprites.Pressed;
        });
        hint.SetActive(false);
        return slide;
    }

    static SceneObject BuildHoldAndRelease(Transform panel)
    {
        var hint = SceneObject.Create("Hold And Release", panel);
        hint.AddComponent<RectTransform>(r => r.Stretch());
        var ring = ScreenWidgets.Shape("Ring", hint.Transform, new Vector2(300f, 300f), Vector2.Zero, ringColor, 0f);
        ring.Sprite = HandSprites.Ring;
        var hand = Hand(hint.Transform);
        hint.AddComponent<HoldAndReleaseHint>(h =>
        {
            h.hand = hand.SceneObject.GetComponent<Image>();
            h.ring = ring;
            h.normalSprite = HandSprites.Normal;
            h.pressedSprite = HandSprites.Pressed;
        });
        hint.SetActive(false);
        return hint;
    }

    static SceneObject BuildJoystick(Transform panel)
    {
        var hint = SceneObject.Create("Joystick", panel);
        hint.AddComponent<RectTransform>(r => r.Stretch());
        var ring = ScreenWidgets.Shape("Base", hint.Transform, new Vector2(340f, 340f), new Vector2(0f, -200f), joystickBase, 0f);
        ring.Sprite = HandSprites.Ring;
        var thumb = ScreenWidgets.Shape("Thumb", ring.Transform, new Vector2(130f, 130f), Vector2.Zero, thumbColor, 1f);
        // Hung on the thumb, so the hand goes wherever the thumb is moved with its fingertip on
        // the thumb's centre.
        var hand = Hand(thumb.Transform);
        // Hand starts with the normal sprite, and JoystickHint is given no sprites here, so the
        // pressed one is set once.
        hand.SceneObject.GetComponent<Image>()!.Sprite = HandSprites.Pressed;
        hint.AddComponent<JoystickHint>(j =>
        {
            j.thumb = thumb.SceneObject.GetComponent<RectTransform>();
            // A thumb 95 from the centre reaches 95 + 65 = 160 with its own half-width, just
            // inside the base's 170. Resize the three together.
            j.Radius = 95f;
        });
        hint.SetActive(false);
        return hint;
    }

    /// <summary>The hand picture with its pivot on the fingertip, at the centre of its parent.</summary>
    static RectTransform Hand(Transform parent)
    {
        var hand = SceneObject.Create("Hand", parent);
        var rect = hand.AddComponent<RectTransform>(r =>
        {
            r.Anchor(new Vector2(0.5f, 0.5f), handSize, Vector2.Zero);
            r.Pivot = HandSprites.FingertipPivot;
        });
        hand.AddComponent<Image>(i =>
        {
            i.Sprite = HandSprites.Normal;
            // The cursor's canvas has no CanvasGroup, so this flag is what keeps the hand from
            // catching clicks meant for what lies under it.
            i.RaycastTarget = false;
        });
        return rect;
    }

    static HandPointerUI BuildHandPointer(Scene scene)
    {
        var canvas = scene.Create("Hand Pointer Canvas");
        var top = canvas.AddComponent<Canvas>(c => c.SortOrder = HandPointerSortOrder);
        var pointer = SceneObject.Create("Hand Pointer", canvas.Transform);
        // Zero size makes this a bare point: Hand centres the fingertip on it, so moving the point
        // moves the fingertip to the same spot.
        pointer.AddComponent<RectTransform>(r => r.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero));
        var hand = Hand(pointer.Transform);
        return pointer.AddComponent<HandPointerUI>(h =>
        {
            h.image = hand.SceneObject.GetComponent<Image>();
            h.normalSprite = HandSprites.Normal;
            h.clickedSprite = HandSprites.Pressed;
            h.myCanvas = top;
        });
    }
}

using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Engine.UI;

/// <summary>
/// A control that calls its <see cref="OnClick"/> listeners when the pointer goes down and up on it
/// while it is interactable. It shrinks a little while pressed and tints the image on its object: the
/// image's colour when the button wakes is multiplied by the normal, pressed or disabled colour, and
/// every press sounds <see cref="PressCue"/>.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const string PressCue = "button_press";

    const float PressedScale = 0.92f;

    bool interactable = true;
    readonly Color normalColor = Color.White;
    Color pressedColor = new(0.78f, 0.78f, 0.78f);
    Color disabledColor = new(0.6f, 0.6f, 0.6f);
    Image? image;
    Color baseColor;
    bool pressed;
    Vector3 restScale;

    public UIEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                Unpress();
            ApplyTint();
        }
    }

    public Color PressedColor
    {
        get => pressedColor;
        set { pressedColor = value; ApplyTint(); }
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set { disabledColor = value; ApplyTint(); }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable || pressed)
            return;
        pressed = true;
        restScale = Transform.LocalScale;
        Transform.LocalScale = restScale * PressedScale;
        ApplyTint();
        AudioCues.Play(PressCue);
    }

    public void OnPointerUp(PointerEventData eventData) => Unpress();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable)
            OnClick.Invoke();
    }

    protected internal override void Awake() => ApplyTint();

    protected internal override void OnDisable() => Unpress();

    void Unpress()
    {
        if (!pressed)
            return;
        pressed = false;
        Transform.LocalScale = restScale;
        ApplyTint();
    }

    void ApplyTint()
    {
        if (!awoken)
            return;
        // The cached image may have been destroyed since; a new one is tinted from its own colour.
        if (!Exists(image))
        {
            image = GetComponent<Image>();
            if (image is null)
                return;
            baseColor = image.Color;
        }
        var tint = !interactable ? disabledColor : pressed ? pressedColor : normalColor;
        image.Color = baseColor * tint;
    }
}

using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Cauldron;

/// <summary>A button that throws one ingredient into the cauldron per click, punching as it does, and keeps its selected look afterwards.</summary>
public sealed class IngredientButton : Component
{
    const float PunchSize = 0.1f;
    const float PunchSeconds = 0.25f;
    const int PunchVibrato = 3;

    /// <summary>The ingredient this button throws: an index into <see cref="CauldronManager.Ingredients"/>.</summary>
    public int IngredientIndex;

    Button? _button;
    Image? _image;

    /// <summary>Shown on the button once it has been clicked.</summary>
    internal Texture? _selectedButtonSprite;

    public Image? ButtonImage => _image;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _button = GetComponent<Button>();
    }

    // Cleared and added again, so enabling twice never throws two ingredients per click.
    protected override void OnEnable()
    {
        if (!Exists(_button))
            return;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(OnIngredientButtonClicked);
    }

    public void OnIngredientButtonClicked()
    {
        if (_selectedButtonSprite is not null && Exists(_image))
            _image.Sprite = _selectedButtonSprite;
        Tweening.Complete(Transform, withCallbacks: false);
        // A press caught mid-punch keeps the size it had then; the punch starts from the button's own size.
        Transform.LocalScale = Vector3.One;
        Transform.PunchScale(Motion.Punch(new Vector3(PunchSize)), Motion.Punch(PunchSeconds), PunchVibrato, 1f);
        CauldronManager.Instance.SpawnIngredient(IngredientIndex);
    }
}

using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>
/// One control of the settings screen: its backing lights up while the keys are on it, its value shows on
/// the right (a slider fills its track), and a click on it does what Enter does.
/// </summary>
public sealed class SettingsRow : Component
{
    internal SettingsControl control;
    internal Image? backing;
    internal TextLabel? value;
    internal RectTransform? fill;
    internal Color normal;
    internal Color focused;

    public SettingsControl Control => control;

    /// <summary>The text its value shows now, or none for a row without a value.</summary>
    public string? ValueText => Exists(value) ? value.Text : null;

    protected override bool RunsWhilePaused => true;

    internal void Show(bool hasFocus, string? valueText, float? filled)
    {
        if (Exists(backing))
            backing.Color = hasFocus ? focused : normal;
        if (Exists(value) && valueText is not null)
            value.Text = valueText;
        if (Exists(fill) && filled is float f)
            fill.AnchorMax = new System.Numerics.Vector2(MathUtil.Clamp01(f), 1f);
    }
}

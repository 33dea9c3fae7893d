using Brewlings.Engine.UI;
using Brewlings.Game.UI;

namespace Brewlings.Game.View;

/// <summary>A control of the settings screen as drawn: where it is, its label, its value, and whether the keys are on it.</summary>
public readonly record struct SettingsRowView(SettingsControl Control, ScreenRect Rect, string? Text, string? Value, bool Focused);

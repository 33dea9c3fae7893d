using Brewlings.Game.UI;

namespace Brewlings.Game.View;

/// <summary>The settings screen: whether it is open, on which page, and the controls of that page.</summary>
public sealed record SettingsScreenView(bool Open, SettingsPage Page, IReadOnlyList<SettingsRowView> Controls);

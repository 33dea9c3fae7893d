namespace Brewlings.Game.View;

/// <summary>The developer selection and switches.</summary>
public readonly record struct CreativeView(SelectedKind Selected, bool HideHealthBars, bool HideCoinPopup, bool ForceSpawnUnitType);

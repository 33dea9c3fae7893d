using Brewlings.Game.DevTools;

namespace Brewlings.Game.View;

/// <summary>The developer selection and switches.</summary>
public readonly record struct CreativeView(CreativeManager.SelectedUnit Selected, bool HideHealthBars, bool HideCoinPopup, bool ForceSpawnUnitType);

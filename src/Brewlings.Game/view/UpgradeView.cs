namespace Brewlings.Game.View;

/// <summary>One permanent upgrade as the panel shows it: its name, the level bought, the next level's price, the percent it adds now and after the next level, and its buy button.</summary>
public readonly record struct UpgradeView(string Id, string Name, int Level, int NextPrice, int Percent, int NextPercent, ControlView BuyButton);

using Brewlings.Engine.Rendering;

namespace Brewlings.Game.ContentLoad;

/// <summary>
/// One authored background: the sky (clear colour and fog), the environment model and its ground, the
/// slots' colour, optionally its own light and ambient colours, and the rim the creatures' silhouettes
/// take against its ground (a strength of 0 for none).
/// </summary>
public sealed record BackgroundData(string Name, EnvironmentKind Environment, Color Sky, Color Ground, Color Slot, Color? Light, Color? Ambient, Color Rim, float RimStrength);

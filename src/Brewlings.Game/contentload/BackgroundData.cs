using Brewlings.Engine.Rendering;

namespace Brewlings.Game.ContentLoad;

/// <summary>
/// One authored background: the sky (clear colour and fog), the environment model and its ground, the
/// slots' colour, and optionally its own light and ambient colours.
/// </summary>
public sealed record BackgroundData(string Name, EnvironmentKind Environment, Color Sky, Color Ground, Color Slot, Color? Light, Color? Ambient);

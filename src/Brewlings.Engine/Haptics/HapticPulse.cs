namespace Brewlings.Engine.Haptics;

/// <summary>One pulse that was played, with the game time it was played at.</summary>
public readonly record struct HapticPulse(HapticKind Kind, float Time);

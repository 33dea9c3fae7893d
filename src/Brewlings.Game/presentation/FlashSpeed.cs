namespace Brewlings.Game.Presentation;

/// <summary>The three flashes of the white overlay.</summary>
public enum FlashSpeed
{
    Fast,
    Medium,
    Slow,
}

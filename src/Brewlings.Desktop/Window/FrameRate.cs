namespace Brewlings.Desktop.Window;

/// <summary>The frame-rate caps a player can choose: 30, 60 or 120 frames a second, or none (0), to measure the frame or to save a battery.</summary>
public static class FrameRate
{
    public const int Default = 60;

    public const string Choices = "0 (unlimited), 30, 60 or 120";

    public static bool IsChoice(int fps) => fps is 0 or 30 or 60 or 120;
}

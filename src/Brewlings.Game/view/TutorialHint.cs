namespace Brewlings.Game.View;

/// <summary>The hint the tutorial overlay shows.</summary>
public enum TutorialHint
{
    SlideControls,
    HoldAndRelease,
    Joystick,
}

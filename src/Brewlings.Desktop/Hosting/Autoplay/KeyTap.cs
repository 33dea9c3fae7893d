using Brewlings.Engine.Input;

namespace Brewlings.Desktop.Hosting.Autoplay;

/// <summary>A key pressed on one frame and let go on the next, through the engine's key input, as a finger taps it.</summary>
public sealed class KeyTap
{
    Key key;
    int step = -1;

    public bool Playing => step >= 0;

    public void Begin(Key tapped)
    {
        key = tapped;
        step = 0;
    }

    /// <summary>Queues this frame's part of the tap.</summary>
    public void Step()
    {
        if (step == 0)
        {
            GameInput.QueueKeyDown(key);
            step = 1;
        }
        else if (step == 1)
        {
            GameInput.QueueKeyUp(key);
            step = -1;
        }
    }
}

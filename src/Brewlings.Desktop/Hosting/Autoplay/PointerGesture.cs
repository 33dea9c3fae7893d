using System.Numerics;
using Brewlings.Engine.Input;

namespace Brewlings.Desktop.Hosting.Autoplay;

/// <summary>
/// A press, a few frames of movement and a release, played one frame at a time through the engine's
/// pointer input, as a hand would: a click is a press held in place, a drag glides to its target.
/// </summary>
public sealed class PointerGesture
{
    Vector2 from;
    Vector2 to;
    int moves;
    int step = -1;

    public bool Playing => step >= 0;

    /// <summary>Presses at <paramref name="start"/>, moves to <paramref name="end"/> over <paramref name="moveFrames"/> frames, then releases there.</summary>
    public void Begin(Vector2 start, Vector2 end, int moveFrames)
    {
        from = start;
        to = end;
        moves = Math.Max(1, moveFrames);
        step = 0;
    }

    /// <summary>Queues this frame's part of the gesture.</summary>
    public void Step()
    {
        if (step < 0)
            return;
        if (step == 0)
        {
            GameInput.QueuePointerPosition(from);
            GameInput.QueuePointerDown();
        }
        else if (step <= moves)
        {
            GameInput.QueuePointerPosition(Vector2.Lerp(from, to, (float)step / moves));
        }
        else
        {
            GameInput.QueuePointerPosition(to);
            GameInput.QueuePointerUp();
            step = -1;
            return;
        }
        step++;
    }
}

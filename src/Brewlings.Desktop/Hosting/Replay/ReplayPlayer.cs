using Brewlings.Engine.Core;
using Brewlings.Engine.Input;

namespace Brewlings.Desktop.Hosting.Replay;

/// <summary>Plays a script into the engine's input, each event just before its frame's step.</summary>
public sealed class ReplayPlayer(ReplayScript script) : IScriptedInput
{
    int next;

    /// <summary>Sizes the screen as the script says; only without a window, whose own size rules otherwise.</summary>
    public bool SizesScreen { get; init; }

    public float? StepTime { get; private set; }

    /// <summary>The save the script's run started from, which the replay plays from; none to play from the player's own.</summary>
    public ReplaySave? StartingSave => script.Save;

    public void BeforeStep(int frame)
    {
        var events = script.Events;
        for (; next < events.Count && events[next].Frame <= frame; next++)
        {
            var e = events[next];
            switch (e.Action)
            {
                case ReplayAction.PointerDown:
                    GameInput.QueuePointerPosition(e.Position);
                    GameInput.QueuePointerDown();
                    break;
                case ReplayAction.PointerUp:
                    GameInput.QueuePointerPosition(e.Position);
                    GameInput.QueuePointerUp();
                    break;
                case ReplayAction.SecondaryDown:
                    GameInput.QueuePointerPosition(e.Position);
                    GameInput.QueuePointerDown(PointerButton.Secondary);
                    break;
                case ReplayAction.SecondaryUp:
                    GameInput.QueuePointerPosition(e.Position);
                    GameInput.QueuePointerUp(PointerButton.Secondary);
                    break;
                case ReplayAction.PointerMove:
                    GameInput.QueuePointerPosition(e.Position);
                    break;
                case ReplayAction.KeyDown:
                    GameInput.QueueKeyDown(e.Key);
                    break;
                case ReplayAction.KeyUp:
                    GameInput.QueueKeyUp(e.Key);
                    break;
                case ReplayAction.StepTime:
                    StepTime = e.Position.X;
                    break;
                case ReplayAction.ScreenSize when SizesScreen:
                    Screen.SetSize((int)e.Position.X, (int)e.Position.Y);
                    break;
            }
        }
    }
}

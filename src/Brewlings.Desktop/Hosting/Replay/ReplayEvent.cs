using System.Numerics;
using Brewlings.Engine.Input;

namespace Brewlings.Desktop.Hosting.Replay;

/// <summary>
/// One event, queued just before the step of <see cref="Frame"/>. <see cref="Position"/> is the pointer's
/// position in window pixels, the screen's width and height for a size, and the seconds (in X) for a step time.
/// </summary>
public readonly record struct ReplayEvent(int Frame, ReplayAction Action, Vector2 Position, Key Key);

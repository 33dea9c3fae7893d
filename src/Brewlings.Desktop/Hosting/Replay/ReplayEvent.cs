using System.Numerics;
using Brewlings.Engine.Input;

namespace Brewlings.Desktop.Hosting.Replay;

/// <summary>One input event, queued just before the step of <see cref="Frame"/>.</summary>
public readonly record struct ReplayEvent(int Frame, ReplayAction Action, Vector2 Position, Key Key);

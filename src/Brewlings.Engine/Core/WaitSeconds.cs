namespace Brewlings.Engine.Core;

/// <summary>Yielded by a routine to wait for a number of seconds of game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

using System.Collections;

namespace Brewlings.Engine.Core;

/// <summary>A running delayed routine; its enumerator yields <see cref="WaitSeconds"/> or null (next frame).</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal float DueTime { get; set; }
    internal int LastFrame { get; set; } = -1;

    public bool IsRunning { get; internal set; } = true;
}

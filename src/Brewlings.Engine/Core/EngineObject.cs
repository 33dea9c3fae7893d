using System.Diagnostics.CodeAnalysis;

namespace Brewlings.Engine.Core;

/// <summary>
/// Base of everything the scene owns. A destroyed object stays reachable from C# references, so code
/// asks <see cref="Exists"/> instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyPending;

    public bool IsAlive => !destroyed;

    public static bool Exists([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.destroyed;
}

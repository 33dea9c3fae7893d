namespace Brewlings.Engine.Core;

/// <summary>
/// Values worked out for some objects but not yet written to them: a creature's pose for its bones, its
/// skin for its parts' materials. Headless frames never look at either, so they wait until something
/// reads or writes one of those objects, which writes them first.
/// </summary>
internal interface IDeferredWrite
{
    /// <summary>Writes the pending values, if any, to every object they wait on.</summary>
    void Apply();
}

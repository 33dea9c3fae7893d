namespace Brewlings.Engine.Core;

/// <summary>
/// A pose worked out for some transforms but not yet written to them. Headless frames never look at a
/// creature's bones, so an animator leaves its pose pending until something reads or writes one of them.
/// </summary>
internal interface IDeferredPose
{
    /// <summary>Writes the pose to every transform it is pending on.</summary>
    void Apply();
}

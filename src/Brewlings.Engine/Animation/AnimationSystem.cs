/*
 * Holds the registered animators in one static list, which Tick walks in the order they were
 * added.
 */
namespace Brewlings.Engine.Animation;

/// <summary>Advances every enabled animator once per frame, after navigation has moved the units.</summary>
internal static class AnimationSystem
{
    static readonly List<Animator> animators = new();

    internal static void Reset() => animators.Clear();

    public static void Add(Animator animator)
    {
        // A second entry would advance the animator twice per tick.
        if (!animators.Contains(animator))
            animators.Add(animator);
    }

    public static void Remove(Animator animator) => animators.Remove(animator);

    internal static void Tick(float dt)
    {
        // Count is reread each pass, so an animator appended during Advance is still reached this
        // tick.
        for (var i = 0; i < animators.Count; i++)
        {
            if (animators[i].IsActiveAndEnabled)
                animators[i].Advance(dt);
        }
    }
}

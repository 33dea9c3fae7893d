namespace Brewlings.Engine.Animation;

/// <summary>The states and transitions an animator runs; shared by every animator of one kind of creature.</summary>
public sealed class AnimatorController
{
    public AnimatorController(IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimatorTransition> transitions)
    {
        if (states.Count == 0)
            throw new ArgumentException("An animator controller needs at least one state.");
        States = states;
        Transitions = transitions;
        foreach (var t in transitions)
        {
            if (IndexOf(t.To) < 0 || (t.From is not null && IndexOf(t.From) < 0))
                throw new ArgumentException($"Transition {t.From ?? "any"} -> {t.To} names a state that does not exist.");
        }
    }

    /// <summary>The states; the first is where an animator starts.</summary>
    public IReadOnlyList<AnimatorState> States { get; }

    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    public int IndexOf(string state)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == state)
                return i;
        }
        return -1;
    }
}

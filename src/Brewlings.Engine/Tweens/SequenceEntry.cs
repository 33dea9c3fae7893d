namespace Brewlings.Engine.Tweens;

/// <summary>One item of a sequence: a tween, an interval or a callback, and where it starts.</summary>
internal struct SequenceEntry
{
    public SequenceStep Step;

    /// <summary>The time an inserted tween starts at, or the length of an interval.</summary>
    public float Amount;

    public TweenNode? Node;
    public Action? Callback;

    /// <summary>Seconds from the start of the sequence's pass, worked out when the sequence is laid out.</summary>
    public double Start;
}

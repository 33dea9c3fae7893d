namespace Brewlings.Engine.Tweens;

/// <summary>How an item was added to a sequence, which decides where it lands on the timeline.</summary>
internal enum SequenceStep
{
    Append,
    Join,
    Insert,
    Interval,
    PrependInterval,
    Callback,
}

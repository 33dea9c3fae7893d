namespace Brewlings.Engine.Effects;

/// <summary>One effect in a <see cref="FeedbackPlayer"/>'s list.</summary>
public abstract class Feedback
{
    public abstract void Play(FeedbackPlayer player);
}

namespace Brewlings.Game.Core;

/// <summary>Content that breaks a rule; the message names the file and the entry, and the game does not start.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }
}

namespace Brewlings.Game.content;

/// <summary>Stand-in for the game's content failure until it lands on main: the message names the file and the entry.</summary>
public sealed class ContentException(string message) : Exception(message);

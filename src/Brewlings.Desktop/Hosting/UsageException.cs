namespace Brewlings.Desktop.Hosting;

/// <summary>A bad value from the command line or the environment; its message is the one line the player sees.</summary>
public sealed class UsageException(string message) : Exception(message);

namespace Brewlings.Engine.Storage;

/// <summary>
/// The save or the settings can be neither read nor moved aside. Playing on would either replace what the
/// player had or throw the session's changes away at quit, so the game does not start.
/// </summary>
public sealed class StoreUnavailableException(string message) : Exception(message);

namespace Brewlings.Engine.Storage;

/// <summary>
/// The save can be neither read nor moved aside. Playing on would either replace the only copy of the
/// player's progress or throw the session away at quit, so the game does not start.
/// </summary>
public sealed class StoreUnavailableException(string message) : Exception(message);

namespace Brewlings.Engine.Storage;

/// <summary>The store game code reads and writes; in memory until the host assigns one opened on a folder.</summary>
public static class Prefs
{
    public static KeyValueStore Current { get; set; } = KeyValueStore.InMemory();

    /// <summary>A fresh store in memory; whoever opened the last one on a folder disposes it.</summary>
    internal static void Reset() => Current = KeyValueStore.InMemory();
}

namespace Brewlings.Engine.Storage;

/// <summary>The two maps a store keeps; ints and strings are separate so a key may exist in both.</summary>
internal sealed class PrefsValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);
}

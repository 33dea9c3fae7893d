using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brewlings.Engine.Storage;

/// <summary>
/// Player preferences and small saved state: separate maps of ints and strings, kept in memory and written
/// to disk by <see cref="Save"/>, by <see cref="Tick"/> once changes are a second old, and on <see cref="Dispose"/>.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>How old unsaved changes may get before <see cref="Tick"/> writes them.</summary>
    public const double AutosaveDelaySeconds = 1.0;

    readonly PrefsFile? file;
    readonly Func<double> clock;
    readonly PrefsValues values;
    double? unsavedSince;

    internal KeyValueStore(PrefsFile? file, Func<double> clock)
    {
        this.clock = clock;
        values = file?.Load() ?? new PrefsValues();
        // Left in place, an unreadable file may still be recovered by hand; this session plays in memory only.
        this.file = file is { MustNotBeReplaced: true } ? null : file;
    }

    /// <summary>A store that never touches the disk.</summary>
    public static KeyValueStore InMemory() => new(null, StopwatchSeconds);

    /// <summary>
    /// The store saved as prefs.json in <paramref name="folder"/>; nothing is created there until the first save.
    /// A file it can neither read nor set aside is left alone, and the store then lives in memory only.
    /// </summary>
    public static KeyValueStore Open(string folder) => new(new PrefsFile(folder), StopwatchSeconds);

    internal bool HasUnsavedChanges => unsavedSince is not null;

    public int GetInt(string key, int fallback = 0) =>
        values.Ints.TryGetValue(key, out var value) ? value : fallback;

    public void SetInt(string key, int value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values.Ints, key, out var existed);
        if (existed && slot == value)
        {
            return;
        }
        slot = value;
        MarkChanged();
    }

    public string GetString(string key, string fallback = "") =>
        values.Strings.TryGetValue(key, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        // A null would be written out and then rejected on the next launch, losing every other value.
        ArgumentNullException.ThrowIfNull(value);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values.Strings, key, out var existed);
        if (existed && slot == value)
        {
            return;
        }
        slot = value;
        MarkChanged();
    }

    /// <summary>True when the key holds an int, a string or both.</summary>
    public bool HasKey(string key) => values.Ints.ContainsKey(key) || values.Strings.ContainsKey(key);

    /// <summary>Removes the key from both the ints and the strings.</summary>
    public void DeleteKey(string key)
    {
        var removedInt = values.Ints.Remove(key);
        var removedString = values.Strings.Remove(key);
        if (removedInt || removedString)
        {
            MarkChanged();
        }
    }

    /// <summary>Writes unsaved changes and returns once they are on disk. A failed write is logged, never thrown, and retried later.</summary>
    public void Save()
    {
        if (unsavedSince is null)
        {
            return;
        }
        if (file is null || file.TrySave(values))
        {
            unsavedSince = null;
        }
        else
        {
            // Wait another delay before retrying so a full disk costs one log line a second, not one a frame.
            unsavedSince = clock();
        }
    }

    /// <summary>Called once per frame; saves when changes have been waiting longer than <see cref="AutosaveDelaySeconds"/>.</summary>
    public void Tick()
    {
        if (unsavedSince is double since && clock() - since > AutosaveDelaySeconds)
        {
            Save();
        }
    }

    /// <summary>Saves pending changes; the engine calls this on quit.</summary>
    public void Dispose() => Save();

    // Only the first change starts the wait, so a value changing every frame is still saved each second.
    void MarkChanged() => unsavedSince ??= clock();

    static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}

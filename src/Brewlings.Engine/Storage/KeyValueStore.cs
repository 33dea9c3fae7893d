using System.Diagnostics;
using System.Runtime.InteropServices;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Storage;

/// <summary>
/// Player preferences and small saved state: separate maps of ints and strings, kept in memory and written
/// to disk only at the end of a frame (<see cref="EndFrame"/>), so every change one frame makes reaches the
/// disk together: when <see cref="Save"/> asked for it, else once changes are a second old; and on
/// <see cref="Flush"/> and <see cref="Dispose"/>.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>How old unsaved changes may get before <see cref="EndFrame"/> writes them.</summary>
    public const double AutosaveDelaySeconds = 1.0;

    readonly PrefsFile? file;
    readonly Func<double> clock;
    readonly PrefsValues values;
    readonly HashSet<string> unsavedKeys = new(StringComparer.Ordinal);
    double? unsavedSince;
    bool saveRequested;
    bool failureLogged;

    internal KeyValueStore(PrefsFile? file, Func<double> clock)
    {
        this.clock = clock;
        this.file = file;
        values = file?.Load() ?? new PrefsValues();
    }

    /// <summary>A store that never touches the disk.</summary>
    public static KeyValueStore InMemory() => new(null, StopwatchSeconds);

    /// <summary>
    /// The store saved as prefs.json in <paramref name="folder"/>; nothing is created there until the first save.
    /// A file it cannot read is kept aside; one it can neither read nor set aside throws <see cref="StoreUnavailableException"/>.
    /// </summary>
    public static KeyValueStore Open(string folder) => new(new PrefsFile(folder), StopwatchSeconds);

    public bool HasUnsavedChanges => unsavedSince is not null;

    /// <summary>The keys changed since the last write that reached the disk, in ordinal order.</summary>
    public IReadOnlyList<string> UnsavedKeys
    {
        get
        {
            var keys = unsavedKeys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            return keys;
        }
    }

    /// <summary>Every int entry, for a copy of the whole save.</summary>
    public IReadOnlyDictionary<string, int> Ints => values.Ints;

    /// <summary>Every string entry, for a copy of the whole save.</summary>
    public IReadOnlyDictionary<string, string> Strings => values.Strings;

    /// <summary>Why the last write failed; none once one succeeds.</summary>
    public string? LastSaveProblem { get; private set; }

    /// <summary>The file the store is written to; none for a store in memory.</summary>
    public string? FilePath => file?.Path;

    public int GetInt(string key, int fallback = 0) =>
        values.Ints.TryGetValue(key, out var value) ? value : fallback;

    public void SetInt(string key, int value)
    {
        RequireWholeText(key, nameof(key));
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values.Ints, key, out var existed);
        if (existed && slot == value)
        {
            return;
        }
        slot = value;
        MarkChanged(key);
    }

    public string GetString(string key, string fallback = "") =>
        values.Strings.TryGetValue(key, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        // A null or half a UTF-16 pair would be written out and then rejected on the next launch, losing every other value.
        ArgumentNullException.ThrowIfNull(value);
        RequireWholeText(key, nameof(key));
        RequireWholeText(value, nameof(value));
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values.Strings, key, out var existed);
        if (existed && slot == value)
        {
            return;
        }
        slot = value;
        MarkChanged(key);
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
            MarkChanged(key);
        }
    }

    /// <summary>
    /// Asks for the changes to reach the disk at the end of this frame, together with every other change
    /// the frame makes: a purchase, a merge or a reward is never split by a crash.
    /// </summary>
    public void Save()
    {
        if (unsavedSince is not null)
        {
            saveRequested = true;
        }
    }

    /// <summary>
    /// The end-of-frame step: writes the changes when a save was asked for or they have waited longer than
    /// <see cref="AutosaveDelaySeconds"/>. A failed write is tried again a second later.
    /// </summary>
    public void EndFrame()
    {
        if (saveRequested || (unsavedSince is double since && clock() - since > AutosaveDelaySeconds))
        {
            Flush();
        }
    }

    /// <summary>
    /// Writes unsaved changes now and returns once they are on disk; false when they could not be written.
    /// A failed write is logged once per store, never thrown, and tried again later.
    /// </summary>
    public bool Flush()
    {
        saveRequested = false;
        if (unsavedSince is null)
        {
            return true;
        }
        string? problem;
        if (file is null || file.TrySave(values, out problem))
        {
            unsavedSince = null;
            unsavedKeys.Clear();
            LastSaveProblem = null;
            return true;
        }
        LastSaveProblem = problem;
        if (!failureLogged)
        {
            // One line tells the player; a disk that stays full would otherwise log every second.
            failureLogged = true;
            Log.Error($"Could not save preferences to {file.Path} ({problem}); the changes are kept in memory and saving is tried again every second.");
        }
        // Wait another delay before retrying so a full disk costs one write a second, not one a frame.
        unsavedSince = clock();
        return false;
    }

    /// <summary>
    /// Starts the save over, as on a first launch, keeping what it held: everything so far is written, the
    /// file is copied to <c>prefs.json.reset-yyyyMMdd-HHmmss</c>, and at the end of the frame the empty save
    /// replaces it. Returns the copy's path (none in memory or before the first save); false, changing
    /// nothing, when the save could not be written or copied.
    /// </summary>
    public bool StartOver(out string? kept)
    {
        kept = null;
        if (!Flush())
        {
            return false;
        }
        if (file is not null && File.Exists(file.Path))
        {
            var copy = CorruptFile.AsidePath(file.Path, DateTime.Now, "reset");
            try
            {
                File.Copy(file.Path, copy, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The progress was not reset: {file.Path} could not be kept as {copy} ({e.Message.TrimEnd('.')}).");
                return false;
            }
            kept = copy;
        }
        foreach (var key in values.Ints.Keys)
        {
            MarkChanged(key);
        }
        foreach (var key in values.Strings.Keys)
        {
            MarkChanged(key);
        }
        values.Ints.Clear();
        values.Strings.Clear();
        saveRequested = true;
        return true;
    }

    /// <summary>Writes pending changes; the host calls <see cref="Flush"/> itself at quit to learn whether they reached the disk.</summary>
    public void Dispose() => Flush();

    // Only the first change starts the wait, so a value changing every frame is still saved each second.
    void MarkChanged(string key)
    {
        unsavedSince ??= clock();
        unsavedKeys.Add(key);
    }

    static void RequireWholeText(string text, string name)
    {
        if (!IsWellFormed(text))
        {
            throw new ArgumentException("The text holds half of a UTF-16 surrogate pair.", name);
        }
    }

    static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i]))
            {
                continue;
            }
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1]))
            {
                return false;
            }
            i++;
        }
        return true;
    }

    static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}

/*
 * Checks the rules of a store held in memory: fallbacks for missing keys, one key covering an int
 * and a string, what counts as a change, and which strings are refused. Each test starts from its
 * own InMemory store, so no folder is needed. One test also measures that updating an existing int
 * allocates nothing.
 */
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

public class KeyValueStoreTests
{
    /// <summary>
    /// Looked up by name because attribute arguments must be constants and cannot hold delegates.
    /// The steps assume a store with coins at 5 and name set to Mira, as
    /// Only_real_changes_are_unsaved prepares it.
    /// </summary>
    static readonly Dictionary<string, Action<KeyValueStore>> Operations = new()
    {
        ["set int to its value"] = s => s.SetInt("coins", 5),
        ["set string to its value"] = s => s.SetString("name", "Mira"),
        ["delete missing key"] = s => s.DeleteKey("missing"),
        ["set int to a new value"] = s => s.SetInt("coins", 6),
        ["set new int"] = s => s.SetInt("level", 0),
        ["set string to a new value"] = s => s.SetString("name", "Ossi"),
        ["set new string"] = s => s.SetString("title", ""),
        ["delete int"] = s => s.DeleteKey("coins"),
        ["delete string"] = s => s.DeleteKey("name"),
    };

    [Fact]
    public void Missing_keys_return_the_fallback()
    {
        var store = KeyValueStore.InMemory();

        // Without a fallback argument a missing int reads as 0 and a missing string as empty, not
        // null.
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("nobody", store.GetString("name", "nobody"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Has_key_and_delete_key_cover_both_kinds(bool setInt, bool setString)
    {
        var store = KeyValueStore.InMemory();
        if (setInt)
        {
            store.SetInt("k", 3);
        }
        if (setString)
        {
            store.SetString("k", "three");
        }

        Assert.Equal(setInt || setString, store.HasKey("k"));
        // Each kind is read on its own, so a key that holds only a string still gives the int
        // fallback.
        Assert.Equal(setInt ? 3 : -1, store.GetInt("k", -1));
        Assert.Equal(setString ? "three" : "-", store.GetString("k", "-"));

        store.DeleteKey("k");

        Assert.False(store.HasKey("k"));
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("-", store.GetString("k", "-"));
    }

    [Theory]
    [InlineData("set int to its value", false)]
    [InlineData("set string to its value", false)]
    [InlineData("delete missing key", false)]
    [InlineData("set int to a new value", true)]
    [InlineData("set new int", true)]
    [InlineData("set string to a new value", true)]
    [InlineData("set new string", true)]
    [InlineData("delete int", true)]
    [InlineData("delete string", true)]
    public void Only_real_changes_are_unsaved(string operation, bool unsaved)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("coins", 5);
        store.SetString("name", "Mira");
        // The two values set above are changes themselves. Flushing clears the flag, so what is
        // checked below comes from the operation alone.
        store.Flush();

        Operations[operation](store);

        Assert.Equal(unsaved, store.HasUnsavedChanges);
    }

    [Fact]
    public void Setting_a_null_string_is_rejected_before_it_can_spoil_the_file()
    {
        var store = KeyValueStore.InMemory();

        Assert.Throws<ArgumentNullException>(() => store.SetString("name", null!));
        // The refused call must not leave the key behind, not even with an empty value.
        Assert.False(store.HasKey("name"));
    }

    [Fact]
    public void Reading_and_writing_existing_ints_does_not_allocate()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("coins", 0);
        // A short first run gets one-off allocations out of the way before the measuring starts.
        GetAndSet(store, 10);

        // The count covers this thread only, so tests running on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        GetAndSet(store, 1000);
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }

    /// <summary>
    /// Each round reads the count and writes one more, so every SetInt is a real change and takes
    /// the path that marks the store as unsaved.
    /// </summary>
    static void GetAndSet(KeyValueStore store, int times)
    {
        for (var i = 0; i < times; i++)
        {
            store.SetInt("coins", store.GetInt("coins") + 1);
        }
    }

    // Built in code: a test case's strings pass through a serializer that would mend them.
    static readonly (string Key, string Value)[] HalfPairs =
    [
        ("name", "\ud800"),
        ("name", "Mira\udc00"),
        ("name", "\udc00\ud83e"),
        ("\ud800", "Mira"),
    ];

    /// <summary>
    /// The numbers index HalfPairs: a lone first half, a lone second half, two halves in the wrong
    /// order, and a lone half in the key.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Half_a_surrogate_pair_is_refused_before_it_can_spoil_the_file(int pair)
    {
        var (key, value) = HalfPairs[pair];
        var store = KeyValueStore.InMemory();

        Assert.Throws<ArgumentException>(() => store.SetString(key, value));

        // A refused call leaves nothing to save. The emoji below is a complete pair and must be
        // accepted, so the check cannot simply reject all surrogates.
        Assert.False(store.HasUnsavedChanges);
        store.SetString("name", "Ünal 🧪");
        Assert.Equal("Ünal 🧪", store.GetString("name"));
    }
}

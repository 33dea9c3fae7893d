/*
 * Checks the prefs file itself: which values survive a round trip, the exact text written, and
 * when the file first appears. Each test fills a store on a temp folder and flushes it, then reads
 * the result through a new store or straight from disk.
 */
using System.Text.Json;
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

public sealed class KeyValueStoreFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_a_new_store_on_the_same_folder()
    {
        using (var store = KeyValueStore.Open(folder.Root))
        {
            store.SetInt("coins", 1250);
            store.SetInt("lowest", int.MinValue);
            store.SetInt("highest", int.MaxValue);
            // Quotes and the newline need escaping in JSON, and the emoji is a surrogate pair, so
            // this covers text that careless writing would break.
            store.SetString("name", "Ünal \"the brewer\"\n🧪");
            store.SetString("empty", "");
            // Ints and strings are separate sections, so one key can hold a value of each kind,
            // and DeleteKey has to remove both.
            store.SetInt("both", 4);
            store.SetString("both", "four");
            store.SetInt("gone", 1);
            store.SetString("gone", "soon");
            store.DeleteKey("gone");
            store.Flush();
        }

        var reopened = KeyValueStore.Open(folder.Root);

        Assert.Equal(1250, reopened.GetInt("coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("lowest"));
        Assert.Equal(int.MaxValue, reopened.GetInt("highest"));
        Assert.Equal("Ünal \"the brewer\"\n🧪", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        // A stored empty string is a value, so the fallback must not replace it.
        Assert.Equal("", reopened.GetString("empty", "fallback"));
        Assert.Equal(4, reopened.GetInt("both"));
        Assert.Equal("four", reopened.GetString("both"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void File_is_indented_json_with_ordinally_sorted_keys()
    {
        // Ordinal order compares character codes: B (66) comes before a (97), and a10 before a9
        // because 1 sorts below 9. The keys are set in another order, so the sorting has to happen
        // on writing.
        var store = KeyValueStore.Open(folder.Root);
        store.SetInt("b", 1);
        store.SetInt("a9", 2);
        store.SetInt("B", 3);
        store.SetInt("a10", 4);
        store.SetString("name", "Ünal");
        store.SetString("Mode", "hard");
        store.Flush();

        // The blank line before the closing quotes gives the expected text its final newline.
        const string expected = """
            {
              "ints": {
                "B": 3,
                "a10": 4,
                "a9": 2,
                "b": 1
              },
              "strings": {
                "Mode": "hard",
                "name": "Ünal"
              }
            }

            """;
        Assert.Equal(expected, File.ReadAllText(folder.PrefsPath));
    }

    [Fact]
    public void Empty_store_still_writes_both_sections()
    {
        var store = KeyValueStore.Open(folder.Root);
        // Setting and then deleting the key leaves the store empty but with changes to write,
        // since a flush with nothing changed creates no file.
        store.SetInt("coins", 1);
        store.DeleteKey("coins");
        store.Flush();

        using var document = JsonDocument.Parse(File.ReadAllBytes(folder.PrefsPath));
        var sections = document.RootElement.EnumerateObject().ToArray();
        Assert.Equal(["ints", "strings"], sections.Select(s => s.Name));
        Assert.All(sections, s => Assert.Empty(s.Value.EnumerateObject()));
    }

    [Fact]
    public void Nothing_is_created_before_the_first_save()
    {
        var playerFolder = Path.Combine(folder.Root, "player", "settings");

        var store = KeyValueStore.Open(playerFolder);
        // With no changes pending, neither call may create the folder.
        store.EndFrame();
        store.Flush();
        Assert.False(Directory.Exists(playerFolder));

        store.SetInt("coins", 3);
        store.Flush();
        // The single name also shows that no temp file is left behind after the save.
        Assert.Equal(["prefs.json"], Directory.GetFiles(playerFolder).Select(Path.GetFileName));
        Assert.Equal(3, KeyValueStore.Open(playerFolder).GetInt("coins"));
    }
}

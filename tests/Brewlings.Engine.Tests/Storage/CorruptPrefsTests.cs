/*
 * Checks what happens when a store opens a save file it cannot read: the file is moved aside byte
 * for byte, one error is logged and the store starts empty. If the move fails as well, opening
 * throws and the save stays where it was. Most cases write bytes to the prefs path and hand over
 * to AssertKeptAside, while one test damages a valid save at random and accepts either outcome.
 * The remaining tests cover readable files, a missing file and how the aside name is chosen. The
 * log is shared state, so it is cleared before and after each test.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Brewlings.Engine.Core;
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

[Collection(LogCollection.Name)]
public sealed class CorruptPrefsTests : IDisposable
{
    readonly TempFolder folder = new();

    public CorruptPrefsTests() => Log.Clear();

    public void Dispose()
    {
        Log.Clear();
        folder.Dispose();
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\": {\"coins\": 1}")]
    [InlineData("{\"ints\": {\"coins\": 1}} trailing")]
    [InlineData("[1, 2]")]
    [InlineData("\"ints\"")]
    [InlineData("{\"ints\": [1]}")]
    [InlineData("{\"strings\": \"Mira\"}")]
    [InlineData("{\"ints\": {\"coins\": 1.5}}")]
    [InlineData("{\"ints\": {\"coins\": \"3\"}}")]
    [InlineData("{\"ints\": {\"coins\": 3000000000}}")]
    [InlineData("{\"ints\": {\"coins\": null}}")]
    [InlineData("{\"strings\": {\"name\": 5}}")]
    [InlineData("{\"strings\": {\"name\": null}}")]
    [InlineData("{\"ints\": {\"coins\": 1, \"coins\": 2}}")]
    [InlineData("{\"ints\": {\"coins\": 1}, \"ints\": {\"coins\": 2}}")]
    [InlineData("{\"strings\": {\"name\": \"Mira\", \"na\\u006de\": \"Ann\"}}")]
    public void Unreadable_json_is_kept_aside_and_the_store_starts_empty(string contents) =>
        AssertKeptAside(Encoding.UTF8.GetBytes(contents));

    /// <summary>
    /// The bytes 0xFF and 0xFE occur nowhere in valid UTF-8, so the key cannot be decoded although
    /// the braces and quotes around it are in order.
    /// </summary>
    [Fact]
    public void Bytes_that_are_not_utf8_are_kept_aside() =>
        AssertKeptAside([(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}']);

    /// <summary>
    /// These files are plain ASCII and well-formed JSON, but an escape names one surrogate without
    /// its partner, or the two in the wrong order. Such text has no UTF-8 form, so it could not be
    /// written back unchanged. Keys are held to the same rule as values.
    /// </summary>
    [Theory]
    [InlineData("{\"strings\": {\"name\": \"\\ud800\"}}")]
    [InlineData("{\"strings\": {\"name\": \"Mira\\udc00\"}}")]
    [InlineData("{\"strings\": {\"name\": \"\\udc00\\ud800\"}}")]
    [InlineData("{\"strings\": {\"\\ud800\": \"Mira\"}}")]
    [InlineData("{\"ints\": {\"coins\\ud83e\": 4}}")]
    [InlineData("{\"ints\": {\"\\udc00\": \"not a number\"}}")]
    public void Half_a_surrogate_pair_is_kept_aside(string contents) =>
        AssertKeptAside(Encoding.UTF8.GetBytes(contents));

    /// <summary>
    /// A hundred arrays inside the outer object make 101 levels. Reaching the depth limit has to
    /// end like any other damage, not as an exception out of Open.
    /// </summary>
    [Fact]
    public void Nesting_deeper_than_the_reader_allows_is_kept_aside() =>
        AssertKeptAside(Encoding.UTF8.GetBytes("{\"ints\": " + new string('[', 100) + new string(']', 100) + "}"));

    [Fact]
    public void Every_damaged_copy_of_a_save_is_either_read_or_kept_aside()
    {
        var valid = Encoding.UTF8.GetBytes("{\n  \"ints\": {\n    \"CoinCount\": 340\n  },\n  \"strings\": {\n    \"Slot_0_Unit\": \"Wolf Pup\"\n  }\n}\n");
        string[] insertions = ["\\ud800", "\\udfff", "\\u0000", "\"", "\\", "{", "}", "[", ",", ":", "1e999", "-"];
        // The fixed seed makes each run produce the same 400 files, so a failing round can be
        // repeated.
        var random = new Random(20250307);
        for (var round = 0; round < 400; round++)
        {
            var bytes = Damage(valid, random, insertions);
            File.WriteAllBytes(folder.PrefsPath, bytes);
            // Clearing here makes the error count below belong to this round alone.
            Log.Clear();

            KeyValueStore.Open(folder.Root);

            var entries = Directory.GetFileSystemEntries(folder.Root);
            if (Log.ErrorLines.Count == 0)
            {
                // No error means the damage left a readable file, which must still be the only
                // entry. The next round overwrites it.
                Assert.Equal([folder.PrefsPath], entries);
                continue;
            }
            Assert.Single(Log.ErrorLines);
            var aside = Assert.Single(entries);
            Assert.Equal(bytes, File.ReadAllBytes(aside));
            // The folder must be empty again, or the next round would find two entries and fail
            // its single-entry check.
            File.Delete(aside);
        }
    }

    /// <summary>
    /// Makes one random change to a copy of the save: cut off the tail, replace a byte, insert a
    /// fragment or drop a byte. The result can still be valid, for example when the replacement
    /// equals the old byte.
    /// </summary>
    static byte[] Damage(byte[] valid, Random random, string[] insertions)
    {
        var bytes = new List<byte>(valid);
        // The position runs from 0 to Count - 1, so there is a byte there to replace or remove.
        // Cutting at 0 gives an empty file.
        var at = random.Next(bytes.Count);
        switch (random.Next(4))
        {
            case 0:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 1:
                bytes[at] = (byte)random.Next(256);
                break;
            case 2:
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(insertions[random.Next(insertions.Length)]));
                break;
            default:
                bytes.RemoveAt(at);
                break;
        }
        return bytes.ToArray();
    }

    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    public void An_unreadable_file_that_cannot_be_kept_aside_stops_the_start_and_is_never_replaced(Type exceptionType)
    {
        var bytes = Encoding.UTF8.GetBytes("{\"ints\": {\"coins\": 12");
        File.WriteAllBytes(folder.PrefsPath, bytes);
        // The replaced move throws the exception type under test, which imitates a read-only disk
        // without touching real permissions.
        var file = new PrefsFile(folder.Root, moveFile: (_, _) => throw (Exception)Activator.CreateInstance(exceptionType, "Read-only file system")!);

        var error = Assert.Throws<StoreUnavailableException>(() => new KeyValueStore(file, () => 0));

        Assert.Equal(bytes, File.ReadAllBytes(folder.PrefsPath));
        Assert.Single(Directory.GetFileSystemEntries(folder.Root));
        // Nothing is logged because the exception itself carries the message, with both the read
        // problem and the move problem in it.
        Assert.Empty(Log.ErrorLines);
        Assert.Matches(
            $@"^the save {Regex.Escape(folder.PrefsPath)} could not be read \(.+\) nor moved aside \(Read-only file system\); move it out of the data folder or pass --data-dir DIR\.$",
            error.Message);
    }

    [Fact]
    public void A_move_that_copies_but_cannot_remove_leaves_no_copy_behind_launch_after_launch()
    {
        var bytes = Encoding.UTF8.GetBytes("{\"ints\": {\"coins\": 12");
        File.WriteAllBytes(folder.PrefsPath, bytes);
        // What the runtime's move does when the file cannot be renamed: copy it, then fail to delete the original.
        var file = new PrefsFile(folder.Root, moveFile: (from, to) =>
        {
            File.Copy(from, to);
            throw new IOException("Device or resource busy");
        });

        // Three launches show that copies do not pile up. A copy left by each failed move would
        // add entries to the folder.
        for (var launch = 0; launch < 3; launch++)
        {
            Assert.Throws<StoreUnavailableException>(() => new KeyValueStore(file, () => 0));
        }

        Assert.Equal([folder.PrefsPath], Directory.GetFileSystemEntries(folder.Root));
        Assert.Equal(bytes, File.ReadAllBytes(folder.PrefsPath));
    }

    [Theory]
    [InlineData("\uFEFF{\"ints\": {\"coins\": 4}, \"strings\": {\"name\": \"Mira\"}}", 4, "Mira")]
    [InlineData("{\"strings\": {\"name\": \"Mira\"}}", -1, "Mira")]
    [InlineData("{\"ints\": {\"coins\": 4}}", 4, "-")]
    [InlineData("{\"ints\": {\"coins\": 4}, \"floats\": {\"volume\": 0.5}}", 4, "-")]
    public void Hand_edited_but_valid_files_are_read(string contents, int coins, string name)
    {
        File.WriteAllText(folder.PrefsPath, contents);

        var store = KeyValueStore.Open(folder.Root);

        Assert.Empty(Log.ErrorLines);
        Assert.Equal(coins, store.GetInt("coins", -1));
        Assert.Equal(name, store.GetString("name", "-"));
    }

    [Fact]
    public void Missing_file_is_a_first_launch()
    {
        var store = KeyValueStore.Open(folder.Root);

        Assert.Empty(Log.ErrorLines);
        Assert.False(store.HasKey("coins"));
        // Opening alone must not write an empty save.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Root));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "-2")]
    [InlineData(3, "-4")]
    public void Aside_name_counts_up_when_the_second_is_taken(int taken, string suffix)
    {
        var stamp = new DateTime(2025, 3, 7, 9, 5, 2);
        var baseName = folder.PrefsPath + ".corrupt-20250307-090502";
        for (var i = 0; i < taken; i++)
        {
            // The first name has no number and the second ends in -2. With three taken, the plain
            // name, -2 and -3 exist, so -4 is the next one free.
            File.WriteAllText(i == 0 ? baseName : $"{baseName}-{i + 1}", "");
        }

        Assert.Equal(baseName + suffix, CorruptFile.AsidePath(folder.PrefsPath, stamp));
    }

    /// <summary>
    /// Some of these cultures use another calendar by default: under th-TH the year 2025 is
    /// formatted as 2568. A stamp that followed the current culture would then not match.
    /// </summary>
    [Theory]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    [InlineData("th-TH")]
    [InlineData("de-DE")]
    public void Aside_name_uses_gregorian_digits_in_every_culture(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(folder.PrefsPath + ".corrupt-20250307-090502", CorruptFile.AsidePath(folder.PrefsPath, new DateTime(2025, 3, 7, 9, 5, 2)));
        }
        finally
        {
            // Restored even when the assertion fails, so the culture does not leak into whatever
            // runs next on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Writes the bytes as the save, opens a store and checks the whole outcome: one error line,
    /// one file under a stamped name with the same bytes, and no keys in the store.
    /// </summary>
    void AssertKeptAside(byte[] bytes)
    {
        File.WriteAllBytes(folder.PrefsPath, bytes);

        var store = KeyValueStore.Open(folder.Root);

        var error = Assert.Single(Log.ErrorLines);
        // Exactly one file means the save was moved. A copy would leave the unreadable one in
        // place for the next launch.
        var aside = Assert.Single(Directory.GetFiles(folder.Root));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Matches(
            $@"^The save in {Regex.Escape(folder.PrefsPath)} could not be read \(.+\); kept it as {Regex.Escape(aside)} and started fresh\.$",
            error);
        Assert.False(store.HasKey("coins"));
        Assert.False(store.HasKey("name"));

        // Saving from the fresh store must create a new prefs file and leave the kept one as it
        // was.
        store.SetInt("coins", 8);
        store.Flush();
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(8, KeyValueStore.Open(folder.Root).GetInt("coins"));
    }
}

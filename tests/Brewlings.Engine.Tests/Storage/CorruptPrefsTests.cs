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
    public void UnreadableJsonIsKeptAsideAndTheStoreStartsEmpty(string contents) =>
        AssertKeptAside(Encoding.UTF8.GetBytes(contents));

    [Fact]
    public void BytesThatAreNotUtf8AreKeptAside() =>
        AssertKeptAside([(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}']);

    [Theory]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(UnauthorizedAccessException))]
    public void AnUnreadableFileThatCannotBeKeptAsideIsNeverReplaced(Type exceptionType)
    {
        var bytes = Encoding.UTF8.GetBytes("{\"ints\": {\"coins\": 12");
        File.WriteAllBytes(folder.PrefsPath, bytes);
        var file = new PrefsFile(folder.Root)
        {
            MoveFile = (_, _) => throw (Exception)Activator.CreateInstance(exceptionType, "Read-only file system")!,
        };
        var now = 0.0;

        var store = new KeyValueStore(file, () => now);
        store.SetInt("coins", 8);
        store.Save();
        now = 5;
        store.Tick();
        store.Dispose();

        Assert.Equal(bytes, File.ReadAllBytes(folder.PrefsPath));
        Assert.Single(Directory.GetFileSystemEntries(folder.Root));
        Assert.Equal(8, store.GetInt("coins"));
        var error = Assert.Single(Log.ErrorLines);
        Assert.Matches(
            $@"^Saved preferences in {Regex.Escape(folder.PrefsPath)} could not be read \(.+\) nor kept aside \(Read-only file system\); started fresh and will save nothing this session, so the file stays as it is\.$",
            error);
    }

    [Theory]
    [InlineData("\uFEFF{\"ints\": {\"coins\": 4}, \"strings\": {\"name\": \"Mira\"}}", 4, "Mira")]
    [InlineData("{\"strings\": {\"name\": \"Mira\"}}", -1, "Mira")]
    [InlineData("{\"ints\": {\"coins\": 4}}", 4, "-")]
    [InlineData("{\"ints\": {\"coins\": 4}, \"floats\": {\"volume\": 0.5}}", 4, "-")]
    public void HandEditedButValidFilesAreRead(string contents, int coins, string name)
    {
        File.WriteAllText(folder.PrefsPath, contents);

        var store = KeyValueStore.Open(folder.Root);

        Assert.Empty(Log.ErrorLines);
        Assert.Equal(coins, store.GetInt("coins", -1));
        Assert.Equal(name, store.GetString("name", "-"));
    }

    [Fact]
    public void MissingFileIsAFirstLaunch()
    {
        var store = KeyValueStore.Open(folder.Root);

        Assert.Empty(Log.ErrorLines);
        Assert.False(store.HasKey("coins"));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Root));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "-2")]
    [InlineData(3, "-4")]
    public void AsideNameCountsUpWhenTheSecondIsTaken(int taken, string suffix)
    {
        var stamp = new DateTime(2025, 3, 7, 9, 5, 2);
        var baseName = folder.PrefsPath + ".corrupt-20250307-090502";
        for (var i = 0; i < taken; i++)
        {
            File.WriteAllText(i == 0 ? baseName : $"{baseName}-{i + 1}", "");
        }

        Assert.Equal(baseName + suffix, CorruptFile.AsidePath(folder.PrefsPath, stamp));
    }

    void AssertKeptAside(byte[] bytes)
    {
        File.WriteAllBytes(folder.PrefsPath, bytes);

        var store = KeyValueStore.Open(folder.Root);

        var error = Assert.Single(Log.ErrorLines);
        var aside = Assert.Single(Directory.GetFiles(folder.Root));
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Matches(
            $@"^Saved preferences in {Regex.Escape(folder.PrefsPath)} could not be read \(.+\); kept them as {Regex.Escape(aside)} and started fresh\.$",
            error);
        Assert.False(store.HasKey("coins"));
        Assert.False(store.HasKey("name"));

        store.SetInt("coins", 8);
        store.Save();
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(8, KeyValueStore.Open(folder.Root).GetInt("coins"));
    }
}

/*
 * Checks how a level event is appended to the events file and when that file is set aside. The
 * constructor points the SDK at a path in a fresh temp folder, and each test then prepares the
 * file before sending one event. What was already on disk must therefore be handled when the event
 * is written, not when the path is given.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Sdk;
using Brewlings.Engine.Tests.Storage;

namespace Brewlings.Engine.Tests.Sdk;

/// <summary>The SDK's events file, one JSON line an event, whatever an earlier run left in it.</summary>
[Collection(LogCollection.Name)]
public sealed class SdkEventsFileTests : IDisposable
{
    const string Started = "{\"event\":\"level_started\",\"level\":3}";

    readonly TempFolder folder = new();

    string EventsPath => Path.Combine(folder.Root, PublisherSdk.EventsFileName);

    public SdkEventsFileTests()
    {
        EngineLoop.Reset();
        PublisherSdk.UseEventsFile(EventsPath);
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        folder.Dispose();
    }

    [Theory]
    [InlineData(null, new[] { Started })]
    [InlineData("", new[] { Started })]
    [InlineData("{\"event\":\"level_started\",\"level\":2}\n", new[] { "{\"event\":\"level_started\",\"level\":2}", Started })]
    [InlineData("{\"event\":\"level_started\",\"level\":2}\n{\"event\":\"lev", new[] { "{\"event\":\"level_started\",\"level\":2}", "{\"event\":\"lev", Started })]
    public void Every_event_starts_on_a_line_of_its_own(string? before, string[] lines)
    {
        // Null stands for no file at all, while an empty string makes a file of zero length.
        if (before is not null)
            File.WriteAllText(EventsPath, before);

        PublisherSdk.LevelStarted(3);

        Assert.Equal(lines, File.ReadAllLines(EventsPath));
        Assert.EndsWith("\n", File.ReadAllText(EventsPath));
        Assert.Empty(Log.ErrorLines);
    }

    [Fact]
    public void A_full_file_makes_way_for_a_new_one_and_only_the_one_before_is_kept()
    {
        var rotated = EventsPath + ".1";
        File.WriteAllText(rotated, "the oldest\n");
        // This comes to 1,048,567 bytes, nine short of 1 MiB, so the 36 bytes of the event line
        // and its newline would take it past that size.
        var full = new string('x', (1 << 20) - 10) + "\n";
        File.WriteAllText(EventsPath, full);

        PublisherSdk.LevelStarted(3);

        Assert.Equal([Started], File.ReadAllLines(EventsPath));
        Assert.Equal(full, File.ReadAllText(rotated));
        // Two files means the oldest text was overwritten, not moved on to a third name.
        Assert.Equal(2, Directory.GetFiles(folder.Root).Length);
    }
}

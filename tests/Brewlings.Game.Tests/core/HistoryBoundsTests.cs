/*
 * Floods the log and the SDK's event record to show that both stay bounded. They keep opposite
 * ends: the log its first 1000 lines of each kind, the SDK its latest 100 events.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Sdk;

namespace Brewlings.Game.Tests.Core;

/// <summary>What the game keeps of its past stays the same size however long it runs.</summary>
[Collection(GameCollection.Name)]
public sealed class HistoryBoundsTests : GameHarness
{
    const int ManyTimes = 20_000;

    [Fact]
    public void The_log_keeps_its_first_lines_and_counts_every_error()
    {
        for (var i = 0; i < ManyTimes; i++)
        {
            Log.Error($"error {i}");
            Log.Info($"info {i}");
        }

        Assert.Equal(1000, Log.ErrorLines.Count);
        Assert.Equal(1000, Log.InfoLines.Count);
        Assert.Equal("error 0", Log.ErrorLines[0]);
        // The count runs on after the stored lines stop at 1000, so it must not be taken from the
        // list's length.
        Assert.Equal(ManyTimes, Log.ErrorCount);
    }

    [Fact]
    public void The_sdk_keeps_only_its_latest_events_in_memory()
    {
        for (var i = 1; i <= ManyTimes; i++)
            PublisherSdk.LevelStarted(i);

        Assert.Equal(100, PublisherSdk.Sent.Count);
        // The newest event comes last, so older ones are dropped from the front.
        Assert.Equal($"{{\"event\":\"level_started\",\"level\":{ManyTimes}}}", PublisherSdk.Sent[^1]);
    }
}

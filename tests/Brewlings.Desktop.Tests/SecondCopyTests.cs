using System.Diagnostics;
using System.Globalization;

namespace Brewlings.Desktop.Tests;

/// <summary>Two copies of the game on one data folder, as two processes: the second is turned away for as long as the first runs.</summary>
public sealed class SecondCopyTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_second_copy_is_refused_while_the_first_runs_whatever_is_deleted_in_the_folder(bool deleteEverything)
    {
        // Stopped with kill, and Windows will not delete the file it locks: Linux and macOS.
        if (OperatingSystem.IsWindows())
            return;
        var data = folder["data"];
        using var first = GameProcess.StartHeadless("--data-dir", data);
        await WaitForFirstFrame(first);
        if (deleteEverything)
        {
            foreach (var entry in Directory.GetFiles(data))
                File.Delete(entry);
        }
        else
        {
            File.Delete(Path.Combine(data, "brewlings.lock"));
        }

        var second = GameProcess.Run(false, "--headless", "--frames", "1", "--data-dir", data);

        Stop(first);
        Assert.Equal(2, second.ExitCode);
        Assert.Equal(
            $"brewlings: another copy of the game is already using the data folder {data}; close it first, so the two do not overwrite each other's progress.",
            Assert.Single(second.StdErrLines));
        Assert.Equal(0, first.ExitCode);
    }

    [Fact]
    public async Task A_copy_that_was_killed_leaves_nothing_that_blocks_the_next_start()
    {
        var data = folder["data"];
        using (var killed = GameProcess.StartHeadless("--data-dir", data))
        {
            await WaitForFirstFrame(killed);
            killed.Kill();
            GameProcess.WaitForExit(killed);
        }

        var next = GameProcess.Run(false, "--headless", "--frames", "1", "--data-dir", data);

        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}: {next.StdErr}");
    }

    // The first frame has run once the free unit is given; the game would run on for ever.
    static async Task WaitForFirstFrame(Process game)
    {
        while (await game.StandardOutput.ReadLineAsync() is string line && line != "First session")
        {
        }
    }

    static void Stop(Process game)
    {
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        GameProcess.WaitForExit(game);
    }
}

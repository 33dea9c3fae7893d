/*
 * Pins down the text format of replay scripts: which events each line becomes, on which frame, and
 * which message a bad line gives. Most tests hand lines straight to ReplayScript.Parse and compare
 * the resulting events, seed, save or end frame; only the missing-file test goes through Load. The
 * tests of bad lines put the line under test third, after two good ones, so that the reported line
 * number can be checked as well.
 */
using System.Numerics;
using Brewlings.Desktop.Hosting;
using Brewlings.Desktop.Hosting.Replay;
using Brewlings.Engine.Input;

namespace Brewlings.Desktop.Tests;

public sealed class ReplayScriptTests
{
    /// <summary>
    /// Only a name for the messages, as Parse is given the lines themselves. Inside this class it
    /// hides System.IO.File.
    /// </summary>
    const string File = "/tmp/drag.txt";

    [Fact]
    public void Every_kind_of_line_becomes_events_in_frame_order()
    {
        // Covers comments, a blank line and either letter case. "key" is a press with its release
        // one frame later, so Space goes down at frame 4 and up at frame 5.
        var script = ReplayScript.Parse(File,
        [
            "# drag slot 0 onto slot 1",
            "",
            "3 down 53.5 716",
            "3 MOVE 90 700   # same frame, after the press",
            "4 key Space",
            "4 up 161.8 716.5",
            "5 key escape",
        ]);

        // The order within a frame counts as well: at frame 5 the release of Space, due from the
        // line before, comes ahead of the press of Escape.
        Assert.Equal<ReplayEvent>(
        [
            new(3, ReplayAction.PointerDown, new Vector2(53.5f, 716f), Key.None),
            new(3, ReplayAction.PointerMove, new Vector2(90f, 700f), Key.None),
            new(4, ReplayAction.KeyDown, Vector2.Zero, Key.Space),
            new(4, ReplayAction.PointerUp, new Vector2(161.8f, 716.5f), Key.None),
            new(5, ReplayAction.KeyUp, Vector2.Zero, Key.Space),
            new(5, ReplayAction.KeyDown, Vector2.Zero, Key.Escape),
            new(6, ReplayAction.KeyUp, Vector2.Zero, Key.Escape),
        ], script.Events);
    }

    [Fact]
    public void The_recording_lines_give_the_second_button_held_keys_time_steps_sizes_seed_and_developer_mode()
    {
        // "hold a 30" at frame 2 releases at 2 + 30 = 32, so its release sorts behind the events
        // of later lines. The step time travels in the X of the event's position, and sizes use X
        // and Y as width and height.
        var script = ReplayScript.Parse(File,
        [
            "seed -7",
            "dev",
            "1 dt 0.02",
            "1 size 800 600",
            "2 rdown 5 6",
            "2 hold a 30",
            "3 rup 5.5 6",
            "4 keydown F1",
            "5 keyup f1",
        ]);

        Assert.Equal(-7, script.Seed);
        Assert.True(script.Dev);
        Assert.Equal<ReplayEvent>(
        [
            new(1, ReplayAction.StepTime, new Vector2(0.02f, 0f), Key.None),
            new(1, ReplayAction.ScreenSize, new Vector2(800f, 600f), Key.None),
            new(2, ReplayAction.SecondaryDown, new Vector2(5f, 6f), Key.None),
            new(2, ReplayAction.KeyDown, Vector2.Zero, Key.A),
            new(3, ReplayAction.SecondaryUp, new Vector2(5.5f, 6f), Key.None),
            new(4, ReplayAction.KeyDown, Vector2.Zero, Key.F1),
            new(5, ReplayAction.KeyUp, Vector2.Zero, Key.F1),
            new(32, ReplayAction.KeyUp, Vector2.Zero, Key.A),
        ], script.Events);
    }

    [Fact]
    public void Save_lines_give_the_save_the_run_started_from_and_read_back_what_a_recording_writes()
    {
        var ints = new Dictionary<string, int> { ["CoinCount"] = -3, ["FirstSession"] = 1 };
        // Awkward on purpose: a key with quotes in it and a value with a "#". Within quotes the
        // "#" is part of the text, while the one after the closing quote in the handwritten line
        // below starts a comment.
        var strings = new Dictionary<string, string> { ["Slot_0_Unit"] = "Wolf Pup", ["odd \"key\""] = "a # in it" };

        var script = ReplayScript.Parse(File, [.. ReplaySave.Lines(ints, strings), "save string \"hand\" \"written\"  # a comment"]);

        Assert.Equal(ints, script.Save!.Ints);
        Assert.Equal(new Dictionary<string, string>(strings) { ["hand"] = "written" }, script.Save.Strings);
        // A script without save lines gives null, which is not the same as an empty save.
        Assert.Null(ReplayScript.Parse(File, ["1 key a"]).Save);
    }

    /// <summary>
    /// An empty save needs a line of its own; with no line at all it would read back as null,
    /// meaning that the script carries no save.
    /// </summary>
    [Fact]
    public void An_empty_save_is_written_as_one_line_and_read_back_as_a_save_with_nothing_in_it()
    {
        var lines = ReplaySave.Lines(new Dictionary<string, int>(), new Dictionary<string, string>()).ToArray();

        var save = ReplayScript.Parse(File, [.. lines, "1 key a"]).Save;

        Assert.Equal(["save empty"], lines);
        Assert.NotNull(save);
        Assert.Empty(save.Ints);
        Assert.Empty(save.Strings);
    }

    /// <summary>
    /// A key at frame 5 is released at 6, and a hold of 3 from frame 9 ends at 12, so a release
    /// counts as the last event. An "end" line wins over the earlier press at frame 4, and a script
    /// with no events ends at frame 1.
    /// </summary>
    [Theory]
    [InlineData("5 key a", 6)]
    [InlineData("1 dt 0.02|9 hold s 3", 12)]
    [InlineData("4 down 1 2|900 end", 900)]
    [InlineData("seed 3|save empty", 1)]
    public void A_replay_ends_after_its_end_line_or_else_after_its_last_event(string lines, int end) =>
        Assert.Equal(end, ReplayScript.Parse(File, lines.Split('|')).EndFrame);

    [Fact]
    public void No_event_comes_after_the_end()
    {
        // The key press is on the end frame itself, which is already too late.
        var e = Assert.Throws<UsageException>(() => ReplayScript.Parse(File, ["5 move 1 2", "8 end", "8 key a"]));

        Assert.StartsWith($"--replay {File} line 3: ", e.Message);
        Assert.Contains("ends at frame 8", e.Message);
    }

    /// <summary>
    /// "Twice" is a duplicate only because the test gives that key on its second line, and "save
    /// empty" is refused because a value was already saved there. The doubled backslashes put a
    /// JSON escape into the script, and each one stands for a lone surrogate, which is not valid
    /// text.
    /// </summary>
    [Theory]
    [InlineData("save int CoinCount 5", "a key in quotes")]
    [InlineData("save int \"CoinCount\"", "a key in quotes")]
    [InlineData("save int \"CoinCount\" 1.5", "needs a whole number")]
    [InlineData("save string \"Slot_0_Unit\" 5", "needs a value in quotes")]
    [InlineData("save float \"x\" 5", "an \"int\" or a \"string\"")]
    [InlineData("save int \"Twice\" 5", "gives \"Twice\" twice")]
    [InlineData("save empty", "a save with nothing in it")]
    [InlineData("save string \"K\" \"\\ud800\"", "half of a surrogate pair")]
    [InlineData("save int \"\\udc00 key\" 5", "half of a surrogate pair")]
    public void A_bad_save_line_stops_with_its_line_number(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => ReplayScript.Parse(File, ["seed 1", "save int \"Twice\" 1", line]));

        Assert.StartsWith($"--replay {File} line 3: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Some cases rely on the lines before them: "seed 3" is a second seed after "seed 1". A first
    /// word that is no known keyword, such as "speed", is read as a frame number, hence that
    /// message. Steps of 0 and 1.5 are both refused, whereas 0.02 is accepted in the tests above.
    /// </summary>
    [Theory]
    [InlineData("7 hold a", "needs a key name and a number of frames")]
    [InlineData("7 hold a 0", "whole number of frames of 1 or more")]
    [InlineData("7 hold shift 3", "unknown key \"shift\"")]
    [InlineData("7 keydown", "needs one key name")]
    [InlineData("7 rdown 1", "needs the pointer's X and Y")]
    [InlineData("7 dt 0", "\"dt\" needs one time step")]
    [InlineData("7 dt 1.5", "\"dt\" needs one time step")]
    [InlineData("7 size 0 600", "\"size\" needs the width and height")]
    [InlineData("7 size 800", "\"size\" needs the width and height")]
    [InlineData("seed x", "\"seed\" needs one whole number")]
    [InlineData("seed 3", "the seed is given twice")]
    [InlineData("dev now", "\"dev\" stands alone")]
    [InlineData("7 end 9", "\"end\" stands alone")]
    [InlineData("speed 2", "the frame needs a whole number")]
    public void A_bad_recording_line_stops_with_its_line_number(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => ReplayScript.Parse(File, ["seed 1", "5 move 1 2", line]));

        Assert.StartsWith($"--replay {File} line 3: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// Frames start at 1 and may repeat but not go back. 2147483647 is the largest int, so the
    /// release of a key one frame later would not fit. "none" and "5" are refused as key names,
    /// though an enum parser that ignores case would take both.
    /// </summary>
    [Theory]
    [InlineData("x down 1 2", "the frame needs a whole number")]
    [InlineData("0 down 1 2", "the frame needs a whole number")]
    [InlineData("-4 down 1 2", "the frame needs a whole number")]
    [InlineData("2147483647 key a", "the frame needs a whole number")]
    [InlineData("7", "an event is missing")]
    [InlineData("7 jump 1 2", "unknown event \"jump\"")]
    [InlineData("7 down 1", "needs the pointer's X and Y")]
    [InlineData("7 move 1 2 3", "needs the pointer's X and Y")]
    [InlineData("7 up left 2", "two numbers")]
    [InlineData("7 up 1 NaN", "two numbers")]
    [InlineData("7 key", "needs one key name")]
    [InlineData("7 key none", "unknown key \"none\"")]
    [InlineData("7 key 5", "unknown key \"5\"")]
    [InlineData("7 key Shift", "unknown key \"Shift\"")]
    [InlineData("3 down 1 2", "frame 3 comes before frame 5")]
    public void A_bad_line_stops_with_the_file_and_its_line_number(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => ReplayScript.Parse(File, ["# fine", "5 move 1 2", line]));

        Assert.StartsWith($"--replay {File} line 3: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_missing_file_is_one_message()
    {
        // The random part makes sure that no file of this name exists.
        var missing = Path.Combine(Path.GetTempPath(), "brewlings-no-such-replay-" + Guid.NewGuid().ToString("N"));

        // Load has to turn the failed read into a UsageException that names the path, the same
        // type that a bad line gives.
        var e = Assert.Throws<UsageException>(() => ReplayScript.Load(missing));

        Assert.StartsWith($"--replay {missing} cannot be read", e.Message);
    }
}

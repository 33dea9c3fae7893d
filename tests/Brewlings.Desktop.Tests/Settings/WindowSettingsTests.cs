/*
 * Checks how the window section of settings.json is read, defaulted and written back. Each theory
 * pastes a fragment of JSON into a file, loads it, and compares the whole WindowSettings record
 * and then the error log: empty for a good section, exactly one line for a bad one, however many
 * fields are wrong. The log is static, so it is cleared around each test and the class shares a
 * collection with the others that use it.
 */
using Brewlings.Desktop.Settings;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Tests.Settings;

[Collection(StaticsCollection.Name)]
public sealed class WindowSettingsTests : IDisposable
{
    readonly TempFolder folder = new();

    public WindowSettingsTests() => Log.Clear();

    public void Dispose()
    {
        Log.Clear();
        folder.Dispose();
    }

    // The window section as written, what is read from it (x and y -1 for no place), and what the one line about it says.
    [Theory]
    [InlineData("""{ "width": 800, "height": 600, "x": 10, "y": 20, "fullscreen": true }""", 800, 600, 10, 20, true, null)]
    [InlineData("""{ "width": 800, "height": 600 }""", 800, 600, -1, -1, false, null)]
    [InlineData("""{ "width": -5, "height": 600 }""", 540, 960, -1, -1, false, "width must be a whole number of pixels from 1 to 16384, not -5")]
    [InlineData("""{ "width": "big", "height": 600 }""", 540, 960, -1, -1, false, "width must be a whole number of pixels from 1 to 16384, not \"big\"")]
    [InlineData("""{ "width": 800.5, "height": 600 }""", 540, 960, -1, -1, false, "not 800.5")]
    [InlineData("""{ "width": 800 }""", 540, 960, -1, -1, false, "width and height go together")]
    [InlineData("""{ "width": 800, "height": 600, "x": 5, "y": "top" }""", 800, 600, -1, -1, false, "y must be a whole number")]
    [InlineData("""{ "width": 800, "height": 600, "fullscreen": "yes" }""", 800, 600, -1, -1, false, "fullscreen must be true or false, not \"yes\"")]
    [InlineData("""{ "width": 99999999999, "height": 600, "fullscreen": 1 }""", 540, 960, -1, -1, false, "not 99999999999; fullscreen must be true or false, not 1")]
    public void A_window_section_reads_as_written_or_falls_back_saying_why_in_one_line(string section, int width, int height, int x, int y, bool fullscreen, string? problem)
    {
        File.WriteAllText(folder[SettingsFile.FileName], $$"""{ "window": {{section}} }""");

        var read = SettingsFile.Load(folder.Root).Window;

        // Fields fall back in groups. A bad or missing width or height drops both, so -5 by 600
        // gives 540x960; a bad y drops x as well but keeps the size; a bad fullscreen becomes
        // false and touches nothing else. Fps is compared too, at its default.
        Assert.Equal(new WindowSettings { Width = width, Height = height, X = x < 0 ? null : x, Y = y < 0 ? null : y, Fullscreen = fullscreen }, read);
        if (problem is null)
        {
            Assert.Empty(Log.ErrorLines);
            return;
        }
        var line = Assert.Single(Log.ErrorLines);
        Assert.Contains("the window settings are wrong", line);
        // With two faults the row expects them joined by a semicolon in this single line. The
        // width 99999999999 is too large for an int and must be reported as written, not overflow.
        Assert.Contains(problem, line);
        // The line closes with the size really used, which is the written one when only the place
        // or fullscreen was wrong.
        Assert.EndsWith($"the window opens at {width}x{height}.", line);
    }

    [Fact]
    public void The_window_is_remembered_beside_the_sound_keeping_what_this_build_does_not_know()
    {
        File.WriteAllText(folder[SettingsFile.FileName], """{ "audio": { "master": 0.5 }, "window": { "width": 800, "height": 600, "title_bar": "dark" } }""");
        var settings = SettingsFile.Load(folder.Root);

        // Every value differs from the file's or was absent from it, so the comparison after
        // reloading cannot pass on leftovers.
        settings.Window = new WindowSettings { Width = 1024, Height = 768, X = 40, Y = 50, Fullscreen = true, Fps = 30 };
        Assert.True(settings.Save());

        var again = SettingsFile.Load(folder.Root);
        Assert.Equal(new WindowSettings { Width = 1024, Height = 768, X = 40, Y = 50, Fullscreen = true, Fps = 30 }, again.Window);
        Assert.Equal(0.5f, again.Audio.Master);
        // The space after the colon matters: this also requires the file to be written indented,
        // as compact JSON would have none.
        Assert.Contains("\"title_bar\": \"dark\"", File.ReadAllText(folder[SettingsFile.FileName]));
    }

    [Theory]
    [InlineData("", 60, null)]
    [InlineData(""", "fps": 0""", 0, null)]
    [InlineData(""", "fps": 120""", 120, null)]
    [InlineData(""", "fps": 45""", 60, "fps must be 0 (unlimited), 30, 60 or 120, not 45")]
    [InlineData(""", "fps": "fast" """, 60, "fps must be 0 (unlimited), 30, 60 or 120, not \"fast\"")]
    [InlineData(""", "fps": 30.5""", 60, "not 30.5")]
    public void The_frame_rate_cap_is_read_or_falls_back_to_60_saying_so(string field, int fps, string? problem)
    {
        // The fragment lands straight after the height, so each row brings its own leading comma
        // and the empty row leaves fps out.
        File.WriteAllText(folder[SettingsFile.FileName], $$"""{ "window": { "width": 800, "height": 600{{field}} } }""");

        var read = SettingsFile.Load(folder.Root).Window;

        // A refused rate costs only the rate: 45 becomes 60 while 800x600 stays. Zero is a valid
        // choice and must not be mistaken for a missing field.
        Assert.Equal(new WindowSettings { Width = 800, Height = 600, Fps = fps }, read);
        if (problem is null)
        {
            Assert.Empty(Log.ErrorLines);
            return;
        }
        var line = Assert.Single(Log.ErrorLines);
        Assert.Contains(problem, line);
        // When fps is at fault the closing words name the frame rate as well as the size.
        Assert.EndsWith("the window opens at 800x600, at 60 frames a second.", line);
    }
}

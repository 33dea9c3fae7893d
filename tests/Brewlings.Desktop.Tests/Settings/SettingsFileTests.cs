/*
 * Drives SettingsFile through real files in a temporary folder: a test writes settings.json or
 * leaves it out, calls Load, and checks the values, the log and what is left in the folder. Many
 * then Save and Load again to show that the file still works. A file that cannot be taken whole is
 * moved aside, while a bad section or field inside a readable file only falls back to its default
 * and leaves the file in place. Log is static, so each test starts and ends by clearing it, and
 * the counts of logged lines depend on that.
 */
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Brewlings.Desktop.Settings;
using Brewlings.Engine.Core;
using Brewlings.Engine.Storage;

namespace Brewlings.Desktop.Tests.Settings;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, so no other class in this
/// collection can add to the static Log between a Load here and the assertion that counts its
/// lines.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SettingsFileTests : IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, each row of a theory included, so every case
    /// starts with an empty log and its own folder.
    /// </summary>
    public SettingsFileTests() => Log.Clear();

    public void Dispose()
    {
        Log.Clear();
        folder.Dispose();
    }

    string SettingsPath => folder[SettingsFile.FileName];

    [Fact]
    public void A_missing_file_gives_the_defaults_and_says_so_once()
    {
        var settings = SettingsFile.Load(folder.Root);

        Assert.Equal(new AudioSettings(), settings.Audio);
        Assert.Contains("default settings", Assert.Single(Log.InfoLines));
        Assert.Empty(Log.ErrorLines);
        // Load only reads: a missing file is told as information, not as an error, and is not
        // created until something saves.
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void Volumes_and_mute_persist()
    {
        // These volumes are exact as binary fractions, so the record read back can be compared
        // whole, with no tolerance. The zero must come back as a chosen volume.
        var chosen = new AudioSettings { Master = 0.25f, Effects = 0.5f, Music = 0f, Muted = true };
        var settings = SettingsFile.Load(folder.Root);
        settings.Audio = chosen;

        Assert.True(settings.Save());

        Assert.Equal(chosen, SettingsFile.Load(folder.Root).Audio);
        // Save goes by way of a temporary file, which must be gone once it has succeeded.
        Assert.False(File.Exists(folder[SettingsFile.TempFileName]));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_broken_file_is_kept_aside_and_gives_the_defaults(string content)
    {
        // Three ways to be unusable: text that is not JSON, valid JSON whose root is an array, and
        // an empty file.
        File.WriteAllText(SettingsPath, content);

        var settings = SettingsFile.Load(folder.Root);

        Assert.Equal(new AudioSettings(), settings.Audio);
        Assert.Contains("could not be read", Assert.Single(Log.ErrorLines));
        var aside = Assert.Single(Directory.GetFiles(folder.Root, SettingsFile.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The broken file has been moved away, so its path is free and Save can write a new one
        // that loads normally.
        Assert.True(settings.Save());
        Assert.Equal(new AudioSettings(), SettingsFile.Load(folder.Root).Audio);
    }

    // The same file-level rules as the save: anything that cannot be taken whole is kept aside as it was.
    [Theory]
    [InlineData("""{"audio":{"master":0.5},"audio":{"master":0.6}}""", "'audio'")]
    [InlineData("""{"audio":{"master":0.5,"master":0.6}}""", "'master'")]
    [InlineData("""{"window":{"width":800,"height":600,"width":900}}""", "'width'")]
    [InlineData("""{"other":{"keep":"\ud800"}}""", "not valid Unicode")]
    [InlineData("""{"audio":{"muted":true},"other":{"\udc00":1}}""", "not valid Unicode")]
    public void A_file_the_game_cannot_take_whole_is_kept_aside_and_gives_the_defaults(string content, string reason)
    {
        File.WriteAllText(SettingsPath, content);

        var settings = SettingsFile.Load(folder.Root);

        // This must come before the Save below: the helper wants the kept file to be the only
        // entry in the folder, and Save adds settings.json.
        AssertKeptAside(Encoding.UTF8.GetBytes(content), reason);
        Assert.Equal(new AudioSettings(), settings.Audio);
        Assert.Equal(new WindowSettings(), settings.Window);
        settings.Audio = settings.Audio with { Muted = true };
        Assert.True(settings.Save());
        Assert.True(SettingsFile.Load(folder.Root).Audio.Muted);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_kept_aside_not_rewritten()
    {
        // The bytes 0xFF and 0xFE never occur in UTF-8. The rest is well-formed JSON that sets
        // muted to true, so a lenient decoder would accept the file; muted staying false below
        // shows that nothing was taken from it.
        byte[] bytes = [.. "{\"audio\":{\"muted\":true},\"name\":\""u8, 0xFF, 0xFE, .. "\"}"u8];
        File.WriteAllBytes(SettingsPath, bytes);

        var settings = SettingsFile.Load(folder.Root);

        AssertKeptAside(bytes, "not UTF-8");
        Assert.False(settings.Audio.Muted);
    }

    [Fact]
    public void A_byte_order_mark_from_an_editor_is_read_as_text()
    {
        // This encoding puts the bytes EF BB BF in front of the text. Load has to step over them,
        // and 0.25, which is not the default of 0.8, proves that the file was read and not
        // replaced by defaults.
        File.WriteAllText(SettingsPath, "{\"audio\":{\"master\":0.25}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var settings = SettingsFile.Load(folder.Root);

        Assert.Equal(0.25f, settings.Audio.Master);
        Assert.Empty(Log.ErrorLines);
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(folder.Root));
    }

    [Theory]
    [InlineData("[]", "[]")]
    [InlineData("\"loud\"", "\"loud\"")]
    [InlineData("null", "null")]
    [InlineData("3", "3")]
    public void A_section_that_is_not_an_object_is_named_in_one_line_and_defaulted(string value, string shown)
    {
        // The same wrong value goes into two sections the game reads and one it does not. Only
        // audio and window may be complained of; "other" is not the game's to judge.
        File.WriteAllText(SettingsPath, $$"""{ "audio": {{value}}, "window": {{value}}, "other": {{value}} }""");

        var settings = SettingsFile.Load(folder.Root);

        Assert.Equal(
            $"In {SettingsPath}, audio must be a JSON object, not {shown}; window must be a JSON object, not {shown}; using the defaults there.",
            Assert.Single(Log.ErrorLines));
        Assert.Equal(new AudioSettings(), settings.Audio);
        Assert.Equal(new WindowSettings(), settings.Window);
        // Counted again after Audio and Window have been read: the complaint must not be repeated
        // by the getters.
        Assert.Single(Log.ErrorLines);
        // Unlike a root that is not an object, a wrong section does not get the file moved aside.
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(folder.Root));
        settings.Audio = settings.Audio with { Muted = true };
        Assert.True(settings.Save());
        var root = JsonNode.Parse(File.ReadAllText(SettingsPath))!;
        Assert.True(root["audio"]!["muted"]!.GetValue<bool>());
        // A JSON null is parsed to a null node, so the fallback text stands in for it when
        // comparing with the row's value.
        Assert.Equal(value, root["other"]?.ToJsonString() ?? "null");
    }

    [Fact]
    public void A_broken_file_that_cannot_be_moved_aside_stops_the_start_and_leaves_no_copy_launch_after_launch()
    {
        var bytes = "{ not json"u8.ToArray();
        File.WriteAllBytes(SettingsPath, bytes);
        // What the runtime's move does with an immutable file: copy it, then fail to remove the original.
        static void CopyThenFail(string from, string to)
        {
            // File.Copy refuses to overwrite, so each launch needs a target name that is free.
            File.Copy(from, to);
            throw new UnauthorizedAccessException($"Access to the path '{from}' is denied.");
        }

        for (var launch = 0; launch < 3; launch++)
        {
            // The second argument replaces the move that Load uses to put a broken file aside, so
            // the failure can be staged without an immutable file.
            var error = Assert.Throws<StoreUnavailableException>(() => SettingsFile.Load(folder.Root, CopyThenFail));
            Assert.Matches(
                $@"^the settings {Regex.Escape(SettingsPath)} could not be read \(.+\) nor moved aside \(Access to the path '.+' is denied\); move it out of the data folder or pass --data-dir DIR\.$",
                error.Message);
        }

        // Each failed move has left a copy behind, so Load must delete it before throwing. Without
        // that, three launches would leave three copies beside the original.
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(folder.Root));
        Assert.Equal(bytes, File.ReadAllBytes(SettingsPath));
        // The exception carries the whole message, so logging it too would tell the player twice.
        Assert.Empty(Log.ErrorLines);
    }

    /// <summary>
    /// Checks the full outcome of a rejected file: one copy with the same bytes, nothing else in
    /// the folder, and one error line giving the reason and the new path. Call it straight after
    /// Load, before anything else writes to the folder or the log.
    /// </summary>
    void AssertKeptAside(byte[] bytes, string reason)
    {
        var aside = Assert.Single(Directory.GetFiles(folder.Root, SettingsFile.FileName + ".corrupt-*"));
        Assert.Equal([aside], Directory.GetFileSystemEntries(folder.Root));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var line = Assert.Single(Log.ErrorLines);
        // The paths are escaped because their dots and, on Windows, backslashes mean something in
        // a pattern.
        Assert.Matches($@"^The settings in {Regex.Escape(SettingsPath)} could not be read \(.*{Regex.Escape(reason)}.*\); kept it as {Regex.Escape(aside)} and used the defaults\.$", line);
    }

    [Fact]
    public void A_pipe_at_the_path_is_never_opened_but_kept_aside()
    {
        // Opening a pipe for reading blocks until someone opens it for writing, and nobody does
        // here. A Load that opened the path before checking its kind would hang, not fail.
        var made = System.Diagnostics.Process.Start("mkfifo", SettingsPath);
        made.WaitForExit();
        Assert.Equal(0, made.ExitCode);

        var settings = SettingsFile.Load(folder.Root);

        Assert.Equal(new AudioSettings(), settings.Audio);
        Assert.Contains("not a regular file", Assert.Single(Log.ErrorLines));
        Assert.Single(Directory.GetFiles(folder.Root, SettingsFile.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_path_is_never_written_through()
    {
        var elsewhere = folder["elsewhere.txt"];
        File.WriteAllText(elsewhere, "not the game's");
        // The link sits where Save puts its temporary file. Simply opening that path to write
        // would follow the link and overwrite elsewhere.txt.
        File.CreateSymbolicLink(folder[SettingsFile.TempFileName], elsewhere);
        var settings = SettingsFile.Load(folder.Root);
        settings.Audio = new AudioSettings { Muted = true };

        Assert.True(settings.Save());

        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        // The settings must end up as a regular file; renaming the planted link into place would
        // leave a link here.
        Assert.Null(new FileInfo(SettingsPath).LinkTarget);
        Assert.True(SettingsFile.Load(folder.Root).Audio.Muted);
        Assert.False(Path.Exists(folder[SettingsFile.TempFileName]));
    }

    [Fact]
    public void Sections_and_fields_of_others_survive_a_write()
    {
        // "fullscreen" and "balance" sit beside fields of sections the game knows. Only Audio is
        // assigned before the save, so the window section must come through as it was, even with a
        // width and no height.
        File.WriteAllText(SettingsPath, """
            { "window": { "width": 800, "fullscreen": true }, "audio": { "music": 0.3, "balance": -1 } }
            """);
        var settings = SettingsFile.Load(folder.Root);
        settings.Audio = settings.Audio with { Muted = true };

        settings.Save();

        var root = JsonNode.Parse(File.ReadAllText(SettingsPath))!;
        Assert.Equal(800, root["window"]!["width"]!.GetValue<int>());
        Assert.True(root["window"]!["fullscreen"]!.GetValue<bool>());
        Assert.Equal(-1, root["audio"]!["balance"]!.GetValue<int>());
        // The volume passes through a float, which cannot hold 0.3 exactly, hence three decimals.
        Assert.Equal(0.3, root["audio"]!["music"]!.GetValue<double>(), 3);
        Assert.True(root["audio"]!["muted"]!.GetValue<bool>());
    }

    [Theory]
    [InlineData("""{ "master": 1.5 }""", "audio.master", "using 0.8.")]
    [InlineData("""{ "effects": "loud" }""", "audio.effects", "using 1.")]
    [InlineData("""{ "muted": 1 }""", "audio.muted", "using false.")]
    public void A_bad_field_takes_its_default_and_names_it(string section, string field, string fallback)
    {
        File.WriteAllText(SettingsPath, $$"""{ "audio": {{section}} }""");

        var audio = SettingsFile.Load(folder.Root).Audio;

        // Each row breaks one field and leaves the others out, so the result equals the defaults
        // as a whole.
        Assert.Equal(new AudioSettings(), audio);
        var line = Assert.Single(Log.ErrorLines);
        Assert.Contains(field, line);
        Assert.EndsWith(fallback, line);
    }

    /// <summary>
    /// The languages on offer, which UI needs in order to judge the stored one.
    /// </summary>
    static readonly string[] Languages = ["en", "de", "pt-BR"];

    [Fact]
    public void The_language_switches_and_text_size_persist_and_a_language_read_in_any_case_is_the_content_s()
    {
        var settings = SettingsFile.Load(folder.Root);
        settings.SetUI(new UISettings { Language = "pt-BR", ReduceMotion = true, ColorSafeTeams = true, TextScale = 125 });
        Assert.True(settings.Save());

        Assert.Equal(new UISettings { Language = "pt-BR", ReduceMotion = true, ColorSafeTeams = true, TextScale = 125 }, SettingsFile.Load(folder.Root).UI(Languages));
        // Matching ignores case but returns the spelling in the list: "PT-br" on disk is read as
        // "pt-BR".
        File.WriteAllText(SettingsPath, """{ "ui": { "language": "PT-br" } }""");
        Assert.Equal("pt-BR", SettingsFile.Load(folder.Root).UI(Languages).Language);
        Assert.Empty(Log.ErrorLines);
    }

    [Theory]
    [InlineData("""{ "language": "xx" }""", "ui.language", "using the system's language.")]
    [InlineData("""{ "language": 7 }""", "ui.language", "using the system's language.")]
    [InlineData("""{ "text_scale": 120 }""", "ui.text_scale", "using 100.")]
    [InlineData("""{ "text_scale": "big" }""", "ui.text_scale", "using 100.")]
    [InlineData("""{ "reduce_motion": "yes" }""", "ui.reduce_motion", "using false.")]
    [InlineData("""{ "color_safe_teams": 1 }""", "ui.color_safe_teams", "using false.")]
    public void A_bad_ui_field_takes_its_default_and_names_it(string section, string field, string fallback)
    {
        File.WriteAllText(SettingsPath, $$"""{ "ui": {{section}} }""");

        // Text size is not rounded to a neighbour: 120 is refused and becomes 100, although 125 is
        // accepted in the test above.
        var ui = SettingsFile.Load(folder.Root).UI(Languages);

        Assert.Equal(new UISettings(), ui);
        var line = Assert.Single(Log.ErrorLines);
        Assert.Contains(field, line);
        Assert.EndsWith(fallback, line);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_and_loses_nothing()
    {
        var settings = SettingsFile.Load(folder.Root);
        // A directory at the target path makes the final step of Save fail. It is created after
        // Load, which must still find the path empty.
        Directory.CreateDirectory(SettingsPath);
        settings.Audio = new AudioSettings { Muted = true };

        Assert.False(settings.Save());

        Assert.Contains("Could not write the settings", Assert.Single(Log.ErrorLines));
        // A failed save also has to clear away its temporary file.
        Assert.False(File.Exists(folder[SettingsFile.TempFileName]));
    }
}

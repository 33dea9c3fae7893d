/*
 * Each test launches the game headless through GameProcess.RunHeadless and judges it by the JSON
 * report it leaves. The inputs are a replay script, a settings.json seeded beforehand, environment
 * variables or autoplay with a fixed seed. Report turns the finished run into a JSON element after
 * checking its exit code, and the replay test also reads settings.json back from disk. xUnit
 * builds a new instance for each test case, so each one has its own folder, which Dispose removes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brewlings.Desktop.Tests;

/// <summary>The settings screen and the pause seen from outside: through a replay, the report, settings.json and the real window.</summary>
public sealed class SettingsRunTests : IDisposable
{
    /// <summary>
    /// LC_ALL outranks the other locale variables, so the game starts in English whatever the
    /// machine speaks. The replay test counts on it: one step right from English must land on
    /// German.
    /// </summary>
    static readonly Dictionary<string, string> English = new() { ["LC_ALL"] = "C.UTF-8" };

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The exit code is checked before the report is opened, so a failed run shows its own error
    /// output instead of a missing file.
    /// </summary>
    JsonElement Report(GameProcess.Result run)
    {
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        using var report = JsonDocument.Parse(File.ReadAllBytes(folder["report.json"]));
        // The document is disposed when this method returns and its elements die with it; the
        // clone stays readable for the caller.
        return report.RootElement.Clone();
    }

    [Fact]
    public void A_replay_opens_the_settings_moves_a_slider_and_picks_a_language_which_settings_json_keeps_with_what_it_did_not_know()
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        // Master at 0.5 gives the slider a known start. The "eq" and "theme" keys are the ones the
        // game does not know, and they must come through its rewrite of the file.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "audio": { "master": 0.5, "eq": "warm" }, "theme": { "dark": true } }""");
        var replay = folder["settings.replay"];
        // Each line holds a frame, the word key and a key name. The first right acts on the master
        // slider, where the focus starts; the five downs then carry the focus to the language,
        // which the second right changes. The last press comes at frame 90 of 120, so frames are
        // left for its effect to reach the report.
        File.WriteAllText(replay, """
            60 key escape
            70 key right      # master up a tenth
            80 key down
            82 key down
            84 key down
            86 key down
            88 key down
            90 key right      # the next language
            """);

        var root = Report(GameProcess.RunHeadless(English, "--frames", "120", "--data-dir", data, "--replay", replay, "--report", folder["report.json"]));

        var settings = root.GetProperty("settings");
        Assert.True(settings.GetProperty("open").GetBoolean());
        Assert.True(settings.GetProperty("paused").GetBoolean());
        Assert.Equal("settings", settings.GetProperty("pause_reason").GetString());
        Assert.Equal("main", settings.GetProperty("page").GetString());
        // 0.5 plus a tenth is compared to three decimals, so floating point rounding does not
        // matter.
        Assert.Equal(0.6, settings.GetProperty("master").GetDouble(), 3);
        Assert.Equal("de", settings.GetProperty("language").GetString());
        var controls = settings.GetProperty("controls").EnumerateArray().ToList();
        Assert.Equal(12, controls.Count);
        var language = controls.Single(c => c.GetProperty("name").GetString() == "language");
        // The label itself is German, not just the value: the open screen was translated within
        // the same run.
        Assert.Equal("Sprache", language.GetProperty("text").GetString());
        Assert.Equal("Deutsch", language.GetProperty("value").GetString());
        Assert.True(language.GetProperty("focused").GetBoolean());
        // The master slider must stay first in the list for this index to hold; 0.6 is shown as
        // "60 %".
        Assert.Equal("60 %", controls[0].GetProperty("value").GetString());
        Assert.All(controls, c => Assert.True(c.GetProperty("rect").GetProperty("width").GetDouble() > 0));
        Assert.Contains(root.GetProperty("controls").EnumerateArray(), c => c.GetProperty("text").GetString() == "EINSTELLUNGEN");
        // The search above stops at its first match, so this goes through the whole list.
        Assert.All(root.GetProperty("controls").EnumerateArray(), c => Assert.True(c.TryGetProperty("text", out _)));

        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!;
        Assert.Equal(0.6, saved["audio"]!["master"]!.GetValue<double>(), 3);
        Assert.Equal("warm", saved["audio"]!["eq"]!.GetValue<string>());
        Assert.True(saved["theme"]!["dark"]!.GetValue<bool>());
        // The seeded file had no "ui" section, so the game must have added it beside the kept
        // ones.
        Assert.Equal("de", saved["ui"]!["language"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "de", "KAMPF!", "STUFE 1")]
    [InlineData("ru_RU.UTF-8", "ru", "В БОЙ!", "УРОВЕНЬ 1")]
    [InlineData("C", "en", "FIGHT!", "LEVEL 1")]
    public void A_first_launch_speaks_the_systems_language_until_one_is_chosen(string lang, string code, string fight, string level)
    {
        // LC_ALL and LC_MESSAGES outrank LANG, so both are overridden here to keep the machine's
        // own values from deciding instead of the case's.
        var environment = new Dictionary<string, string> { ["LANG"] = lang, ["LC_ALL"] = "", ["LC_MESSAGES"] = "" };

        // Neither the data folder nor a settings.json is made beforehand, which is what makes this
        // a first launch.
        var root = Report(GameProcess.RunHeadless(environment, "--frames", "60", "--data-dir", folder["data"], "--report", folder["report.json"]));

        var texts = root.GetProperty("controls").EnumerateArray().Select(c => c.GetProperty("text").GetString()).ToList();
        Assert.Contains(fight, texts);
        Assert.Contains(level, texts);
        Assert.Equal(code, root.GetProperty("settings").GetProperty("language").GetString());
    }

    [Fact]
    public void A_language_chosen_before_beats_the_systems()
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        // The saved French stands against the German of LC_ALL below, so "COMBAT!" can only come
        // from the file. The text scale shows that the rest of the section is read as well.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "ui": { "language": "fr", "text_scale": 150 } }""");

        var root = Report(GameProcess.RunHeadless(new Dictionary<string, string> { ["LC_ALL"] = "de_DE.UTF-8" }, "--frames", "60", "--data-dir", data, "--report", folder["report.json"]));

        Assert.Contains("COMBAT!", root.GetProperty("controls").EnumerateArray().Select(c => c.GetProperty("text").GetString()));
        Assert.Equal(150, root.GetProperty("settings").GetProperty("text_scale").GetInt32());
    }

    /// <summary>
    /// The false case is the control: on the same seed it must count a flash, so the zero of the
    /// true case is not just a quiet run.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_less_motion_the_report_counts_no_shake_and_no_flash(bool reduced)
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        // The boolean is spelled out by hand because C# would write "True", which is not JSON.
        // With two dollar signs, only double braces are filled in and single ones stay as text.
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{ "ui": { "reduce_motion": {{(reduced ? "true" : "false")}} } }""");

        // The first battle has to be won within these 1500 frames, since the flash expected below
        // is the victory's. A change of balance may call for another seed or length.
        var root = Report(GameProcess.RunHeadless(English, "--autoplay", "--seed", "1", "--frames", "1500", "--data-dir", data, "--report", folder["report.json"]));

        var feedback = root.GetProperty("feedback");
        Assert.Equal(reduced, feedback.GetProperty("reduce_motion").GetBoolean());
        Assert.Equal(reduced, root.GetProperty("settings").GetProperty("reduce_motion").GetBoolean());
        if (reduced)
        {
            Assert.Equal(0, feedback.GetProperty("shakes").GetInt32());
            Assert.Equal(0, feedback.GetProperty("flashes").GetInt32());
        }
        else
        {
            Assert.True(feedback.GetProperty("flashes").GetInt32() > 0, "the victory's flash");
        }
        // Checked in both cases: the battle is won with less motion too.
        var first = root.GetProperty("battles")[0];
        Assert.Equal("won", first.GetProperty("result").GetString());
        Assert.Equal(1500, root.GetProperty("frames").GetInt32());
    }
}

using System.Text.Json.Nodes;
using Brewlings.Desktop.Settings;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Tests.Settings;

[Collection(StaticsCollection.Name)]
public sealed class SettingsFileTests : IDisposable
{
    readonly TempFolder folder = new();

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
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void Volumes_and_mute_persist()
    {
        var chosen = new AudioSettings { Master = 0.25f, Effects = 0.5f, Music = 0f, Muted = true };
        var settings = SettingsFile.Load(folder.Root);
        settings.Audio = chosen;

        Assert.True(settings.Save());

        Assert.Equal(chosen, SettingsFile.Load(folder.Root).Audio);
        Assert.False(File.Exists(folder[SettingsFile.TempFileName]));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_broken_file_is_kept_aside_and_gives_the_defaults(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var settings = SettingsFile.Load(folder.Root);

        Assert.Equal(new AudioSettings(), settings.Audio);
        Assert.Contains("could not be read", Assert.Single(Log.ErrorLines));
        var aside = Assert.Single(Directory.GetFiles(folder.Root, SettingsFile.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(settings.Save());
        Assert.Equal(new AudioSettings(), SettingsFile.Load(folder.Root).Audio);
    }

    [Fact]
    public void A_pipe_at_the_path_is_never_opened_but_kept_aside()
    {
        var made = System.Diagnostics.Process.Start("mkfifo", SettingsPath);
        made.WaitForExit();
        Assert.Equal(0, made.ExitCode);

        var settings = SettingsFile.Load(folder.Root);

        Assert.Equal(new AudioSettings(), settings.Audio);
        Assert.Contains("not a regular file", Assert.Single(Log.ErrorLines));
        Assert.Single(Directory.GetFiles(folder.Root, SettingsFile.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Sections_and_fields_of_others_survive_a_write()
    {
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
        Assert.Equal(0.3, root["audio"]!["music"]!.GetValue<double>(), 3);
        Assert.True(root["audio"]!["muted"]!.GetValue<bool>());
    }

    [Theory]
    [InlineData("""{ "master": 1.5 }""", "audio.master")]
    [InlineData("""{ "effects": "loud" }""", "audio.effects")]
    [InlineData("""{ "muted": 1 }""", "audio.muted")]
    public void A_bad_field_takes_its_default_and_names_it(string section, string field)
    {
        File.WriteAllText(SettingsPath, $$"""{ "audio": {{section}} }""");

        var audio = SettingsFile.Load(folder.Root).Audio;

        Assert.Equal(new AudioSettings(), audio);
        Assert.Contains(field, Assert.Single(Log.ErrorLines));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_and_loses_nothing()
    {
        var settings = SettingsFile.Load(folder.Root);
        Directory.CreateDirectory(SettingsPath);
        settings.Audio = new AudioSettings { Muted = true };

        Assert.False(settings.Save());

        Assert.Contains("Could not write the settings", Assert.Single(Log.ErrorLines));
        Assert.False(File.Exists(folder[SettingsFile.TempFileName]));
    }
}

using System.Text;
using System.Text.Json;

namespace Brewlings.Desktop.Tests.Settings;

/// <summary>A settings.json the game cannot take, from outside: the game starts, plays and writes its settings all the same.</summary>
public sealed class BrokenSettingsRunTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("""{"audio":{"master":0.5},"audio":{"master":0.6}}""")]
    [InlineData("""{"audio":{"master":0.5,"master":0.6}}""")]
    [InlineData("""{"window":{"width":800,"width":900,"height":600}}""")]
    [InlineData("""{"other":{"keep":"\ud800"}}""")]
    public void A_file_that_cannot_be_taken_whole_is_kept_aside_in_one_line_and_the_settings_are_written_afresh(string content)
    {
        var data = folder["data"];
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, content);
        // M writes the settings while the game runs, and the quit writes them again.
        File.WriteAllText(folder["mute.txt"], "10 key m\n");

        var run = GameProcess.Run(false, "--headless", "--frames", "30", "--data-dir", data, "--replay", folder["mute.txt"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        var line = Assert.Single(run.StdErrLines);
        Assert.StartsWith($"The settings in {settings} could not be read (", line);
        var aside = Assert.Single(Directory.GetFiles(data, "settings.json.corrupt-*"));
        Assert.Equal(Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));
        using var written = JsonDocument.Parse(File.ReadAllBytes(settings));
        Assert.True(written.RootElement.GetProperty("audio").GetProperty("muted").GetBoolean());
    }
}

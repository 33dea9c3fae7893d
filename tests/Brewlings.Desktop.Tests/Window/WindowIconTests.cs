using System.Globalization;

namespace Brewlings.Desktop.Tests.Window;

public sealed class WindowIconTests : IDisposable
{
    // Far more than the look takes: the run is ended by a signal once the icon has been read.
    const int Frames = 6000;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The open window carries the bundled picture as its icon, as a window manager and a task switcher read
    /// it: _NET_WM_ICON holds its width, its height and then every pixel as one ARGB number, row by row.
    /// </summary>
    [XvfbFact]
    public void The_window_carries_the_bundled_icon()
    {
        var game = Path.Combine(GameProcess.BuiltGame, "brewlings.dll");
        var script = folder["icon.sh"];
        var log = folder["game.log"];
        var property = folder["icon.txt"];
        File.WriteAllText(script, $"""
            dotnet "{game}" --frames {Frames} --data-dir "{folder["data"]}" >"{log}" &
            game=$!
            window=$(xdotool search --sync --name Brewlings | head -1)
            until grep -q "First session" "{log}" || ! kill -0 $game 2>/dev/null; do sleep 0.1; done
            xprop -len 4000000 -id "$window" -notype -f _NET_WM_ICON 32c '=$0+' _NET_WM_ICON >"{property}"
            kill -TERM $game
            wait $game
            """);
        var run = GameProcess.RunScript(script);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        var text = File.ReadAllText(property);
        Assert.StartsWith("_NET_WM_ICON=", text);
        var values = text[(text.IndexOf('=') + 1)..].Split(',').Select(v => uint.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var icon = PngImage.Read(Path.Combine(GameProcess.BuiltGame, "assets", "icons", "brewlings.png"));
        Assert.Equal((256u, 256u), (values[0], values[1]));
        Assert.Equal(2 + icon.Width * icon.Height, values.Length);
        var expected = Enumerable.Range(0, icon.Width * icon.Height).Select(i => Argb(icon.Pixels.AsSpan(i * 4, 4)));
        Assert.Equal(expected, values.Skip(2));
    }

    static uint Argb(ReadOnlySpan<byte> rgba) => (uint)rgba[3] << 24 | (uint)rgba[0] << 16 | (uint)rgba[1] << 8 | rgba[2];
}

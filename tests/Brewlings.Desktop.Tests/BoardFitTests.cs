using System.Text.Json;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Desktop.Tests;

/// <summary>
/// From the report of a run at each window shape from 9:21 to 16:9, down to the smallest window: every
/// slot (the cauldron's too) and every unit, the enemy line-up included, lies inside the window, no button or label covers a
/// slot or a unit, and no text is drawn under 12 pixels tall.
/// </summary>
public sealed class BoardFitTests : IDisposable
{
    const float MinimumTextPixels = 12f;

    // The tallest and widest creatures at the board's corners and in its back row, on the level with the
    // largest enemy line-up.
    const string CrowdedSave = """
        { "ints": { "FirstSession": 1, "CurrentSavedLevel": 9, "CurrentLevelToLoad": 9 },
          "strings": { "Slot_0_Unit": "Spider Queen", "Slot_4_Unit": "Dragon Inferno", "Slot_10_Unit": "Bloom Titan",
                       "Slot_12_Unit": "Werewolf", "Slot_14_Unit": "Dragon Inferno" } }
        """;

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    readonly record struct Box(float X, float Y, float Width, float Height)
    {
        public static Box Of(JsonElement rect) => new(rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(), rect.GetProperty("width").GetSingle(), rect.GetProperty("height").GetSingle());

        // Rounded to a tenth of a pixel in the report.
        public bool Inside(int width, int height) => X >= -0.1f && Y >= -0.1f && X + Width <= width + 0.1f && Y + Height <= height + 0.1f;

        public bool Overlaps(Box other) => X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
    }

    [Theory]
    [InlineData(400, 933)]   // 9:21 at the smallest width
    [InlineData(411, 960)]   // 9:21
    [InlineData(450, 975)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(600, 800)]
    [InlineData(400, 400)]   // the smallest window
    [InlineData(800, 800)]
    [InlineData(1024, 768)]
    [InlineData(900, 600)]
    [InlineData(711, 400)]   // 16:9 at the smallest height
    [InlineData(1280, 720)]
    public void Every_slot_unit_and_enemy_fits_the_window_and_nothing_covers_the_board(int width, int height)
    {
        var data = folder[$"data-{width}x{height}"];
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), CrowdedSave);
        var report = folder[$"report-{width}x{height}.json"];

        var run = GameProcess.Run(false, "--headless", "--frames", "20", "--size", $"{width}x{height}", "--data-dir", data, "--report", report);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(report));
        var root = doc.RootElement;
        var slots = root.GetProperty("board").EnumerateArray().Select(s => Box.Of(s.GetProperty("rect"))).ToList();
        var units = root.GetProperty("units").EnumerateArray().Select(u => (Team: u.GetProperty("team").GetString(), Rect: Box.Of(u.GetProperty("rect")))).ToList();
        var controls = root.GetProperty("controls").EnumerateArray().ToList();

        // The board's fifteen and the cauldron's own.
        Assert.Equal(16, slots.Count);
        Assert.Equal(5, units.Count(u => u.Team == "Human"));
        Assert.Equal(GameContent.Levels[9].Formation.Count(c => c is not null), units.Count(u => u.Team == "Ai"));
        Assert.All(slots, s => Assert.True(s.Inside(width, height), $"slot {s} is not inside {width}x{height}"));
        Assert.All(units, u => Assert.True(u.Rect.Inside(width, height), $"{u.Team} unit {u.Rect} is not inside {width}x{height}"));
        Assert.Contains(controls, c => c.GetProperty("name").GetString() == "Begin Battle Button");
        foreach (var control in controls)
        {
            var name = control.GetProperty("name").GetString();
            var rect = Box.Of(control.GetProperty("rect"));
            Assert.All(slots, s => Assert.False(rect.Overlaps(s), $"{name} {rect} covers slot {s}"));
            Assert.All(units, u => Assert.False(rect.Overlaps(u.Rect), $"{name} {rect} covers a {u.Team} unit {u.Rect}"));
            if (control.TryGetProperty("text_px", out var text))
                Assert.True(text.GetSingle() >= MinimumTextPixels, $"{name} is {text.GetSingle()} px tall");
        }
    }
}

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brewlings.Desktop.Window;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Settings;

/// <summary>
/// The "window" section of settings.json: the window's size and position when it was last closed (as a
/// window, also when it was fullscreen then), whether it was fullscreen, and the frame-rate cap.
/// </summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MaxSide = 16384;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Top-left corner on the desktop; none lets the system place the window.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Frames a second the window is held to; 0 draws as fast as the machine can.</summary>
    public int Fps { get; init; } = FrameRate.Default;

    /// <summary>
    /// Reads what the section holds; fields of the wrong kind or out of range take their defaults, all of
    /// them told in one line.
    /// </summary>
    internal static WindowSettings Read(JsonObject? section, string path)
    {
        var defaults = new WindowSettings();
        if (section is null)
            return defaults;
        var problems = new List<string>();
        var width = Whole(section, "width", 1, MaxSide, problems);
        var height = Whole(section, "height", 1, MaxSide, problems);
        // A size is a pair: half of one is no size at all.
        if (width is null != (height is null))
        {
            if (section.ContainsKey("width") != section.ContainsKey("height"))
                problems.Add("width and height go together");
            width = height = null;
        }
        var x = Whole(section, "x", -MaxSide, MaxSide, problems);
        var y = Whole(section, "y", -MaxSide, MaxSide, problems);
        if (x is null != (y is null))
        {
            if (section.ContainsKey("x") != section.ContainsKey("y"))
                problems.Add("x and y go together");
            x = y = null;
        }
        var fps = FramesPerSecond(section, problems, out var fpsWrong);
        var read = new WindowSettings
        {
            Width = width ?? DefaultWidth,
            Height = height ?? DefaultHeight,
            X = x,
            Y = y,
            Fullscreen = Flag(section, "fullscreen", problems),
            Fps = fps,
        };
        if (problems.Count > 0)
            Log.Error($"In {path}, the window settings are wrong ({string.Join("; ", problems)}); the window opens at {read.Width}x{read.Height}{(read.X is null ? "" : " where it was")}{(read.Fullscreen ? ", fullscreen" : "")}{(fpsWrong ? $", at {read.Fps} frames a second" : "")}.");
        return read;
    }

    /// <summary>The section with these values, keeping any other field it had.</summary>
    internal JsonObject Merge(JsonObject? section)
    {
        var merged = section?.DeepClone() as JsonObject ?? new JsonObject();
        merged["width"] = Width;
        merged["height"] = Height;
        if (X is int x && Y is int y)
        {
            merged["x"] = x;
            merged["y"] = y;
        }
        else
        {
            merged.Remove("x");
            merged.Remove("y");
        }
        merged["fullscreen"] = Fullscreen;
        merged["fps"] = Fps;
        return merged;
    }

    static int? Whole(JsonObject section, string name, int min, int max, List<string> problems)
    {
        if (!section.TryGetPropertyValue(name, out var node) || node is null)
            return null;
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<int>(out var number) && number >= min && number <= max)
            return number;
        problems.Add(string.Create(CultureInfo.InvariantCulture, $"{name} must be a whole number of pixels from {min} to {max}, not {node.ToJsonString()}"));
        return null;
    }

    static int FramesPerSecond(JsonObject section, List<string> problems, out bool wrong)
    {
        wrong = false;
        if (!section.TryGetPropertyValue("fps", out var node) || node is null)
            return FrameRate.Default;
        if (node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<int>(out var fps) && FrameRate.IsChoice(fps))
            return fps;
        wrong = true;
        problems.Add($"fps must be {FrameRate.Choices}, not {node.ToJsonString()}");
        return FrameRate.Default;
    }

    static bool Flag(JsonObject section, string name, List<string> problems)
    {
        var flag = SettingsFields.Flag(section, name, fallback: false, out var wrong);
        if (wrong is not null)
            problems.Add($"{name} must be true or false, not {wrong.ToJsonString()}");
        return flag;
    }
}

using System.Diagnostics;
using System.Text.Json;

namespace Brewlings.Desktop.Hosting;

/// <summary>
/// Per-frame cost of a run, in two groups: steady frames, and load frames, which build a scene and so
/// allocate by design. A load is the frame that loads a scene and the frames after it in which the
/// scene's objects start (objects made in a Start start the frame after); it ends with the first frame
/// that starts nothing. Start-up is the first scene's load.
/// </summary>
public sealed class FrameTimings : IReportSection
{
    bool loading = true;
    bool loadedThisFrame;

    public int Frames { get; private set; }

    public FrameGroup Steady { get; } = new();

    public FrameGroup Load { get; } = new();

    /// <summary>A scene was loaded in the frame under way: a load begins.</summary>
    public void SceneLoaded()
    {
        loading = true;
        loadedThisFrame = true;
    }

    /// <summary>
    /// Records one frame; <paramref name="frameTicks"/> is none when no window draws the frame, and
    /// <paramref name="startedComponents"/> tells whether any component ran its Start in it.
    /// </summary>
    public void Record(long simulationTicks, long? frameTicks, long allocatedBytes, bool startedComponents)
    {
        Frames++;
        loading = loadedThisFrame || (loading && startedComponents);
        loadedThisFrame = false;
        var group = loading ? Load : Steady;
        group.Record(Frames, ToMs(simulationTicks), frameTicks is long ticks ? ToMs(ticks) : null, allocatedBytes);
    }

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("timings");
        writer.WriteStartObject("steady");
        Steady.Write(writer);
        writer.WriteEndObject();
        writer.WriteStartObject("load");
        Load.Write(writer);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

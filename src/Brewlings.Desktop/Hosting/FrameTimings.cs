using System.Diagnostics;
using System.Text.Json;

namespace Brewlings.Desktop.Hosting;

/// <summary>Per-frame cost of a run: simulation and whole-frame times, and bytes allocated once warmed up.</summary>
public sealed class FrameTimings : IReportSection
{
    /// <summary>Frames left out of the allocation figures: scene loads and first-time paths allocate by design.</summary>
    public const int WarmupFrames = 120;

    readonly FrameSamples simulationMs = new();
    readonly FrameSamples frameMs = new();
    long allocatedAfterWarmup;

    public int Frames { get; private set; }

    public int MeasuredAllocationFrames => Math.Max(0, Frames - WarmupFrames);

    public int AllocatingFrames { get; private set; }

    public double? MeanAllocatedBytes =>
        MeasuredAllocationFrames > 0 ? (double)allocatedAfterWarmup / MeasuredAllocationFrames : null;

    public FrameSamples SimulationMs => simulationMs;

    public FrameSamples FrameMs => frameMs;

    /// <summary>Records one frame; <paramref name="frameTicks"/> is none when no window draws the frame.</summary>
    public void Record(long simulationTicks, long? frameTicks, long allocatedBytes)
    {
        Frames++;
        simulationMs.Add(ToMs(simulationTicks));
        if (frameTicks is long ticks)
            frameMs.Add(ToMs(ticks));
        if (Frames <= WarmupFrames)
            return;
        allocatedAfterWarmup += allocatedBytes;
        if (allocatedBytes > 0)
            AllocatingFrames++;
    }

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("timings");
        WriteSpread(writer, "simulation_ms", simulationMs);
        if (frameMs.Count > 0)
            WriteSpread(writer, "frame_ms", frameMs);
        writer.WriteStartObject("allocated_bytes_per_frame");
        writer.WriteNumber("warmup_frames", WarmupFrames);
        writer.WriteNumber("measured_frames", MeasuredAllocationFrames);
        WriteNumberOrNull(writer, "mean", MeanAllocatedBytes);
        writer.WriteNumber("allocating_frames", AllocatingFrames);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    static void WriteSpread(Utf8JsonWriter writer, string name, FrameSamples samples)
    {
        writer.WriteStartObject(name);
        WriteNumberOrNull(writer, "median", samples.Percentile(50));
        WriteNumberOrNull(writer, "p99", samples.Percentile(99));
        writer.WriteEndObject();
    }

    static void WriteNumberOrNull(Utf8JsonWriter writer, string name, double? value)
    {
        if (value is double number)
            writer.WriteNumber(name, Math.Round(number, 4));
        else
            writer.WriteNull(name);
    }

    static double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

/*
 * Accumulates the cost of one kind of frame during a run and writes it as JSON. FrameTimings hands
 * each frame to one of its two groups through Record, which updates running totals, two histograms
 * and a fixed array, so memory does not grow with the run. Write only reads that state, and adds
 * its properties to an object the caller has opened and must close.
 */
using System.Text.Json;

namespace Brewlings.Desktop.Hosting;

/// <summary>The cost of one kind of frame: how many, their simulation and whole-frame times, and what they allocated.</summary>
public sealed class FrameGroup
{
    /// <summary>How many of the frames that allocated are named, first come, to show where to look.</summary>
    public const int NamedAllocatingFrames = 8;

    /// <summary>
    /// Filled from the front; slots past the first AllocatingFrames hold no frame.
    /// </summary>
    readonly (int Frame, long Bytes)[] firstAllocating = new (int, long)[NamedAllocatingFrames];

    public FrameHistogram SimulationMs { get; } = new();

    /// <summary>Empty without a window.</summary>
    public FrameHistogram FrameMs { get; } = new();

    public int Frames { get; private set; }

    public long AllocatedBytes { get; private set; }

    public int AllocatingFrames { get; private set; }

    public long MostAllocated { get; private set; }

    /// <summary>
    /// Frames that allocated nothing count too: 0, 0 and 600 bytes give 200.
    /// </summary>
    public double? MeanAllocatedBytes => Frames > 0 ? (double)AllocatedBytes / Frames : null;

    /// <summary>The first frames of the run (1 is the first) that allocated, with their bytes.</summary>
    public ReadOnlySpan<(int Frame, long Bytes)> FirstAllocating => firstAllocating.AsSpan(0, Math.Min(AllocatingFrames, NamedAllocatingFrames));

    /// <summary>
    /// The frame number counts through the whole run, not within this group, so a group's numbers
    /// can have gaps.
    /// </summary>
    public void Record(int frame, double simulationMs, double? frameMs, long allocatedBytes)
    {
        Frames++;
        SimulationMs.Add(simulationMs);
        if (frameMs is double ms)
            FrameMs.Add(ms);
        if (allocatedBytes <= 0)
            return;
        AllocatedBytes += allocatedBytes;
        // The count before this frame is the next free slot, so it must be raised only afterwards.
        if (AllocatingFrames < NamedAllocatingFrames)
            firstAllocating[AllocatingFrames] = (frame, allocatedBytes);
        AllocatingFrames++;
        MostAllocated = Math.Max(MostAllocated, allocatedBytes);
    }

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteNumber("frames", Frames);
        WriteSpread(writer, "simulation_ms", SimulationMs);
        // Without samples the property is left out, while simulation_ms is still written, with
        // nulls.
        if (FrameMs.Count > 0)
            WriteSpread(writer, "frame_ms", FrameMs);
        writer.WriteStartObject("allocated_bytes_per_frame");
        WriteNumberOrNull(writer, "mean", MeanAllocatedBytes);
        writer.WriteNumber("max", MostAllocated);
        writer.WriteNumber("allocating_frames", AllocatingFrames);
        writer.WriteStartArray("first_allocating");
        foreach (var (frame, bytes) in FirstAllocating)
        {
            writer.WriteStartObject();
            writer.WriteNumber("frame", frame);
            writer.WriteNumber("bytes", bytes);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    static void WriteSpread(Utf8JsonWriter writer, string name, FrameHistogram samples)
    {
        writer.WriteStartObject(name);
        WriteNumberOrNull(writer, "median", samples.Percentile(50));
        WriteNumberOrNull(writer, "p99", samples.Percentile(99));
        writer.WriteEndObject();
    }

    static void WriteNumberOrNull(Utf8JsonWriter writer, string name, double? value)
    {
        // Four decimals of a millisecond are 0.1 µs, the histogram's lower limit.
        if (value is double number)
            writer.WriteNumber(name, Math.Round(number, 4));
        else
            writer.WriteNull(name);
    }
}

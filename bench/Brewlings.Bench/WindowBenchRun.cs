using System.Globalization;

namespace Brewlings.Bench;

/// <summary>What one child process measured.</summary>
sealed record WindowBenchRun(
    double FirstFrameMs, double MedianMs, double P99Ms, double StepMedianMs,
    double RenderBytesPerFrame, double StepBytesPerFrame, double PeakRssMb, int Frames, int PlayerStanding, int EnemyStanding, int AllocatingFrames,
    double SoundBytesPerFrame, int Resizes, double ResizeFrameMaxMs, double BytesAfterResizes, double CpuMsPerFrame, double Overdraw,
    double MainCpuMsPerFrame, int Instances3D, int Triangles3D)
{
    const int Fields = 19;

    /// <summary>From the start to the window standing open, before anything is drawn in it.</summary>
    public double WindowOpenMs { get; init; }

    /// <summary>
    /// Reads the child's result line: frame median and p99, engine step median, render and step bytes per
    /// frame, peak resident MB, frames measured, the units of each team standing at the end, the frames that
    /// allocated, the bytes per frame of mixing the sound, and for a resizing window the resizes, the
    /// slowest frame that showed a new size and the bytes allocated in the frames after them, and the
    /// process's CPU milliseconds per measured frame, the fragments a frame writes per pixel, the main
    /// thread's CPU milliseconds per measured frame, and the instances and triangles of the last frame's 3D pass.
    /// </summary>
    public static WindowBenchRun? Parse(double firstFrameMs, string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != Fields + 1 || parts[0] != WindowBenchChild.ResultPrefix)
            return null;
        var values = new double[Fields];
        for (var i = 0; i < values.Length; i++)
        {
            if (!double.TryParse(parts[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return null;
        }
        return new WindowBenchRun(firstFrameMs, values[0], values[1], values[2], values[3], values[4], values[5], (int)values[6], (int)values[7], (int)values[8], (int)values[9], values[10], (int)values[11], values[12], values[13], values[14], values[15],
            values[16], (int)values[17], (int)values[18]);
    }
}

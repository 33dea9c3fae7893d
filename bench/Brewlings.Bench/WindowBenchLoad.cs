namespace Brewlings.Bench;

/// <summary>The machine's load averages, said beside the figures: a shared machine makes them drift.</summary>
static class WindowBenchLoad
{
    public static string Before { get; set; } = "";

    /// <summary>The 1, 5 and 15 minute load averages, or "unknown" where the system does not say.</summary>
    public static string Read()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Join(' ', parts[0], parts[1], parts[2]);
        }
        catch (IOException)
        {
            return "unknown";
        }
        catch (UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}

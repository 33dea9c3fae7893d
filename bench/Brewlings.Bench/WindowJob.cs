using System.Globalization;

namespace Brewlings.Bench;

/// <summary>One kind of measured window: what it shows, at what size, with how many units a side in a block battle, at what frame-rate cap (0 uncapped).</summary>
readonly record struct WindowJob(WindowScenario Scenario, int Width, int Height, int UnitsPerSide = 0, int Fps = 0)
{
    /// <summary>A short name for tables and screenshot files.</summary>
    public string Label
    {
        get
        {
            var name = Scenario == WindowScenario.Units ? string.Create(CultureInfo.InvariantCulture, $"Units{UnitsPerSide}") : Scenario.ToString();
            return Fps > 0 ? string.Create(CultureInfo.InvariantCulture, $"{name}@{Fps}") : name;
        }
    }

    public string SizeText => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    /// <summary>The arguments that make a child process measure this job.</summary>
    public IEnumerable<string> ChildArguments()
    {
        yield return "--child";
        yield return Scenario.ToString();
        yield return "--size";
        yield return SizeText;
        if (UnitsPerSide > 0)
        {
            yield return "--units";
            yield return UnitsPerSide.ToString(CultureInfo.InvariantCulture);
        }
        if (Fps > 0)
        {
            yield return "--fps";
            yield return Fps.ToString(CultureInfo.InvariantCulture);
        }
    }
}

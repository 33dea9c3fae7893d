using System.Text.Json;

namespace Brewlings.Desktop.Hosting;

/// <summary>A part of the run report: writes its own properties into the report's top-level object.</summary>
public interface IReportSection
{
    void Write(Utf8JsonWriter writer);
}

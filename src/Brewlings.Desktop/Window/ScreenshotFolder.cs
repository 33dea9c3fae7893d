using System.Globalization;

namespace Brewlings.Desktop.Window;

/// <summary>Where F12 puts its screenshots: "screenshots" in the data folder, one file per press, named by the local time.</summary>
public sealed class ScreenshotFolder(string dataFolder)
{
    public const string Name = "screenshots";

    public string Path { get; } = System.IO.Path.Combine(dataFolder, Name);

    /// <summary>A name no earlier shot has, such as "brewlings-20261224-093512.png", with "-2" and on for shots within one second.</summary>
    public string NextFile(DateTime now)
    {
        var stem = "brewlings-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var file = System.IO.Path.Combine(Path, stem + ".png");
        for (var n = 2; File.Exists(file); n++)
            file = System.IO.Path.Combine(Path, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return file;
    }
}

/*
 * Runs ScreenshotFolder.NextFile under Thai, Saudi and US cultures and checks that one fixed time
 * gives the same Gregorian name in each, then a "-2" name once the first is taken. Formatting with
 * the Thai culture's own calendar would give the year 2569 for 2026.
 */
using System.Globalization;
using Brewlings.Desktop.Window;

namespace Brewlings.Desktop.Tests;

public sealed class ScreenshotFolderTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("en-US")]
    public void Shots_are_named_by_the_gregorian_time_in_any_culture_and_never_replace_an_earlier_one(string culture)
    {
        var screenshots = new ScreenshotFolder(folder.Root);
        Directory.CreateDirectory(screenshots.Path);
        var when = new DateTime(2026, 12, 24, 9, 35, 12);
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var first = screenshots.NextFile(when);
            // The name has to be taken on disk before the second call, which passes the same time
            // to force the clash.
            File.WriteAllText(first, "");
            var second = screenshots.NextFile(when);

            Assert.Equal(Path.Combine(screenshots.Path, "brewlings-20261224-093512.png"), first);
            Assert.Equal(Path.Combine(screenshots.Path, "brewlings-20261224-093512-2.png"), second);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}

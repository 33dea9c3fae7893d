/*
 * Checks the default data folder, with the environment and the home folder passed in so that the
 * machine's own settings play no part.
 */
using Brewlings.Desktop.Hosting;

namespace Brewlings.Desktop.Tests;

public sealed class DataFolderTests
{
    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts; unset, empty or relative, it gives way to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/mira", "/xdg/data/brewlings")]
    [InlineData(null, "/home/mira", "/home/mira/.local/share/brewlings")]
    [InlineData("", "/home/mira", "/home/mira/.local/share/brewlings")]
    [InlineData("relative/data", "/home/mira", "/home/mira/.local/share/brewlings")]
    public void Default_follows_xdg_data_home(string? xdgDataHome, string home, string expected)
    {
        var path = DataFolder.DefaultPath(name => name == "XDG_DATA_HOME" ? xdgDataHome : null, home);

        Assert.Equal(expected, path);
    }

    [Fact]
    public void Without_a_home_the_default_asks_for_data_dir()
    {
        var error = Assert.Throws<UsageException>(() => DataFolder.DefaultPath(_ => null, ""));

        Assert.Contains("--data-dir", error.Message);
    }
}

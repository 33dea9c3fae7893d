/*
 * Checks the desktop files in the built game's assets without starting the game, so the build must
 * be there first. The desktop entry is read as text, the PNG is decoded by PngImage and the
 * Windows icon is read byte by byte. Built gives all three tests their paths.
 */
using System.Buffers.Binary;

namespace Brewlings.Desktop.Tests.Window;

/// <summary>What the build carries for the desktop: a Linux desktop entry naming the game and its icon, the icon itself, and the Windows one.</summary>
public sealed class DesktopEntryTests
{
    static string Built(params string[] parts) => Path.Combine([GameProcess.BuiltGame, .. parts]);

    [Fact]
    public void The_desktop_entry_starts_the_game_under_its_own_name_and_icon()
    {
        var entry = File.ReadAllLines(Built("assets", "brewlings.desktop"));

        Assert.Equal("[Desktop Entry]", entry[0]);
        // Lines are cut at the first equals sign, so a value may hold more of them. A key given
        // twice makes ToDictionary throw and fails the test.
        var keys = entry.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Brewlings", keys["Name"]);
        Assert.Equal("brewlings", keys["Exec"]);
        Assert.Equal("brewlings", keys["Icon"]);
        Assert.Equal("false", keys["Terminal"]);
        Assert.Contains("Game", keys["Categories"].Split(';'));
        Assert.True(File.Exists(Built("assets", "icons", keys["Icon"] + ".png")));
    }

    [Fact]
    public void The_icon_is_a_square_picture_on_a_clear_ground()
    {
        var icon = PngImage.Read(Built("assets", "icons", "brewlings.png"));

        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.Equal(4, icon.Channels);
        // The fourth byte is the alpha of the top left pixel; the next check takes the alpha of
        // the centre, at byte (128 * 256 + 128) * 4 + 3 = 131587.
        Assert.Equal(0, icon.Pixels[3]);
        Assert.Equal(255, icon.Pixels[(128 * 256 + 128) * 4 + 3]);
    }

    [Fact]
    public void The_windows_icon_holds_the_sizes_the_desktop_shows()
    {
        var ico = File.ReadAllBytes(Built("assets", "icons", "brewlings.ico"));

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        // Entries of 16 bytes follow the 6 byte header, each starting with its width, so the
        // second width is at byte 22. A width of 256 does not fit a byte and is stored as 0.
        var sizes = Enumerable.Range(0, count).Select(i => ico[6 + 16 * i] == 0 ? 256 : ico[6 + 16 * i]).ToList();
        Assert.Contains(16, sizes);
        Assert.Contains(32, sizes);
        Assert.Contains(48, sizes);
        Assert.Contains(256, sizes);
    }
}

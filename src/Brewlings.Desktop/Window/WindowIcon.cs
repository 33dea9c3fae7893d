using Brewlings.Engine.Core;
using Raylib_cs;

namespace Brewlings.Desktop.Window;

/// <summary>The cauldron the window shows in its title bar and task switcher, the picture the desktop entry names too.</summary>
static class WindowIcon
{
    const string BundledPath = "assets/icons/brewlings.png";

    /// <summary>Puts the bundled picture on the open window; without it the window keeps the system's own, said in one line.</summary>
    public static unsafe void Set()
    {
        var path = Path.Combine(AppContext.BaseDirectory, BundledPath);
        if (!File.Exists(path))
        {
            Log.Info($"The window icon {path} is missing; the window shows the system's.");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
        {
            Log.Info($"The window icon {path} could not be read; the window shows the system's.");
            return;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}

using Brewlings.Engine.Core;
using Raylib_cs;

namespace Brewlings.Desktop.Window;

/// <summary>Writes what has been drawn so far this frame to a PNG file.</summary>
static unsafe class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is presented; logs one error line and returns false on failure.</summary>
    public static bool Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Translucent UI leaves alpha below 255 in the back buffer; a screenshot is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0)
            {
                Log.Error($"Screenshot {path} could not be encoded as PNG.");
                return false;
            }
            try
            {
                return Save(path, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static bool Save(string path, ReadOnlySpan<byte> png)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using var file = File.Create(full);
            file.Write(png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot {path} could not be written: {e.Message}");
            return false;
        }
    }
}

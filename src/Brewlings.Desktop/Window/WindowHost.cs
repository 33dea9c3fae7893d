using System.Numerics;
using Brewlings.Desktop.Rendering;
using Brewlings.Desktop.Settings;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Settings;
using Brewlings.Game.UI;
using Raylib_cs;

namespace Brewlings.Desktop.Window;

/// <summary>The native window: input in, the scene graph and its UI drawn out.</summary>
public sealed class WindowHost : IDisposable
{
    const float MaxFrameTime = 0.1f;
    const float FirstFrameTime = 1f / 60f;

    /// <summary>The smallest window the game keeps legible and whole.</summary>
    public const int MinWidth = 400;
    public const int MinHeight = 400;

    readonly InputMapper input = new();
    readonly TextureCache textures;
    readonly UIAtlas atlas;
    readonly FontSet fonts;
    readonly SceneRenderer scene;
    readonly AntialiasPass antialias;
    readonly UIRenderer ui;
    readonly Func<ReadOnlySpan<char>, float, float> measureText;
    bool firstFrame = true;
    bool fontsPending = true;
    bool disposed;
    // The window as a window: what fullscreen goes back to, and what is remembered.
    int windowedWidth;
    int windowedHeight;
    Vector2 windowedPosition;

    /// <summary>
    /// Opens a resizable window titled "Brewlings", with the cauldron icon, at the given size (at least <see cref="MinWidth"/> by
    /// <see cref="MinHeight"/>), or smaller where the display cannot show that much (see <see cref="OpeningSize"/>);
    /// at the given place if that is on a screen; fullscreen if asked; held to <paramref name="fps"/> frames
    /// a second, or uncapped at 0. The display is probed first, unless <paramref name="probing"/> has begun that already.
    /// </summary>
    /// <exception cref="WindowUnavailableException">No window can be opened on this machine's display.</exception>
    /// <exception cref="Brewlings.Game.Core.ContentException">The bundled font is damaged.</exception>
    public WindowHost(int width, int height, (int X, int Y)? position = null, bool fullscreen = false, int fps = Window.FrameRate.Default, DisplayProbing? probing = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A window of {width}x{height} pixels cannot be opened.");
        var fontFile = FontSet.ReadBundled();
        GlyphBaking? glyphs;
        using (var probe = probing?.Take() ?? DisplayProbe.Open())
        {
            if (probe.Problem is string problem)
                throw new WindowUnavailableException($"The window cannot be opened: {problem}.");
            (width, height) = OpeningSize.Of(width, height, probe.ScreenSize);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            ComposeTable.LeaveOut();
            // Baked while the window opens, not beside the probe; the atlas takes each size once there is one.
            glyphs = FontSet.BakeAhead(fontFile);
            Raylib.InitWindow(width, height, "Brewlings");
        }
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("The window could not be opened: no OpenGL 3.3 driver for this display.");
        WindowSystemErrors.Listen();
        WindowIcon.Set();
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(fps);
        FrameRate = fps;
        Raylib.SetExitKey(KeyboardKey.Null);
        if (position is var (x, y))
            PlaceOnScreen(x, y, width, height);
        RememberWindowed();
        if (fullscreen)
            Raylib.ToggleBorderlessWindowed();
        SetScreenSize();
        textures = new TextureCache();
        atlas = new UIAtlas();
        fonts = new FontSet(glyphs, atlas);
        scene = new SceneRenderer(textures);
        antialias = new AntialiasPass();
        ui = new UIRenderer(fonts, textures, atlas);
        measureText = fonts.MeasureLayout;
        TextMetrics.Measure = measureText;
    }

    /// <summary>Moves the window to where it was, unless no screen shows its title bar there any more.</summary>
    static void PlaceOnScreen(int x, int y, int width, int height)
    {
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var w = Raylib.GetMonitorWidth(i);
            var h = Raylib.GetMonitorHeight(i);
            // Enough of the top edge on this screen to grab it.
            if (x + width > at.X + 40 && x < at.X + w - 40 && y >= at.Y - 10 && y < at.Y + h - 40)
            {
                Raylib.SetWindowPosition(x, y);
                return;
            }
        }
        Log.Info($"The window's remembered place ({x}, {y}) is off every screen; it opens where the system puts it.");
    }

    /// <summary>The size, place and fullscreen state to remember: a fullscreen window remembers the window it came from.</summary>
    public WindowSettings Placement => new()
    {
        // A window made smaller from outside (a window manager that ignores the least size) is not one to open again.
        Width = Math.Max(windowedWidth, MinWidth),
        Height = Math.Max(windowedHeight, MinHeight),
        X = (int)windowedPosition.X,
        Y = (int)windowedPosition.Y,
        Fullscreen = Fullscreen,
    };

    /// <summary>The frames a second the window is held to; 0 is uncapped.</summary>
    public int FrameRate { get; }

    /// <summary>The instances and triangles the last frame's 3D pass handed to the driver.</summary>
    public (int Instances, int Triangles) Drawn3D => (scene.DrawnInstances, scene.DrawnTriangles);

    /// <summary>False while a script or the built-in player plays: the mouse would otherwise move the pointer under it.</summary>
    public bool ReadsInput { get; init; } = true;

    /// <summary>The window covers its monitor, borderless or in a fullscreen mode.</summary>
    public bool Fullscreen => Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where F12 saves a screenshot of the window; none leaves F12 alone.</summary>
    public ScreenshotFolder? Screenshots { get; init; }

    /// <summary>True once the player has closed the window, or the window system has destroyed it.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose() || WindowSystemErrors.WindowGone;

    /// <summary>Polls the window: queues input into GameInput (unless something else plays), updates Screen size; returns the frame time to step, clamped to 0.1 s.</summary>
    public float BeginFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
        {
            ToggleFullscreen();
            GameSettings.Change(GameSettings.Current with { Fullscreen = Fullscreen });
        }
        else if (!Fullscreen)
            RememberWindowed();
        SetScreenSize();
        if (ReadsInput)
        {
            input.Poll(PixelScale());
            // Only a person at the window is away when it is: a script or the built-in player plays on.
            if (!Raylib.IsWindowFocused() || Raylib.IsWindowMinimized())
                GamePause.Pause(PauseReason.Focus);
        }
        // Once the first frame is up, a size a frame as its glyphs are baked: later screens' first frames
        // (the result screen's large texts) would otherwise wait for theirs mid-play.
        if (!firstFrame && fontsPending)
            fontsPending = !fonts.LoadBaked();
        if (firstFrame)
        {
            firstFrame = false;
            return FirstFrameTime;
        }
        return Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
    }

    /// <summary>
    /// Borderless over the whole monitor rather than a change of the monitor's mode: switching is quick and
    /// other windows keep their places.
    /// </summary>
    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != Fullscreen)
            ToggleFullscreen();
    }

    void ToggleFullscreen()
    {
        if (!Fullscreen)
            RememberWindowed();
        Raylib.ToggleBorderlessWindowed();
    }

    void RememberWindowed()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var position = Raylib.GetWindowPosition();
        // Asking where a destroyed window stands fails, and the answer is no place it ever stood.
        if (WindowSystemErrors.WindowGone)
            return;
        (windowedWidth, windowedHeight, windowedPosition) = (width, height, position);
    }

    // The game lays out and draws in the framebuffer's pixels, which a scaled display makes more than the window's.
    static void SetScreenSize() => Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    static Vector2 PixelScale()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        return width > 0 && height > 0 ? new Vector2((float)Raylib.GetRenderWidth() / width, (float)Raylib.GetRenderHeight() / height) : Vector2.One;
    }

    /// <summary>Draws the active scene and its canvases and presents; writes a PNG of this frame when a path is given.</summary>
    public void Render(string? screenshotPath)
    {
        var camera = Camera.Main;
        var clear = ToRaylib(camera?.ClearColor ?? RenderSettings.FogColor);
        Raylib.BeginDrawing();
        if (camera is not null)
        {
            antialias.Begin(Screen.Width, Screen.Height, clear);
            scene.Draw(SceneManager.ActiveScene, camera, antialias);
            antialias.End();
        }
        else
        {
            Raylib.ClearBackground(clear);
        }
        ui.Draw();
        if (screenshotPath is not null)
            Screenshot.Write(screenshotPath);
        if (Screenshots is not null && GameInput.GetKeyDown(Key.F12))
            SaveScreenshot(Screenshots);
        Raylib.EndDrawing();
    }

    static void SaveScreenshot(ScreenshotFolder folder)
    {
        var file = folder.NextFile(DateTime.Now);
        if (Screenshot.Write(file))
            Log.Info("Screenshot saved to " + file);
    }

    static Raylib_cs.Color ToRaylib(Brewlings.Engine.Rendering.Color c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)255);

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (TextMetrics.Measure == measureText)
            TextMetrics.Measure = TextMetrics.Approximate;
        scene.Dispose();
        ui.Dispose();
        antialias.Dispose();
        atlas.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }
}

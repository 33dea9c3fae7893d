using Brewlings.Desktop.Rendering;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Ui;
using Raylib_cs;

namespace Brewlings.Desktop.Window;

/// <summary>The native window: input in, the scene graph and its UI drawn out.</summary>
public sealed class WindowHost : IDisposable
{
    const float MaxFrameTime = 0.1f;
    const float FirstFrameTime = 1f / 60f;

    readonly InputMapper input = new();
    readonly TextureCache textures;
    readonly FontSet fonts;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly Func<ReadOnlySpan<char>, float, float> measureText;
    bool firstFrame = true;
    bool fontsPending = true;
    bool disposed;

    /// <summary>
    /// Opens a resizable window titled "Brewlings" at the given size, or smaller, keeping its shape, where
    /// the display cannot show that much; asks for 60 frames per second.
    /// </summary>
    /// <exception cref="WindowUnavailableException">No window can be opened on this machine's display.</exception>
    /// <exception cref="Brewlings.Game.Core.ContentException">The bundled font is damaged.</exception>
    public WindowHost(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A window of {width}x{height} pixels cannot be opened.");
        var fontFile = FontSet.ReadBundled();
        using (var probe = DisplayProbe.Open())
        {
            if (probe.Problem is string problem)
                throw new WindowUnavailableException($"The window cannot be opened: {problem}.");
            (width, height) = FitToDisplay(width, height, probe.ScreenSize);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, "Brewlings");
        }
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("The window could not be opened: no OpenGL 3.3 driver for this display.");
        Raylib.SetWindowMinSize(Math.Min(width, 270), Math.Min(height, 480));
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        textures = new TextureCache();
        fonts = new FontSet(fontFile);
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(fonts, textures);
        measureText = fonts.MeasureLayout;
        TextMetrics.Measure = measureText;
    }

    /// <summary>
    /// The window size to open: the size asked for, or where the screen is smaller, the largest size of
    /// the same shape that it shows whole, said in one line. A window far larger than its screen only
    /// costs memory and time: 16384x16384 took 7.5 GB.
    /// </summary>
    internal static (int Width, int Height) FitToDisplay(int width, int height, (int Width, int Height)? screen)
    {
        if (screen is not var (screenWidth, screenHeight) || screenWidth <= 0 || screenHeight <= 0
            || (width <= screenWidth && height <= screenHeight))
            return (width, height);
        var scale = Math.Min(screenWidth / (double)width, screenHeight / (double)height);
        var fitted = (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        Log.Info($"The window is {fitted.Item1}x{fitted.Item2}: {width}x{height} is more than the {screenWidth}x{screenHeight} display shows.");
        return fitted;
    }

    /// <summary>False while a script or the built-in player plays: the mouse would otherwise move the pointer under it.</summary>
    public bool ReadsInput { get; init; } = true;

    /// <summary>Where F12 saves a screenshot of the window; none leaves F12 alone.</summary>
    public ScreenshotFolder? Screenshots { get; init; }

    /// <summary>True once the player has closed the window.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Polls the window: queues input into GameInput (unless something else plays), updates Screen size; returns the frame time to step, clamped to 0.1 s.</summary>
    public float BeginFrame()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (ReadsInput)
            input.Poll();
        if (!firstFrame && fontsPending)
        {
            // Once the first frame is up, among the game scene's loading: later screens' first frames
            // (the result screen's large texts) would otherwise rasterise theirs mid-play.
            fontsPending = false;
            fonts.LoadAll();
        }
        if (firstFrame)
        {
            firstFrame = false;
            return FirstFrameTime;
        }
        return Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
    }

    /// <summary>Draws the active scene and its canvases and presents; writes a PNG of this frame when a path is given.</summary>
    public void Render(string? screenshotPath)
    {
        var camera = Camera.Main;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(camera?.ClearColor ?? RenderSettings.FogColor));
        var active = SceneManager.ActiveScene;
        if (camera is not null)
            scene.Draw(active, camera);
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
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }
}

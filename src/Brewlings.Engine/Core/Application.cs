namespace Brewlings.Engine.Core;

/// <summary>Process-wide switches that the host sets and the game reads.</summary>
public static class Application
{
    /// <summary>True when the game runs as the developer's scene editor (the --dev switch).</summary>
    public static bool IsEditor { get; set; }

    /// <summary>The frame rate the game asks for; the host decides how to meet it.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool QuitRequested { get; private set; }

    /// <summary>Raised once when the host shuts the game down.</summary>
    public static event Action? Quitting;

    public static void Quit() => QuitRequested = true;

    public static void NotifyQuitting() => Quitting?.Invoke();

    internal static void Reset()
    {
        IsEditor = false;
        QuitRequested = false;
        TargetFrameRate = 60;
    }
}

using System.Numerics;

namespace Brewlings.Engine.Input;

/// <summary>
/// Keyboard and pointer state as the game sees it during a frame. The host (window, replay, autoplayer,
/// tests) queues raw events between frames; each frame starts with a snapshot of them, so a press and
/// release between two frames still counts as pressed and released this frame.
/// </summary>
public static class GameInput
{
    const int KeyCount = (int)Key.F12 + 1;
    const int ButtonCount = 2;

    enum RawKind { KeyDown, KeyUp, ButtonDown, ButtonUp }

    readonly record struct RawEvent(RawKind Kind, int Code);

    static readonly List<RawEvent> queue = new();
    static readonly bool[] keyHeld = new bool[KeyCount];
    static readonly bool[] keyDown = new bool[KeyCount];
    static readonly bool[] keyUp = new bool[KeyCount];
    static readonly bool[] buttonHeld = new bool[ButtonCount];
    static readonly bool[] buttonDown = new bool[ButtonCount];
    static readonly bool[] buttonUp = new bool[ButtonCount];
    static Vector2 pendingPointer;

    /// <summary>Pointer position in screen pixels, origin at the top left.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool GetKey(Key key) => keyHeld[(int)key];
    public static bool GetKeyDown(Key key) => keyDown[(int)key];
    public static bool GetKeyUp(Key key) => keyUp[(int)key];

    public static bool GetPointer(PointerButton button = PointerButton.Primary) => buttonHeld[(int)button];
    public static bool GetPointerDown(PointerButton button = PointerButton.Primary) => buttonDown[(int)button];
    public static bool GetPointerUp(PointerButton button = PointerButton.Primary) => buttonUp[(int)button];

    public static void QueueKeyDown(Key key) => queue.Add(new RawEvent(RawKind.KeyDown, (int)key));
    public static void QueueKeyUp(Key key) => queue.Add(new RawEvent(RawKind.KeyUp, (int)key));
    public static void QueuePointerDown(PointerButton button = PointerButton.Primary) => queue.Add(new RawEvent(RawKind.ButtonDown, (int)button));
    public static void QueuePointerUp(PointerButton button = PointerButton.Primary) => queue.Add(new RawEvent(RawKind.ButtonUp, (int)button));
    public static void QueuePointerPosition(Vector2 position) => pendingPointer = position;

    internal static void BeginFrame()
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        PointerPosition = pendingPointer;
        for (var i = 0; i < queue.Count; i++)
        {
            var e = queue[i];
            switch (e.Kind)
            {
                case RawKind.KeyDown when !keyHeld[e.Code]:
                    keyHeld[e.Code] = true;
                    keyDown[e.Code] = true;
                    break;
                case RawKind.KeyUp when keyHeld[e.Code]:
                    keyHeld[e.Code] = false;
                    keyUp[e.Code] = true;
                    break;
                case RawKind.ButtonDown when !buttonHeld[e.Code]:
                    buttonHeld[e.Code] = true;
                    buttonDown[e.Code] = true;
                    break;
                case RawKind.ButtonUp when buttonHeld[e.Code]:
                    buttonHeld[e.Code] = false;
                    buttonUp[e.Code] = true;
                    break;
            }
        }
        queue.Clear();
    }

    internal static void Reset()
    {
        queue.Clear();
        Array.Clear(keyHeld);
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(buttonHeld);
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        pendingPointer = Vector2.Zero;
        PointerPosition = Vector2.Zero;
    }
}

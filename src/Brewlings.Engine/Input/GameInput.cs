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

    static readonly List<InputEvent> queue = new();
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

    public static void QueueKeyDown(Key key) => queue.Add(new InputEvent(InputEventKind.KeyDown, (int)key));
    public static void QueueKeyUp(Key key) => queue.Add(new InputEvent(InputEventKind.KeyUp, (int)key));
    public static void QueuePointerDown(PointerButton button = PointerButton.Primary) => queue.Add(new InputEvent(InputEventKind.PointerDown, (int)button));
    public static void QueuePointerUp(PointerButton button = PointerButton.Primary) => queue.Add(new InputEvent(InputEventKind.PointerUp, (int)button));
    public static void QueuePointerPosition(Vector2 position) => pendingPointer = position;

    /// <summary>The pointer position the coming frame will see.</summary>
    public static Vector2 QueuedPointerPosition => pendingPointer;

    /// <summary>The events queued for the coming frame, oldest first: the host may read them, and take some away, before the step.</summary>
    public static int QueuedCount => queue.Count;

    public static InputEvent Queued(int index) => queue[index];

    public static void Unqueue(int index) => queue.RemoveAt(index);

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
                case InputEventKind.KeyDown when !keyHeld[e.Code]:
                    keyHeld[e.Code] = true;
                    keyDown[e.Code] = true;
                    break;
                case InputEventKind.KeyUp when keyHeld[e.Code]:
                    keyHeld[e.Code] = false;
                    keyUp[e.Code] = true;
                    break;
                case InputEventKind.PointerDown when !buttonHeld[e.Code]:
                    buttonHeld[e.Code] = true;
                    buttonDown[e.Code] = true;
                    break;
                case InputEventKind.PointerUp when buttonHeld[e.Code]:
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

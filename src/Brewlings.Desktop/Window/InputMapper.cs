using Brewlings.Engine.Input;
using Raylib_cs;

namespace Brewlings.Desktop.Window;

/// <summary>
/// Turns raylib's per-frame input state into the game's queued events. Key taps come from raylib's press
/// queue, so a key pressed and released within one frame still reaches the game as down then up.
/// </summary>
sealed class InputMapper
{
    readonly bool[] keyHeld = new bool[KeyMap.All.Length];
    readonly int[] slotOf = new int[(int)Key.F12 + 1];
    readonly bool[] buttonHeld = new bool[2];

    public InputMapper()
    {
        for (var i = 0; i < KeyMap.All.Length; i++)
            slotOf[(int)KeyMap.All[i].Key] = i;
    }

    /// <summary><paramref name="pixelScale"/> takes the mouse from window units to the framebuffer's pixels, the game's screen.</summary>
    public void Poll(System.Numerics.Vector2 pixelScale)
    {
        GameInput.QueuePointerPosition(Raylib.GetMousePosition() * pixelScale);
        PollButton(PointerButton.Primary, MouseButton.Left);
        PollButton(PointerButton.Secondary, MouseButton.Right);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(code);
            if (key != Key.None)
                Press(slotOf[(int)key]);
        }
        for (var i = 0; i < KeyMap.All.Length; i++)
        {
            var down = Raylib.IsKeyDown(KeyMap.All[i].Raylib);
            if (down && !keyHeld[i])
                Press(i);
            else if (!down && keyHeld[i])
            {
                keyHeld[i] = false;
                GameInput.QueueKeyUp(KeyMap.All[i].Key);
            }
        }
    }

    void Press(int slot)
    {
        if (keyHeld[slot])
            return;
        keyHeld[slot] = true;
        GameInput.QueueKeyDown(KeyMap.All[slot].Key);
    }

    void PollButton(PointerButton button, MouseButton raylib)
    {
        var down = Raylib.IsMouseButtonDown(raylib);
        var index = (int)button;
        if (down && !buttonHeld[index])
        {
            buttonHeld[index] = true;
            GameInput.QueuePointerDown(button);
        }
        else if (!down && buttonHeld[index])
        {
            buttonHeld[index] = false;
            GameInput.QueuePointerUp(button);
        }
    }
}

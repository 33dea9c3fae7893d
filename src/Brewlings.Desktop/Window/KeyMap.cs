/*
 * Builds one list of key pairs and serves it in two shapes: a table indexed by raylib code, behind
 * FromRaylib, and the flat array All. A key added in Pairs reaches both.
 */
using Brewlings.Engine.Input;
using Raylib_cs;

namespace Brewlings.Desktop.Window;

/// <summary>Which raylib key is which game key.</summary>
static class KeyMap
{
    /// <summary>Game key by raylib key code; Key.None for keys the game does not know.</summary>
    static readonly Key[] byRaylibCode = Build();

    /// <summary>Every game key with its raylib key, for polling held state.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] All = Pairs();

    /// <summary>
    /// The range check turns negative codes and codes past the highest mapped key into Key.None.
    /// </summary>
    public static Key FromRaylib(int code) => code >= 0 && code < byRaylibCode.Length ? byRaylibCode[code] : Key.None;

    static (Key, KeyboardKey)[] Pairs()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // The offsets work only while letters, digits and function keys are consecutive in both
        // enums.
        for (var i = 0; i < 26; i++)
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        pairs.Add((Key.Space, KeyboardKey.Space));
        pairs.Add((Key.Escape, KeyboardKey.Escape));
        pairs.Add((Key.Enter, KeyboardKey.Enter));
        pairs.Add((Key.Tab, KeyboardKey.Tab));
        pairs.Add((Key.Backspace, KeyboardKey.Backspace));
        pairs.Add((Key.Left, KeyboardKey.Left));
        pairs.Add((Key.Right, KeyboardKey.Right));
        pairs.Add((Key.Up, KeyboardKey.Up));
        pairs.Add((Key.Down, KeyboardKey.Down));
        for (var i = 0; i < 12; i++)
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return pairs.ToArray();
    }

    static Key[] Build()
    {
        // Static fields initialise in textual order, so All is still null when Build runs; it
        // therefore calls Pairs itself.
        var pairs = Pairs();
        var max = 0;
        foreach (var (_, raylib) in pairs)
            max = Math.Max(max, (int)raylib);
        var table = new Key[max + 1];
        foreach (var (key, raylib) in pairs)
            table[(int)raylib] = key;
        return table;
    }
}

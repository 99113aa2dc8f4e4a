/*
 * Builds one ordered table pairing game keys with raylib keys when the class initialises; callers
 * can walk it whole or search it by game key.
 */
using Raylib_cs;
using Playbox.Platform;

namespace Playbox.Desktop;

/// <summary>The keyboard keys the game knows, with their raylib names.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(Key key, KeyboardKey raylib)> Pairs = Build();

    static List<(Key, KeyboardKey)> Build()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
            (Key.Control, KeyboardKey.LeftControl), (Key.Control, KeyboardKey.RightControl),
        };
        // Stepping both enums together needs each to number its letters consecutively: i = 2 pairs
        // Key.A + 2 with KeyboardKey.A + 2.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Num0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return list;
    }

    public static KeyboardKey ToRaylib(Key key)
    {
        // The first match wins, so list order matters: Enter gives Enter rather than KpEnter, and
        // Shift gives LeftShift.
        foreach (var (k, r) in Pairs) if (k == key) return r;
        return KeyboardKey.Null;
    }
}

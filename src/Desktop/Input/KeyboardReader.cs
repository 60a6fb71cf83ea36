/*
 * Polls Raylib for each device key in a fixed table and gathers the matching game keys in one
 * static list, which every call clears, refills and hands back.
 */
using Platform.Input;
using Raylib_cs;

namespace Desktop;

/// <summary>Reads the keyboard into the game's key names.</summary>
public static class KeyboardReader
{
    /// <summary>
    /// Several device keys may share a game key, as Enter and KpEnter do; a key without a row here
    /// is never reported. Row order is also the order of the result.
    /// </summary>
    private static readonly (KeyboardKey Device, Key Game)[] map =
    [
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.C, Key.C),
        (KeyboardKey.E, Key.E), (KeyboardKey.F, Key.F), (KeyboardKey.Q, Key.Q), (KeyboardKey.R, Key.R), (KeyboardKey.W, Key.W),
        (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4), (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
    ];

    private static readonly List<Key> held = new();

    public static IReadOnlyList<Key> HeldKeys()
    {
        held.Clear();
        // The Contains test keeps a game key single: with both Enter keys down, Key.Enter is added
        // once.
        foreach (var (device, game) in map)
            if (Raylib.IsKeyDown(device) && !held.Contains(game)) held.Add(game);
        // This is the shared list itself, so a caller that needs the keys after the next call must
        // copy them.
        return held;
    }
}

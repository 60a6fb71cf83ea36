namespace Platform.Input;

/// <summary>Keys the game and the host know by name.</summary>
public enum Key
{
    None, Enter, Escape, Tab, Space, Backspace, LeftShift, RightShift, LeftControl, C, E, F, Q, R, W, A, S, D, Up, Down, Left, Right,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, F1, F2, F3, F4, F5, F11, F12,
}

/// <summary>
/// The state of the input devices for the current frame, fed by the host (or by a demo file) before each frame.
/// "Down" means held; "pressed" and "released" hold for the one frame on which the change happened.
/// </summary>
public sealed class InputSystem
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();

    /// <summary>Starts a frame with the keys held now; the host calls it once before each frame.</summary>
    public void BeginFrame(IEnumerable<Key> heldNow)
    {
        pressed.Clear();
        released.Clear();
        var now = new HashSet<Key>(heldNow);
        foreach (var k in now) if (!held.Contains(k)) pressed.Add(k);
        foreach (var k in held) if (!now.Contains(k)) released.Add(k);
        held.Clear();
        held.UnionWith(now);
    }

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetKeyUp(Key key) => released.Contains(key);
}

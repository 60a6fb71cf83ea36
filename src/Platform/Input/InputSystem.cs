using System.Numerics;
using Platform.Services;

namespace Platform.Input;

/// <summary>
/// The state of the input devices for the current frame, fed by the host (or by a demo file) before each frame,
/// and the game's only way to read them: keys, the named axes and buttons of the mapping table, the back key and
/// the fingers on the screen. "Down" means held; "pressed" and "released" hold for the one frame on which the
/// change happened.
///
/// The pointer is either captured (the mouse looks, its left button fires) or free (it is a finger on the touch
/// controls). Tab toggles the player's wish for capture while no menu is open; an open menu always frees it.
/// </summary>
public sealed class InputSystem
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly Dictionary<string, AxisReading> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ButtonDefinition> buttonDefs = new(StringComparer.Ordinal);
    private readonly HashSet<string> buttonsHeld = new(StringComparer.Ordinal);
    private readonly HashSet<string> buttonsPressed = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknownNamesReported = new(StringComparer.Ordinal);
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> lastFingerPositions = new();
    private readonly HashSet<int> fingersOnInterface = new();
    private readonly DebugLog? log;
    private bool backHeld, backWasHeld;
    private PadButtons padHeld, padPressed;

    public InputSystem(InputMap? map = null, DebugLog? log = null)
    {
        this.log = log;
        Map = Use(map ?? new InputMap());
    }

    /// <summary>The bindings in use: none until the game hands over its own (<see cref="Bind"/>), unless given at construction.</summary>
    public InputMap Map { get; private set; }

    /// <summary>Puts the game's bindings in place of the present ones, every axis at rest.</summary>
    public void Bind(InputMap map) => Map = Use(map);

    private InputMap Use(InputMap map)
    {
        axes.Clear();
        buttonDefs.Clear();
        foreach (var a in map.Axes) axes[a.Name] = new AxisReading(a);
        foreach (var b in map.Buttons) buttonDefs[b.Name] = b;
        return map;
    }

    /// <summary>Puts a new definition in place of the button of the same name (the player's own keys).</summary>
    public void Replace(ButtonDefinition definition)
    {
        int i = Map.Buttons.FindIndex(b => b.Name == definition.Name);
        if (i < 0) return;
        Map.Buttons[i] = definition;
        buttonDefs[definition.Name] = definition;
    }

    /// <summary>The device state of the current frame (what a demo file records).</summary>
    public InputFrame Frame { get; private set; } = new();

    /// <summary>Frames fed so far; the first fed frame is number 1.</summary>
    public long FrameNumber { get; private set; }

    /// <summary>The player's wish for a captured pointer, toggled by Tab while no menu is open.</summary>
    public bool CaptureWanted { get; set; }

    /// <summary>True while the mouse looks and fires instead of acting as a finger.</summary>
    public bool PointerCaptured { get; private set; }

    /// <summary>Starts a frame with only these keys held (hosts that have nothing but a keyboard).</summary>
    public void BeginFrame(IEnumerable<Key> heldNow)
    {
        var f = new InputFrame { Canvas = Frame.Canvas };
        f.Keys.UnionWith(heldNow);
        BeginFrame(f, 0f);
    }

    /// <summary>
    /// Starts a frame with the devices' state. <paramref name="realDelta"/> is the real frame time in seconds,
    /// which the smoothing runs on, so menus respond while the game is frozen. <paramref name="menuOpen"/> says
    /// that a menu has the keyboard: Tab then moves its focus instead of toggling capture, and the pointer is free.
    /// </summary>
    public void BeginFrame(InputFrame frame, float realDelta, bool menuOpen = false)
    {
        if (float.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        Frame = frame;
        FrameNumber++;

        pressed.Clear();
        foreach (var k in frame.Keys) if (!held.Contains(k)) pressed.Add(k);
        held.Clear();
        foreach (var k in frame.Keys) held.Add(k); // the set's own enumerator: a set taken as a sequence would box one

        if (!menuOpen && pressed.Contains(Key.Tab)) CaptureWanted = !CaptureWanted;
        PointerCaptured = CaptureWanted && !menuOpen;

        foreach (var a in axes.Values) a.Update(frame, PointerCaptured, realDelta);
        UpdateButtons(frame);

        backWasHeld = backHeld;
        backHeld = false;
        foreach (var k in Map.BackKeys) backHeld |= held.Contains(k);
        backHeld |= (frame.Pad & Map.BackPad) != 0;

        padPressed = frame.Pad & ~padHeld;
        padHeld = frame.Pad;

        UpdateTouches(frame);
    }

    // ---- Keys ----

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);

    /// <summary>The controller button went down in this frame.</summary>
    public bool GetPadButtonDown(PadButtons button) => (padPressed & button) != 0;

    // ---- Named axes and buttons ----

    /// <summary>The named axis, smoothed.</summary>
    public float GetAxis(string name) => Axis(name)?.Smoothed ?? 0f;

    /// <summary>The named axis without smoothing: keys give −1, 0 or +1 at once.</summary>
    public float GetAxisRaw(string name) => Axis(name)?.Raw ?? 0f;

    public bool GetButton(string name) => KnownButton(name) && buttonsHeld.Contains(name);
    public bool GetButtonDown(string name) => KnownButton(name) && buttonsPressed.Contains(name);

    /// <summary>True when the table has a named button of this name (without a warning when it does not).</summary>
    public bool HasButton(string name) => buttonDefs.ContainsKey(name);

    /// <summary>The device's back key (Escape, the controller's back button) is held.</summary>
    public bool BackKey => backHeld;

    /// <summary>The back key went down in this frame.</summary>
    public bool BackKeyDown => backHeld && !backWasHeld;

    // ---- Pointer and fingers ----

    public Vector2 Pointer => Frame.Pointer;
    public Vector2 MouseDelta => Frame.MouseDelta;
    public float Wheel => Frame.Wheel;

    /// <summary>The fingers on the screen, including those lifted in this frame (phase Ended).</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Marks a finger as pressing an interface control for as long as it stays down.</summary>
    public void ClaimFinger(int id)
    {
        fingersOnInterface.Add(id);
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) touches[i] = touches[i] with { OnInterface = true };
    }

    private void UpdateButtons(InputFrame frame)
    {
        buttonsPressed.Clear();
        foreach (var b in Map.Buttons)
        {
            bool now = false;
            foreach (var k in b.Keys) now |= frame.Keys.Contains(k);
            now |= b.Pad != 0 && (frame.Pad & b.Pad) != 0;
            now |= b.Mouse != 0 && (frame.Buttons & b.Mouse) != 0 && (PointerCaptured || !b.MouseOnlyWhenCaptured);
            now |= b.TriggerAxis is { } axis && frame.Axis(axis) > b.TriggerThreshold;
            bool was = buttonsHeld.Contains(b.Name);
            if (now && !was) { buttonsHeld.Add(b.Name); buttonsPressed.Add(b.Name); }
            else if (!now && was) buttonsHeld.Remove(b.Name);
        }
    }

    // Kept from frame to frame, so reading the fingers allocates nothing.
    private readonly HashSet<int> fingersSeen = new();
    private readonly List<int> fingersGone = new();

    private void UpdateTouches(InputFrame frame)
    {
        touches.Clear();
        var seen = fingersSeen;
        seen.Clear();
        if (!PointerCaptured && (frame.Buttons & PointerButtons.Left) != 0) AddFinger(Touch.MouseFingerId, frame.Pointer, seen);
        foreach (var t in frame.Touches)
            if (t.Id != Touch.MouseFingerId && !seen.Contains(t.Id)) AddFinger(t.Id, t.Position, seen);
        fingersGone.Clear();
        foreach (var (id, last) in lastFingerPositions)
        {
            if (seen.Contains(id)) continue;
            touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended, fingersOnInterface.Contains(id)));
            fingersGone.Add(id);
        }
        foreach (var id in fingersGone)
        {
            lastFingerPositions.Remove(id);
            fingersOnInterface.Remove(id);
        }
        // A tap too quick to be seen held comes down and goes up in this one frame, so a button still clicks.
        if (!PointerCaptured && (frame.Taps & PointerButtons.Left) != 0 && !seen.Contains(Touch.MouseFingerId))
        {
            fingersOnInterface.Remove(Touch.MouseFingerId);
            touches.Add(new Touch(Touch.MouseFingerId, frame.Pointer, Vector2.Zero, TouchPhase.Began, false));
            touches.Add(new Touch(Touch.MouseFingerId, frame.Pointer, Vector2.Zero, TouchPhase.Ended, false));
        }
    }

    private void AddFinger(int id, Vector2 position, HashSet<int> seen)
    {
        seen.Add(id);
        if (lastFingerPositions.TryGetValue(id, out var last))
        {
            var delta = position - last;
            touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, fingersOnInterface.Contains(id)));
        }
        else
        {
            fingersOnInterface.Remove(id);
            touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began, false));
        }
        lastFingerPositions[id] = position;
    }

    private AxisReading? Axis(string name)
    {
        if (axes.TryGetValue(name, out var a)) return a;
        ReportUnknown("axis", name);
        return null;
    }

    private bool KnownButton(string name)
    {
        if (buttonDefs.ContainsKey(name)) return true;
        ReportUnknown("button", name);
        return false;
    }

    private void ReportUnknown(string kind, string name)
    {
        // A misspelt name is a fault in the game, but one that should not stop play: say it once and read 0.
        if (unknownNamesReported.Add(name)) log?.Warning($"The input {kind} '{name}' is not in the mapping table; it reads as not pressed.");
    }
}

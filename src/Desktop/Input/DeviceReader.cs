using System.Numerics;
using Platform.Input;
using Platform.UI;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Reads the window's devices into one input frame: the keyboard, the mouse (positions in canvas units),
/// the first game controller, and real touch points where the device has them. It also hides and frees the
/// system cursor as the game's capture state asks.
/// </summary>
public sealed class DeviceReader
{
    private static readonly (KeyboardKey Device, Key Game)[] keys = BuildKeyTable();

    private static readonly (GamepadButton Device, PadButtons Game)[] padButtons =
    [
        (GamepadButton.RightFaceDown, PadButtons.A), (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X), (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.LeftTrigger1, PadButtons.LeftBumper), (GamepadButton.RightTrigger1, PadButtons.RightBumper),
        (GamepadButton.MiddleLeft, PadButtons.Back), (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.LeftThumb, PadButtons.LeftStick), (GamepadButton.RightThumb, PadButtons.RightStick),
        (GamepadButton.LeftFaceUp, PadButtons.DpadUp), (GamepadButton.LeftFaceDown, PadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButtons.DpadLeft), (GamepadButton.LeftFaceRight, PadButtons.DpadRight),
    ];

    private bool cursorCaptured;
    private readonly HashSet<KeyboardKey> tapped = new();
    private readonly InputFrame frame = new();

    /// <summary>The frame's devices; <paramref name="advertStrips"/> are the strips the banners keep, as the last frame drew them.</summary>
    public InputFrame Read(ReservedStrips advertStrips = default)
    {
        // One frame filled afresh each time: the runtime reads a frame's devices only during that frame.
        var f = frame;
        f.Clear();
        // A tap that goes down and up between two frames leaves only the library's queue of presses behind;
        // such a key counts as held for this one frame.
        tapped.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) tapped.Add((KeyboardKey)k);
        foreach (var (device, game) in keys)
            if (Raylib.IsKeyDown(device) || tapped.Contains(device)) f.Keys.Add(game);

        // Mouse coordinates are in screen units, which differ from render pixels on a high-density display.
        var layout = CanvasLayout.ForWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), advertStrips);
        f.Canvas = layout.Canvas;
        var mouse = Raylib.GetMousePosition();
        f.Pointer = layout.ToCanvas(mouse);
        f.MouseDelta = Raylib.GetMouseDelta();
        f.Wheel = Raylib.GetMouseWheelMove();
        if (Held(MouseButton.Left)) f.Buttons |= PointerButtons.Left;
        if (Held(MouseButton.Right)) f.Buttons |= PointerButtons.Right;
        if (Held(MouseButton.Middle)) f.Buttons |= PointerButtons.Middle;

        ReadTouches(f, layout, mouse);
        ReadPad(f);
        return f;
    }

    private static bool Held(MouseButton button) => Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);

    /// <summary>Hides and locks the cursor while the game wants the pointer captured, and frees it otherwise.</summary>
    public void ApplyCapture(bool captured)
    {
        if (captured == cursorCaptured) return;
        cursorCaptured = captured;
        if (captured)
        {
            // The pointer is parked at the window's centre before it is captured, so that the place the
            // windowing layer puts it back to when freed is the centre the graphics library then reports.
            // Otherwise the library goes on reporting the place the pointer was captured at, while the
            // pointer really sits at the centre, until the mouse moves: a click there hit nothing.
            Raylib.SetMousePosition(Raylib.GetScreenWidth() / 2, Raylib.GetScreenHeight() / 2);
            Raylib.DisableCursor();
        }
        else Raylib.EnableCursor();
    }

    private static void ReadTouches(InputFrame f, CanvasLayout layout, Vector2 mouse)
    {
        int count = Raylib.GetTouchPointCount();
        // On a desktop the library reports the held mouse as touch point 0 as well; that finger is already the mouse.
        if (count == 1 && Vector2.Distance(Raylib.GetTouchPosition(0), mouse) < 0.5f) return;
        for (int i = 0; i < count; i++)
            f.Touches.Add(new TouchPoint(Raylib.GetTouchPointId(i), layout.ToCanvas(Raylib.GetTouchPosition(i))));
    }

    private static void ReadPad(InputFrame f)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad)) return;
        foreach (var (device, game) in padButtons)
            if (Raylib.IsGamepadButtonDown(pad, device)) f.Pad |= game;
        int axes = Raylib.GetGamepadAxisCount(pad);
        float Axis(GamepadAxis a) => (int)a < axes ? Raylib.GetGamepadAxisMovement(pad, a) : 0f;
        f.PadAxes[(int)PadAxis.LeftX] = Axis(GamepadAxis.LeftX);
        // The device counts down on its sticks; the game counts up.
        f.PadAxes[(int)PadAxis.LeftY] = -Axis(GamepadAxis.LeftY);
        f.PadAxes[(int)PadAxis.RightX] = Axis(GamepadAxis.RightX);
        f.PadAxes[(int)PadAxis.RightY] = -Axis(GamepadAxis.RightY);
        // Triggers rest at −1 on the device; a controller without them reports nothing and reads as released.
        if ((int)GamepadAxis.LeftTrigger < axes) f.PadAxes[(int)PadAxis.LeftTrigger] = (Axis(GamepadAxis.LeftTrigger) + 1f) / 2f;
        if ((int)GamepadAxis.RightTrigger < axes) f.PadAxes[(int)PadAxis.RightTrigger] = (Axis(GamepadAxis.RightTrigger) + 1f) / 2f;
    }

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            string name = k.ToString();
            string device = name switch
            {
                "Digit0" => "Zero", "Digit1" => "One", "Digit2" => "Two", "Digit3" => "Three", "Digit4" => "Four",
                "Digit5" => "Five", "Digit6" => "Six", "Digit7" => "Seven", "Digit8" => "Eight", "Digit9" => "Nine",
                "KeypadEnter" => "KpEnter",
                _ => name,
            };
            if (Enum.TryParse<KeyboardKey>(device, out var dk)) table.Add((dk, k));
        }
        return table.ToArray();
    }
}

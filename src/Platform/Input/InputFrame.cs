using System.Numerics;

namespace Platform.Input;

/// <summary>Mouse buttons held, as flags.</summary>
[Flags]
public enum PointerButtons { None = 0, Left = 1, Right = 2, Middle = 4 }

/// <summary>Game-controller buttons held, as flags (the usual twin-stick layout; A is the bottom face button).</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    A = 1 << 0, B = 1 << 1, X = 1 << 2, Y = 1 << 3,
    LeftBumper = 1 << 4, RightBumper = 1 << 5,
    Back = 1 << 6, Start = 1 << 7,
    LeftStick = 1 << 8, RightStick = 1 << 9,
    DpadUp = 1 << 10, DpadDown = 1 << 11, DpadLeft = 1 << 12, DpadRight = 1 << 13,
}

/// <summary>Game-controller axes. Sticks run −1..+1 with right and up positive; triggers run 0..1.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>A real touch point of a touch screen, in canvas units.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

/// <summary>
/// Everything the devices said in one frame, with no device library in it: the unit a demo file records and
/// replays. Positions are in canvas units (the host converts from window pixels), so a demo replays the same
/// on a window of another size.
/// </summary>
public sealed class InputFrame
{
    public const int PadAxisCount = 6;

    public HashSet<Key> Keys { get; } = new();
    public Vector2 MouseDelta;
    public float Wheel;
    public Vector2 Pointer;
    public PointerButtons Buttons;

    /// <summary>
    /// Buttons that went down and came up again within this frame, too quickly to be seen held: the left one
    /// is a tap of the free pointer, pressed and released at once.
    /// </summary>
    public PointerButtons Taps;
    public List<TouchPoint> Touches { get; } = new();
    public PadButtons Pad;
    public float[] PadAxes { get; } = new float[PadAxisCount];

    /// <summary>The canvas size in reference units this frame (wider than 1280 on a wide window).</summary>
    public Vector2 Canvas = new(1280, 720);

    public float Axis(PadAxis a) => PadAxes[(int)a];

    public InputFrame Copy()
    {
        var c = new InputFrame();
        CopyTo(c);
        return c;
    }

    /// <summary>Nothing held, nothing touched, the pointer at the corner: a frame to fill again, its sets kept.</summary>
    public void Clear()
    {
        (MouseDelta, Wheel, Pointer, Buttons, Taps, Pad, Canvas) = (Vector2.Zero, 0f, Vector2.Zero, PointerButtons.None, PointerButtons.None, PadButtons.None, new Vector2(1280, 720));
        Keys.Clear();
        Touches.Clear();
        Array.Clear(PadAxes);
    }

    /// <summary>Makes <paramref name="c"/> the same device state as this frame, reusing its sets.</summary>
    public void CopyTo(InputFrame c)
    {
        (c.MouseDelta, c.Wheel, c.Pointer, c.Buttons, c.Taps, c.Pad, c.Canvas) = (MouseDelta, Wheel, Pointer, Buttons, Taps, Pad, Canvas);
        c.Keys.Clear();
        foreach (var k in Keys) c.Keys.Add(k); // the set's own enumerator: a set taken as a sequence would box one
        c.Touches.Clear();
        c.Touches.AddRange(Touches);
        PadAxes.CopyTo(c.PadAxes, 0);
    }

    /// <summary>Same device state, compared field by field (demo round trips).</summary>
    public bool SameAs(InputFrame o) =>
        Keys.SetEquals(o.Keys) && MouseDelta == o.MouseDelta && Wheel == o.Wheel && Pointer == o.Pointer && Buttons == o.Buttons && Taps == o.Taps &&
        Touches.SequenceEqual(o.Touches) && Pad == o.Pad && PadAxes.AsSpan().SequenceEqual(o.PadAxes) && Canvas == o.Canvas;
}

using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Soak;

/// <summary>
/// A seeded stream of device states, as a restless player (or a toddler) would make them: keys pressed and
/// let go, fingers put down, dragged and lifted (often on a button, so menus are really walked through),
/// controller buttons and sticks, mouse moves and clicks, and the window resized. Each event changes the
/// held state a little; the state carries over from frame to frame, as real devices do.
/// </summary>
public sealed class RandomInput
{
    private static readonly Key[] Keys =
    {
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.LeftShift, Key.C, Key.R, Key.Q,
        Key.Escape, Key.Enter, Key.Tab, Key.Space, Key.F3,
    };

    private static readonly Vector2[] Windows =
    {
        new(1280, 720), new(1920, 1080), new(800, 600), new(640, 480), new(3840, 2160), new(720, 1280),
        new(2560, 1080), new(320, 240), new(1, 1), new(5000, 200),
    };

    private readonly Random random;
    private readonly HashSet<Key> held = new();
    private readonly Dictionary<int, Vector2> fingers = new();
    private PadButtons pad;
    private readonly float[] padAxes = new float[InputFrame.PadAxisCount];
    private PointerButtons mouseButtons;
    private Vector2 pointer = new(640, 360);
    private Vector2 canvas = new(1280, 720);

    public RandomInput(int seed) => random = new Random(seed);

    public Vector2 Canvas => canvas;
    public int Resizes { get; private set; }

    /// <summary>Changes the held state by one random event and returns the frame the devices now report.</summary>
    public InputFrame Next(IReadOnlyList<RectF> reachableButtons)
    {
        int roll = random.Next(100);
        if (roll < 28) ToggleKey();
        else if (roll < 50) Finger(reachableButtons);
        else if (roll < 66) Controller();
        else if (roll < 78) Mouse();
        else if (roll < 80) Resize();
        // The rest: the same hands held another frame.
        return Frame();
    }

    /// <summary>Taps the middle of a button: what a player does to get on.</summary>
    public InputFrame TapAt(Vector2 point)
    {
        fingers.Clear();
        fingers[7] = point;
        return Frame();
    }

    /// <summary>Lets go of everything.</summary>
    public InputFrame Release()
    {
        held.Clear();
        fingers.Clear();
        pad = PadButtons.None;
        Array.Clear(padAxes);
        mouseButtons = PointerButtons.None;
        return Frame();
    }

    /// <summary>A frame length: mostly 60 Hz, sometimes a hitch up to far past the cap the game puts on it.</summary>
    public double FrameTime()
    {
        int roll = random.Next(200);
        return roll switch { 0 => 0.5, 1 => 0.1, 2 => 0.0, < 20 => 1.0 / 30.0, < 30 => 1.0 / 144.0, _ => 1.0 / 60.0 };
    }

    /// <summary>How many frames to hold the state after an event: mostly one, sometimes long enough for play to move on.</summary>
    public int HoldFrames() => random.Next(10) == 0 ? random.Next(2, 60) : 1;

    private void ToggleKey()
    {
        var key = Keys[random.Next(Keys.Length)];
        if (!held.Remove(key)) held.Add(key);
    }

    private void Finger(IReadOnlyList<RectF> buttons)
    {
        int id = random.Next(1, 4);
        if (fingers.ContainsKey(id))
        {
            if (random.Next(3) == 0) fingers.Remove(id);
            else fingers[id] += new Vector2(Spread(60), Spread(60));
            return;
        }
        // Half the fingers land on a button that can be pressed now, the rest anywhere (and off the screen too).
        fingers[id] = buttons.Count > 0 && random.Next(2) == 0
            ? Inside(buttons[random.Next(buttons.Count)])
            : new Vector2(Between(-50, canvas.X + 50), Between(-50, canvas.Y + 50));
    }

    private void Controller()
    {
        if (random.Next(2) == 0)
        {
            var button = (PadButtons)(1 << random.Next(14));
            pad ^= button;
        }
        else
        {
            int axis = random.Next(InputFrame.PadAxisCount);
            bool trigger = axis >= (int)PadAxis.LeftTrigger;
            padAxes[axis] = random.Next(4) == 0 ? 0f : trigger ? Between(0, 1) : Between(-1, 1);
        }
    }

    private void Mouse()
    {
        pointer = new Vector2(Math.Clamp(pointer.X + Spread(200), 0, canvas.X), Math.Clamp(pointer.Y + Spread(200), 0, canvas.Y));
        if (random.Next(3) == 0) mouseButtons ^= (PointerButtons)(1 << random.Next(3));
    }

    private void Resize()
    {
        var window = Windows[random.Next(Windows.Length)];
        canvas = CanvasLayout.ForWindow(window.X, window.Y).Canvas;
        Resizes++;
    }

    private InputFrame Frame()
    {
        var f = new InputFrame { Canvas = canvas, Pointer = pointer, Buttons = mouseButtons, Pad = pad };
        f.Keys.UnionWith(held);
        foreach (var (id, at) in fingers) f.Touches.Add(new TouchPoint(id, at));
        padAxes.CopyTo(f.PadAxes, 0);
        if ((mouseButtons & PointerButtons.Left) != 0 || random.Next(4) == 0) f.MouseDelta = new Vector2(Spread(40), Spread(40));
        if (random.Next(20) == 0) f.Wheel = Spread(3);
        return f;
    }

    private Vector2 Inside(RectF r) => new(r.X + Between(0.2f, 0.8f) * r.W, r.Y + Between(0.2f, 0.8f) * r.H);
    private float Between(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
    private float Spread(float size) => Between(-size, size);
}

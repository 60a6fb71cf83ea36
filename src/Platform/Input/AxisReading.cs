/*
 * Turns one frame's keys, pad and mouse into an axis's Raw and Smoothed values. Update must run
 * once per frame in order, because the ramped digital part carries over from the call before;
 * everything else is rebuilt from the frame.
 */
namespace Platform.Input;

/// <summary>The working state of one named axis: its raw value and the smoothed digital part carried between frames.</summary>
internal sealed class AxisReading
{
    public readonly AxisDefinition Definition;
    public float Raw, Smoothed;
    private float digital;

    public AxisReading(AxisDefinition definition) => Definition = definition;

    public void Update(InputFrame frame, bool captured, float dt)
    {
        var d = Definition;
        // Opposite directions held together cancel to 0, so the digital part then falls back at
        // Gravity.
        int target = 0;
        if (AnyHeld(frame, d.PositiveKeys) || (d.PositivePad != 0 && (frame.Pad & d.PositivePad) != 0)) target++;
        if (AnyHeld(frame, d.NegativeKeys) || (d.NegativePad != 0 && (frame.Pad & d.NegativePad) != 0)) target--;

        float analogue = d.PadAxis is { } axis ? ApplyDeadZone(frame.Axis(axis) * d.PadScale, d.DeadZone) : 0f;
        float mouse = 0f;
        if (d.Mouse != MouseMotion.None && (captured || !d.MouseOnlyWhenCaptured))
            mouse = d.MouseScale * d.Mouse switch
            {
                MouseMotion.DeltaX => frame.MouseDelta.X,
                // Screens count down, the game counts up.
                MouseMotion.DeltaY => -frame.MouseDelta.Y,
                _ => frame.Wheel,
            };

        if (d.Snap && target != 0 && digital != 0 && Math.Sign(digital) != target) digital = 0;
        // With Sensitivity 6 and dt 1/60 the step is 0.1, so a held key takes about ten frames to
        // reach 1.
        digital = target != 0 ? MoveTowards(digital, target, d.Sensitivity * dt) : MoveTowards(digital, 0, d.Gravity * dt);

        Raw = Strongest(Strongest(target, analogue), mouse);
        Smoothed = Strongest(Strongest(digital, analogue), mouse);
    }

    public static float ApplyDeadZone(float v, float deadZone)
    {
        // NaN would pass through the clamp, and Math.Sign throws on it.
        if (float.IsNaN(v)) return 0f;
        v = Math.Clamp(v, -1f, 1f);
        if (deadZone <= 0f) return v;
        float m = Math.Abs(v);
        if (m <= deadZone) return 0f;
        // With a dead zone of 0.05, 0.525 gives 0.5 and 1 stays 1. A zone of 1 or more has already
        // returned 0, so the divisor is positive.
        return Math.Sign(v) * (m - deadZone) / (1f - deadZone);
    }

    private static bool AnyHeld(InputFrame frame, Key[] keys)
    {
        foreach (var k in keys) if (frame.Keys.Contains(k)) return true;
        return false;
    }

    private static float Strongest(float a, float b) => Math.Abs(b) > Math.Abs(a) ? b : a;

    private static float MoveTowards(float from, float to, float step)
    {
        if (Math.Abs(to - from) <= step) return to;
        return from + Math.Sign(to - from) * step;
    }
}

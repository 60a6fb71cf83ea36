/*
 * Tests how InputSystem turns raw frames of keys, pad, mouse and wheel into named axes and
 * buttons. A test builds a mapping table, feeds frames through BeginFrame and then reads the
 * values by name. State carries over between frames, so the order of the BeginFrame calls matters
 * for ramps, for button-down edges and for pointer capture. Small helpers build frames holding
 * just keys or one stick axis.
 */
using System.Numerics;
using Platform.Input;
using Platform.Services;

namespace Platform.Tests.Input;

public class NamedAxesTests
{
    private const float Dt = 1f / 60f;

    private static InputFrame Keys(params Key[] keys)
    {
        var f = new InputFrame();
        f.Keys.UnionWith(keys);
        return f;
    }

    private static InputFrame Stick(PadAxis axis, float value)
    {
        var f = new InputFrame();
        f.PadAxes[(int)axis] = value;
        return f;
    }

    /// <summary>
    /// The rescaling is (|value| - deadZone) / (1 - deadZone) with the sign kept: 0.55 with a zone
    /// of 0.1 gives 0.45 / 0.9 = 0.5. Results are held to the range -1 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.1f, 0f)]          // inside the dead zone
    [InlineData(0.1f, 0.1f, 0f)]           // on its edge
    [InlineData(0.55f, 0.1f, 0.5f)]        // rescaled to start from 0 at the edge
    [InlineData(-1f, 0.1f, -1f)]
    [InlineData(1.7f, 0.1f, 1f)]           // a stick that reports past its travel
    [InlineData(float.NaN, 0.1f, 0f)]      // a broken driver value reads as rest
    [InlineData(0.3f, 0f, 0.3f)]
    public void Pad_axes_pass_their_dead_zone_rescaled(float value, float deadZone, float expected)
    {
        var map = new InputMap();
        map.Axes.Add(new AxisDefinition { Name = "Test", PadAxis = PadAxis.LeftX, DeadZone = deadZone });
        var input = new InputSystem(map);
        input.BeginFrame(Stick(PadAxis.LeftX, value), Dt);
        Assert.Equal(expected, input.GetAxisRaw("Test"), 4);
        // The smoothed value matches the raw one after a single short frame, so the ramp that keys
        // get does not slow a stick.
        Assert.Equal(expected, input.GetAxis("Test"), 4);
    }

    [Fact]
    public void A_held_key_is_full_at_once_raw_and_ramps_smoothed_then_falls_back_by_gravity()
    {
        var map = new InputMap();
        map.Axes.Add(new AxisDefinition { Name = "Move", PositiveKeys = [Key.W], NegativeKeys = [Key.S], Sensitivity = 6, Gravity = 3 });
        var input = new InputSystem(map);
        var smoothed = new List<float>();
        // A held key gains Sensitivity × Dt = 6 / 60 = 0.1 a frame, so the value is 0.5 after five
        // frames (index 4) and full after ten (index 9).
        for (int i = 0; i < 12; i++) { input.BeginFrame(Keys(Key.W), Dt); smoothed.Add(input.GetAxis("Move")); }
        Assert.Equal(1f, input.GetAxisRaw("Move"));
        Assert.Equal(0.1f, smoothed[0], 4);
        Assert.Equal(0.5f, smoothed[4], 4);
        Assert.Equal(1f, smoothed[9], 4);
        Assert.Equal(1f, smoothed[11], 4);      // never beyond full

        input.BeginFrame(Keys(), Dt);
        Assert.Equal(0f, input.GetAxisRaw("Move"));
        // Released, the axis falls by Gravity × Dt = 3 / 60 = 0.05 in the frame.
        Assert.Equal(0.95f, input.GetAxis("Move"), 4);

        // Snap: the opposite key starts from 0 rather than travelling back through the old direction.
        input.BeginFrame(Keys(Key.S), Dt);
        // Without the snap, the value would be 0.95 - 0.1 = 0.85 here.
        Assert.Equal(-0.1f, input.GetAxis("Move"), 4);
    }

    [Fact]
    public void Keys_and_the_stick_feed_the_same_axis_and_the_stronger_wins()
    {
        var input = new InputSystem(TestBindings.Desktop());
        var f = Stick(PadAxis.LeftY, 0.4f);
        f.Keys.Add(Key.Up);
        input.BeginFrame(f, 1f);     // a long frame: the key ramps to full at once
        Assert.Equal(1f, input.GetAxis(TestInputNames.JoystickMoveY));
        // Read raw, because the smoothed value may still carry what is left of the released key's
        // ramp.
        input.BeginFrame(Stick(PadAxis.LeftY, -0.4f), Dt);
        Assert.Equal(-0.4f, input.GetAxisRaw(TestInputNames.JoystickMoveY), 4);
    }

    [Fact]
    public void The_mouse_looks_only_while_captured_and_up_is_positive()
    {
        var input = new InputSystem(TestBindings.Desktop());
        var move = new InputFrame { MouseDelta = new Vector2(30, 20) };
        input.BeginFrame(move, Dt);
        Assert.Equal(0f, input.GetAxisRaw(TestInputNames.MouseX));
        // Tab is down for this one frame; the capture outlasts it, as the next frame without the
        // key shows.
        input.BeginFrame(Keys(Key.Tab), Dt);
        input.BeginFrame(move, Dt);
        Assert.True(input.PointerCaptured);
        // The table scales mouse travel by 0.1, so (30, 20) becomes 3 and -2. The vertical sign
        // flips because pointer y grows downwards while the axis counts up as positive.
        Assert.Equal(3f, input.GetAxisRaw(TestInputNames.MouseX), 4);
        Assert.Equal(-2f, input.GetAxisRaw(TestInputNames.MouseY), 4);
        // A menu frees the pointer whatever the player asked for.
        input.BeginFrame(move, Dt, menuOpen: true);
        Assert.False(input.PointerCaptured);
        Assert.Equal(0f, input.GetAxisRaw(TestInputNames.MouseX));
    }

    /// <summary>
    /// Zoom works with a free pointer because its table entry does not ask for capture, whereas
    /// Fire's does. The trigger row shows that Fire's pad source needs no capture.
    /// </summary>
    [Theory]
    [InlineData(false, PointerButtons.Right, 0f, "Zoom", true)]
    [InlineData(false, PointerButtons.None, 0.8f, "Fire", true)]          // right trigger past half
    [InlineData(false, PointerButtons.Left, 0f, "Fire", false)]           // a free pointer is a finger, not a trigger
    [InlineData(true, PointerButtons.Left, 0f, "Fire", true)]
    public void Named_buttons_come_from_the_mapping_table(bool captured, PointerButtons mouse, float rightTrigger, string button, bool held)
    {
        var input = new InputSystem(TestBindings.Desktop()) { CaptureWanted = captured };
        var f = new InputFrame { Buttons = mouse };
        f.PadAxes[(int)PadAxis.RightTrigger] = rightTrigger;
        input.BeginFrame(f, Dt);
        Assert.Equal(held, input.GetButton(button));
        // This is the system's first frame, so a button that is held has also just gone down.
        Assert.Equal(held, input.GetButtonDown(button));
    }

    [Fact]
    public void Reload_and_the_back_key_are_down_for_one_frame_then_held()
    {
        var input = new InputSystem(TestBindings.Desktop());
        input.BeginFrame(Keys(Key.R, Key.Escape), Dt);
        // Escape counts as the back key without an entry in the mapping table.
        Assert.True(input.GetButtonDown(TestInputNames.Reload) && input.BackKeyDown);
        input.BeginFrame(Keys(Key.R, Key.Escape), Dt);
        Assert.False(input.GetButtonDown(TestInputNames.Reload) || input.BackKeyDown);
        Assert.True(input.GetButton(TestInputNames.Reload) && input.BackKey);
        // The pad's Back takes over from Escape with no gap, so the back key stays held and does
        // not count as pressed again. Reload, no longer held, is neither held nor down.
        input.BeginFrame(new InputFrame { Pad = PadButtons.Back }, Dt);
        Assert.True(!input.GetButton(TestInputNames.Reload) && !input.GetButtonDown(TestInputNames.Reload) && input.BackKey && !input.BackKeyDown);
    }

    [Fact]
    public void The_dpad_axis_is_full_in_its_first_frame()
    {
        var input = new InputSystem(TestBindings.Desktop());
        input.BeginFrame(new InputFrame { Pad = PadButtons.DpadLeft }, Dt);
        // A Sensitivity of 1000 would add about 16.7 in one frame, which is limited to full; the
        // equally high Gravity brings it back to rest in one frame too.
        Assert.Equal(-1f, input.GetAxis(TestInputNames.XboxDpadX));
        input.BeginFrame(new InputFrame(), Dt);
        Assert.Equal(0f, input.GetAxis(TestInputNames.XboxDpadX));
    }

    [Fact]
    public void An_unknown_name_reads_as_rest_and_is_reported_once()
    {
        var log = new DebugLog { WriteToStandardError = false };
        var input = new InputSystem(TestBindings.Desktop(), log);
        input.BeginFrame(Keys(Key.W), Dt);
        Assert.Equal(0f, input.GetAxis("Joystick Mvoe X"));
        Assert.False(input.GetButton("Jump"));
        Assert.Equal(0f, input.GetAxis("Joystick Mvoe X"));
        // Three reads used two unknown names, so the repeated axis name adds no second entry.
        Assert.Equal(2, log.History.Count(l => l.Contains("not in the mapping table")));
    }
}

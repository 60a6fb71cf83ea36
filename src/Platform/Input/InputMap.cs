namespace Platform.Input;

/// <summary>Which mouse motion feeds an axis.</summary>
public enum MouseMotion { None, DeltaX, DeltaY, Wheel }

/// <summary>
/// One named axis of the mapping table. Its raw value is the strongest of its sources: the keys and pad
/// buttons (−1, 0 or +1), a pad axis past its dead zone, or the mouse. The smoothed value lets the digital
/// part ramp toward its target at <see cref="Sensitivity"/> units a second and fall back at
/// <see cref="Gravity"/>, so a tapped key moves gently; analogue sources pass through unsmoothed, since the
/// stick's own travel is already gradual and smoothing it only adds lag.
/// </summary>
public sealed class AxisDefinition
{
    public required string Name { get; init; }
    public Key[] PositiveKeys { get; init; } = [];
    public Key[] NegativeKeys { get; init; } = [];
    public PadButtons PositivePad { get; init; }
    public PadButtons NegativePad { get; init; }
    public PadAxis? PadAxis { get; init; }
    public float PadScale { get; init; } = 1f;

    /// <summary>Pad values of smaller magnitude read 0; larger ones are rescaled to start from 0 at its edge.</summary>
    public float DeadZone { get; init; }

    public MouseMotion Mouse { get; init; }
    public float MouseScale { get; init; } = 1f;

    /// <summary>Mouse motion counts only while the pointer is captured (a free pointer is a finger, not a look).</summary>
    public bool MouseOnlyWhenCaptured { get; init; } = true;

    public float Sensitivity { get; init; } = 3f;
    public float Gravity { get; init; } = 3f;

    /// <summary>Pushing the opposite way starts from 0 instead of travelling back through it.</summary>
    public bool Snap { get; init; } = true;
}

/// <summary>One named button of the mapping table: held while any of its sources is held.</summary>
public sealed class ButtonDefinition
{
    public required string Name { get; init; }
    public Key[] Keys { get; init; } = [];
    public PadButtons Pad { get; init; }
    public PointerButtons Mouse { get; init; }
    public bool MouseOnlyWhenCaptured { get; init; }

    /// <summary>A pad axis that counts as held beyond <see cref="TriggerThreshold"/> (a trigger used as a button).</summary>
    public PadAxis? TriggerAxis { get; init; }
    public float TriggerThreshold { get; init; } = 0.5f;
}

/// <summary>
/// The one table through which keyboard, mouse and game controllers feed the named axes and buttons, and the
/// sources of the back key.
/// </summary>
public sealed class InputMap
{
    public List<AxisDefinition> Axes { get; } = new();
    public List<ButtonDefinition> Buttons { get; } = new();
    public Key[] BackKeys { get; set; } = [Key.Escape];
    public PadButtons BackPad { get; set; } = PadButtons.Back | PadButtons.Start;

    /// <summary>The desktop defaults players expect: WASD or arrows, mouse look, R reloads, Shift sprints and so on.</summary>
    public static InputMap Default()
    {
        var m = new InputMap();
        m.Axes.Add(new AxisDefinition
        {
            Name = InputNames.JoystickMoveX, PositiveKeys = [Key.D, Key.Right], NegativeKeys = [Key.A, Key.Left],
            PadAxis = PadAxis.LeftX, Sensitivity = 6f, Gravity = 6f,
        });
        m.Axes.Add(new AxisDefinition
        {
            Name = InputNames.JoystickMoveY, PositiveKeys = [Key.W, Key.Up], NegativeKeys = [Key.S, Key.Down],
            PadAxis = PadAxis.LeftY, Sensitivity = 6f, Gravity = 6f,
        });
        // The touch controls put their own radial dead zone on the sticks; a second, per-axis one here would
        // only carve a cross into it, so the sticks come through untouched.
        m.Axes.Add(new AxisDefinition { Name = InputNames.JoystickLookX, PadAxis = PadAxis.RightX });
        m.Axes.Add(new AxisDefinition { Name = InputNames.JoystickLookY, PadAxis = PadAxis.RightY });
        // Ten pixels of mouse travel make one unit, the scale look controllers are tuned for.
        m.Axes.Add(new AxisDefinition { Name = InputNames.MouseX, Mouse = MouseMotion.DeltaX, MouseScale = 0.1f });
        m.Axes.Add(new AxisDefinition { Name = InputNames.MouseY, Mouse = MouseMotion.DeltaY, MouseScale = 0.1f });
        m.Axes.Add(new AxisDefinition { Name = InputNames.XboxLTrigger, PadAxis = PadAxis.LeftTrigger, DeadZone = 0.05f });
        m.Axes.Add(new AxisDefinition
        {
            Name = InputNames.XboxDpadX, PositivePad = PadButtons.DpadRight, NegativePad = PadButtons.DpadLeft, Sensitivity = 1000f, Gravity = 1000f,
        });
        m.Axes.Add(new AxisDefinition
        {
            // B on the keyboard is the pad's up, so a gun's fire selector can be worked without a controller.
            Name = InputNames.XboxDpadY, PositivePad = PadButtons.DpadUp, NegativePad = PadButtons.DpadDown, PositiveKeys = [Key.B], Sensitivity = 1000f, Gravity = 1000f,
        });
        // One notch of the wheel is 0.1, and a free pointer may scroll too: the wheel is never a finger.
        m.Axes.Add(new AxisDefinition { Name = InputNames.MouseScrollWheel, Mouse = MouseMotion.Wheel, MouseScale = 0.1f, MouseOnlyWhenCaptured = false });

        m.Buttons.Add(new ButtonDefinition { Name = InputNames.Zoom, Mouse = PointerButtons.Right });
        m.Buttons.Add(new ButtonDefinition { Name = InputNames.Reload, Keys = [Key.R], Pad = PadButtons.X });
        m.Buttons.Add(new ButtonDefinition
        {
            Name = InputNames.Fire, Mouse = PointerButtons.Left, MouseOnlyWhenCaptured = true, Pad = PadButtons.RightBumper, TriggerAxis = PadAxis.RightTrigger,
        });
        m.Buttons.Add(new ButtonDefinition { Name = InputNames.Sprint, Keys = [Key.LeftShift, Key.RightShift], Pad = PadButtons.LeftStick });
        m.Buttons.Add(new ButtonDefinition { Name = InputNames.Crouch, Keys = [Key.C], Pad = PadButtons.B });
        m.Buttons.Add(new ButtonDefinition { Name = InputNames.SwitchWeapon, Keys = [Key.Q], Pad = PadButtons.Y });
        return m;
    }
}

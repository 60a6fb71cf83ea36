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
}

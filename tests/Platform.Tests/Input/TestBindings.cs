using Platform.Input;

namespace Platform.Tests.Input;

/// <summary>
/// A desktop game's bindings for the tests of the binding mechanism: the runtime has none of its own, a game hands
/// it its table at start. Laid out as a shooter would (WASD, mouse look, R reloads), so the tests read naturally.
/// </summary>
internal static class TestBindings
{
    public static InputMap Desktop()
    {
        var m = new InputMap();
        m.Axes.Add(new AxisDefinition
        {
            Name = TestInputNames.JoystickMoveX, PositiveKeys = [Key.D, Key.Right], NegativeKeys = [Key.A, Key.Left],
            PadAxis = PadAxis.LeftX, Sensitivity = 6f, Gravity = 6f,
        });
        m.Axes.Add(new AxisDefinition
        {
            Name = TestInputNames.JoystickMoveY, PositiveKeys = [Key.W, Key.Up], NegativeKeys = [Key.S, Key.Down],
            PadAxis = PadAxis.LeftY, Sensitivity = 6f, Gravity = 6f,
        });
        // The touch controls put their own radial dead zone on the sticks; a second, per-axis one here would
        // only carve a cross into it, so the sticks come through untouched.
        m.Axes.Add(new AxisDefinition { Name = TestInputNames.JoystickLookX, PadAxis = PadAxis.RightX });
        m.Axes.Add(new AxisDefinition { Name = TestInputNames.JoystickLookY, PadAxis = PadAxis.RightY });
        // Ten pixels of mouse travel make one unit, the scale look controllers are tuned for.
        m.Axes.Add(new AxisDefinition { Name = TestInputNames.MouseX, Mouse = MouseMotion.DeltaX, MouseScale = 0.1f });
        m.Axes.Add(new AxisDefinition { Name = TestInputNames.MouseY, Mouse = MouseMotion.DeltaY, MouseScale = 0.1f });
        m.Axes.Add(new AxisDefinition { Name = TestInputNames.XboxLTrigger, PadAxis = PadAxis.LeftTrigger, DeadZone = 0.05f });
        m.Axes.Add(new AxisDefinition
        {
            Name = TestInputNames.XboxDpadX, PositivePad = PadButtons.DpadRight, NegativePad = PadButtons.DpadLeft, Sensitivity = 1000f, Gravity = 1000f,
        });
        m.Axes.Add(new AxisDefinition
        {
            // B on the keyboard is the pad's up, so a gun's fire selector can be worked without a controller.
            Name = TestInputNames.XboxDpadY, PositivePad = PadButtons.DpadUp, NegativePad = PadButtons.DpadDown, PositiveKeys = [Key.B], Sensitivity = 1000f, Gravity = 1000f,
        });
        // One notch of the wheel is 0.1, and a free pointer may scroll too: the wheel is never a finger.
        m.Axes.Add(new AxisDefinition { Name = TestInputNames.MouseScrollWheel, Mouse = MouseMotion.Wheel, MouseScale = 0.1f, MouseOnlyWhenCaptured = false });

        m.Buttons.Add(new ButtonDefinition { Name = TestInputNames.Zoom, Mouse = PointerButtons.Right });
        m.Buttons.Add(new ButtonDefinition { Name = TestInputNames.Reload, Keys = [Key.R], Pad = PadButtons.X });
        m.Buttons.Add(new ButtonDefinition
        {
            Name = TestInputNames.Fire, Mouse = PointerButtons.Left, MouseOnlyWhenCaptured = true, Pad = PadButtons.RightBumper, TriggerAxis = PadAxis.RightTrigger,
        });
        m.Buttons.Add(new ButtonDefinition { Name = TestInputNames.Sprint, Keys = [Key.LeftShift, Key.RightShift], Pad = PadButtons.LeftStick });
        m.Buttons.Add(new ButtonDefinition { Name = TestInputNames.Crouch, Keys = [Key.C], Pad = PadButtons.B });
        m.Buttons.Add(new ButtonDefinition { Name = TestInputNames.SwitchWeapon, Keys = [Key.Q], Pad = PadButtons.Y });
        return m;
    }
}

/// <summary>The names the test game reads its axes and buttons under; the runtime knows none of its own.</summary>
internal static class TestInputNames
{
    public const string JoystickMoveX = "Joystick Move X";
    public const string JoystickMoveY = "Joystick Move Y";
    public const string JoystickLookX = "Joystick Look X";
    public const string JoystickLookY = "Joystick Look Y";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string XboxLTrigger = "Xbox L Trigger";
    public const string XboxDpadX = "Xbox Dpad X";
    public const string XboxDpadY = "Xbox Dpad Y";
    public const string MouseScrollWheel = "Mouse Scroll Wheel";
    public const string Zoom = "Zoom";
    public const string Reload = "Reload";
    public const string Fire = "Fire";
    public const string Sprint = "Sprint";
    public const string Crouch = "Crouch";
    public const string SwitchWeapon = "Switch Weapon";
}

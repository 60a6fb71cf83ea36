namespace Game.player;

/// <summary>
/// The names under which the game reads its axes and buttons, each written once: <see cref="GameBindings"/> binds
/// keys, the mouse and the controller to them, and the player's controls and on-screen buttons read them.
/// </summary>
public static class InputNames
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

    // Buttons that press on-screen controls of the same name (see Button.Shortcut), so a keyboard or a controller
    // reaches the game through the very handlers the touch controls call.
    public const string Fire = "Fire";
    public const string Sprint = "Sprint";
    public const string Crouch = "Crouch";
    public const string SwitchWeapon = "Switch Weapon";
}

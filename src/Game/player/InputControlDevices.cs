using Platform.Input;
using Platform.UI;

namespace Game.player;

// Where the touch controls read the on-screen joystick and the runtime's named axes and buttons.
public partial class InputControl
{
    /// <summary>The movement joystick; read only in joystick mode, and only while a finger is on it.</summary>
    public Joystick? joystickValue;

    private InputSystem? devices;

    private InputSystem? Devices => devices ??= Runtime.FindService<InputSystem>();

    private void ReadJoystick(out float h, out float v, out bool up)
    {
        h = joystickValue?.horizontalJoyStick_Movement ?? 0f;
        v = joystickValue?.verticalJoyStick_Movement ?? 0f;
        up = joystickValue?.joystickUp ?? true;
    }

    private float Axis(string name) => Devices?.GetAxis(name) ?? 0f;
    private float AxisRaw(string name) => Devices?.GetAxisRaw(name) ?? 0f;
    private bool ButtonHeld(string name) => Devices?.GetButton(name) ?? false;
    private bool ButtonDown(string name) => Devices?.GetButtonDown(name) ?? false;
}

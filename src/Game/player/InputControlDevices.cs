namespace Game.player;

// Where the touch controls read the joystick widget and the named axes and buttons of the runtime.
public partial class InputControl
{
    private void ReadJoystick(out float h, out float v, out bool up)
    {
        h = 0f;
        v = 0f;
        up = true;
    }

    private float Axis(string name) => 0f;
    private float AxisRaw(string name) => 0f;
    private bool ButtonHeld(string name) => false;
    private bool ButtonDown(string name) => false;
}

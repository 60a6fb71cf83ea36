/*
 * Checks how a finger on an on-screen stick becomes two axis values, and what remains of them once
 * the finger is gone. Each test presses, drags or lifts through the rig and reads the stick's
 * public fields. Deflection is (x - 640) / 100 and (360 - y) / 100, each limited to the range from
 * -1 to 1.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class JoystickTests
{
    // A 200 x 200 stick at the canvas centre: full deflection 100 canvas units from (640, 360).
    private static (InterfaceRig, Joystick) Stick()
    {
        Joystick stick = null!;
        var rig = new InterfaceRig((r, s) => stick = r.Add<Joystick>("Stick", r.Canvas, Vector2.Zero, new Vector2(200, 200)));
        return (rig, stick);
    }

    [Theory]
    [InlineData(690, 360, 0.5f, 0f)]       // half right
    [InlineData(640, 260, 0f, 1f)]         // full up: the canvas counts down, the stick up
    [InlineData(400, 700, -1f, -1f)]       // far beyond the base: each axis clamped
    [InlineData(665, 385, 0.25f, -0.25f)]
    public void Dragging_deflects_each_axis_toward_the_finger(float x, float y, float h, float v)
    {
        var (rig, stick) = Stick();
        using var _ = rig;
        // The press starts on the stick's base, so the stick already holds the finger when it
        // moves; (400, 700) lies outside the base and gives -2.4 and -3.4, both cut to -1.
        rig.Step(InterfaceRig.Finger(new(640, 360)));
        rig.Step(InterfaceRig.Finger(new(x, y)));
        Assert.Equal(h, stick.horizontalJoyStick_Movement, 4);
        Assert.Equal(v, stick.verticalJoyStick_Movement, 4);
        Assert.False(stick.joystickUp);
    }

    [Fact]
    public void Lifting_the_finger_sets_up_and_keeps_the_last_deflection_until_the_next_drag()
    {
        var (rig, stick) = Stick();
        using var _ = rig;
        rig.Step(InterfaceRig.Finger(new(640, 360)));
        rig.Step(InterfaceRig.Finger(new(720, 300)));
        rig.Step(InterfaceRig.Finger(new(720, 300), down: false));
        Assert.True(stick.joystickUp);
        // The values from (720, 300) outlast the lift, so code that reads the stick must look at
        // joystickUp to know whether a finger is there.
        Assert.Equal(0.8f, stick.horizontalJoyStick_Movement, 4);
        Assert.Equal(0.6f, stick.verticalJoyStick_Movement, 4);

        rig.Steps(5);
        Assert.Equal(0.8f, stick.horizontalJoyStick_Movement, 4);

        rig.Step(InterfaceRig.Finger(new(640, 360)));
        Assert.False(stick.joystickUp);
        // A new press at the centre replaces the kept 0.8 at once, without any drag.
        Assert.Equal(0f, stick.horizontalJoyStick_Movement, 4);
    }

    [Fact]
    public void Hiding_the_stick_under_a_finger_releases_it()
    {
        var (rig, stick) = Stick();
        using var _ = rig;
        rig.Step(InterfaceRig.Finger(new(700, 360)));
        stick.SceneObject.SetActive(false);
        // No frame runs in between, so deactivating the object must itself release the stick. The
        // 0.6 came from the press alone.
        Assert.True(stick.joystickUp);
        Assert.Equal(0.6f, stick.horizontalJoyStick_Movement, 4);
    }
}

/*
 * Tests how InputSystem builds its touch list from real touch points and the mouse. A free mouse
 * with its left button down joins the list as a finger with a reserved id, while a captured one
 * does not. Phases and deltas come from comparing a frame with the one before.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public class TouchTests
{
    [Fact]
    public void The_free_mouse_is_one_finger_beside_the_real_ones()
    {
        var input = new InputSystem(TestBindings.Desktop());
        var f = new InputFrame { Pointer = new(100, 100), Buttons = PointerButtons.Left };
        f.Touches.Add(new TouchPoint(3, new(500, 500)));
        input.BeginFrame(f, 0.016f);
        Assert.Equal([(Touch.MouseFingerId, TouchPhase.Began), (3, TouchPhase.Began)], input.Touches.Select(t => (t.Id, t.Phase)));

        var g = new InputFrame { Pointer = new(110, 95), Buttons = PointerButtons.Left };
        g.Touches.Add(new TouchPoint(3, new(500, 500)));
        input.BeginFrame(g, 0.016f);
        // The mouse went from (100, 100) to (110, 95), hence the delta (10, -5); finger 3 did not
        // move.
        Assert.Equal([(TouchPhase.Moved, new Vector2(10, -5)), (TouchPhase.Stationary, Vector2.Zero)], input.Touches.Select(t => (t.Phase, t.Delta)));

        input.BeginFrame(new InputFrame { Pointer = new(110, 95) }, 0.016f);
        // Lifted fingers are listed for one more frame as Ended, and are gone in the frame after.
        Assert.Equal([(Touch.MouseFingerId, TouchPhase.Ended), (3, TouchPhase.Ended)], input.Touches.Select(t => (t.Id, t.Phase)));
        input.BeginFrame(new InputFrame(), 0.016f);
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void A_captured_mouse_is_no_finger()
    {
        var input = new InputSystem(TestBindings.Desktop()) { CaptureWanted = true };
        input.BeginFrame(new InputFrame { Pointer = new(100, 100), Buttons = PointerButtons.Left }, 0.016f);
        Assert.Empty(input.Touches);
    }
}

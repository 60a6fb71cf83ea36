/*
 * Feeds a slider simulated fingers and keys and checks the value it ends on. Each test builds its
 * widgets in the rig's callback, which also assigns the slider variable, so the rig must exist
 * before the slider is used.
 */
using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class SliderTests
{
    [Fact]
    public void A_finger_sets_the_value_where_it_lands_and_drags_it_within_0_to_1()
    {
        Slider slider = null!;
        var seen = new List<float>();
        using var rig = new InterfaceRig((r, s) =>
        {
            slider = r.Add<Slider>("Volume", r.Canvas, Vector2.Zero, new Vector2(440, 40));
            slider.Changed += seen.Add;
        });
        // The handle's radius (20) is kept clear at both ends: the track runs from 440 to 840.
        var rect = rig.Router.Layout.Widgets.Single(w => w.Widget == slider).Rect;
        Assert.Equal(0.5f, Slider.ValueAt(640, rect), 4);

        // 540 lies 100 into the 400-long track, so the value is 100 / 400 = 0.25.
        rig.Step(InterfaceRig.Finger(new(540, 360)));
        Assert.Equal(0.25f, slider.Value, 4);
        // Far off the widget in both directions: the drag goes on and the value stops at 1.
        rig.Step(InterfaceRig.Finger(new(2000, 900)));
        Assert.Equal(1f, slider.Value);
        rig.Step(InterfaceRig.Finger(new(2000, 900)));
        // Neither the repeated position nor the lift at (0, 0) may add to the seen values.
        rig.Step(InterfaceRig.Finger(new(0, 0), down: false));
        Assert.Equal(1f, slider.Value);
        Assert.Equal([0.25f, 1f], seen);
    }

    [Fact]
    public void With_focus_left_and_right_step_the_value_and_do_not_move_the_focus()
    {
        Slider slider = null!;
        using var rig = new InterfaceRig((r, s) =>
        {
            var dialog = r.Add<Panel>("Dialog", r.Canvas, Vector2.Zero, new Vector2(800, 600));
            dialog.Color = new Color(0, 0, 0, 0.8f);
            slider = r.Add<Slider>("Volume", dialog.Transform, new Vector2(0, -50), new Vector2(440, 40));
            r.Add<Button>("Close", dialog.Transform, new Vector2(0, 100), new Vector2(200, 60));
        });
        slider.SetValueSilently(0.42f);
        Assert.Same(slider, rig.Router.Focused);
        rig.Step(InterfaceRig.Keys(Key.Right));
        // A step without keys parts the two presses of Right.
        rig.Step();
        rig.Step(InterfaceRig.Keys(Key.Right));
        Assert.Equal(0.5f, slider.Value, 4);   // 0.42 snaps to 0.45, then a whole step on
        Assert.Same(slider, rig.Router.Focused);
    }
}

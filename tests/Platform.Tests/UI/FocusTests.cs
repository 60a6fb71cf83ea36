/*
 * Checks who receives keyboard, controller and finger input while a modal dialog is open or
 * closed. Without a dialog, Tab switches pointer capture and the keys press nothing; with one, the
 * same keys move the focus and press its buttons. The tests share one scene whose buttons add
 * their names to a list, so a test feeds frames and then compares that list. The router looks at
 * the dialog's active state, so switching its object on or off is all that opens or closes it.
 */
using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class FocusTests
{
    // The touch controls of play (a panel kept out of focus) with a fire button, and a pause dialog holding
    // Resume above Settings above Home, with Quit to the right of Home. The dialog starts hidden.
    private static InterfaceRig Game(List<string> clicks, out SceneObject dialog)
    {
        // A lambda cannot capture an out parameter, so a local receives the dialog and is copied
        // out after the rig's constructor has built the scene.
        SceneObject d = null!;
        var rig = new InterfaceRig((r, s) =>
        {
            var controls = r.Add<Panel>("Controls", r.Canvas, Vector2.Zero, Vector2.Zero, Anchor.Stretch);
            controls.Navigable = false;
            var fire = r.Add<Button>("Fire", controls.Transform, new Vector2(-120, -120), new Vector2(140, 140), Anchor.BottomRight);
            fire.Clicked += () => clicks.Add("Fire");
            var pause = r.Add<Panel>("Pause", r.Canvas, Vector2.Zero, new Vector2(700, 560));
            pause.Modal = true;
            // The canvas counts y downward, so -160 is the top row. Home spans x from -110 to 110
            // and Quit from 150 to 370 on the same row, which makes Quit the neighbour to the
            // right.
            foreach (var (name, pos) in new[] { ("Resume", new Vector2(0, -160)), ("Settings", new Vector2(0, 0)), ("Home", new Vector2(0, 160)), ("Quit", new Vector2(260, 160)) })
            {
                var b = r.Add<Button>(name, pause.Transform, pos, new Vector2(220, 80));
                // The loop gives each pass its own name variable, so every handler reports its own
                // button.
                b.Clicked += () => clicks.Add(name);
            }
            d = pause.SceneObject;
            d.SetActive(false);
        });
        dialog = d;
        return rig;
    }

    [Fact]
    public void Without_a_dialog_the_keyboard_presses_nothing_and_Tab_toggles_capture()
    {
        var clicks = new List<string>();
        using var rig = Game(clicks, out _);
        Assert.False(rig.Router.MenuOpen);
        Assert.Null(rig.Router.Focused);
        rig.Step(InterfaceRig.Keys(Key.Enter, Key.Down));
        rig.Step(InterfaceRig.Keys(Key.Tab));
        Assert.Empty(clicks);
        Assert.True(rig.Input.PointerCaptured);
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, "Resume")]
    [InlineData(new[] { Key.Down, Key.Enter }, "Settings")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Right, Key.Enter }, "Quit")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Right, Key.Left, Key.Enter }, "Home")]
    [InlineData(new[] { Key.Up, Key.Enter }, "Resume")]            // nothing above the top: focus stays
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Enter }, "Resume")]   // Tab wraps round
    public void In_an_open_dialog_arrows_and_Tab_move_the_focus_and_Enter_presses(Key[] keys, string expected)
    {
        var clicks = new List<string>();
        using var rig = Game(clicks, out var dialog);
        dialog.SetActive(true);
        foreach (var k in keys)
        {
            rig.Step(InterfaceRig.Keys(k));
            // The empty frame lets the key go, so Down followed by Down counts as two presses.
            // Focus starts on Resume, so four Tabs pass the four buttons and come back to it.
            rig.Step();
        }
        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void The_controller_moves_focus_with_the_dpad_and_presses_with_A()
    {
        var clicks = new List<string>();
        using var rig = Game(clicks, out var dialog);
        dialog.SetActive(true);
        rig.Step(new InputFrame { Pad = PadButtons.DpadDown });
        rig.Step();
        rig.Step(new InputFrame { Pad = PadButtons.A });
        // One step down from Resume gives Settings, so the focus moved once for the one press of
        // the pad.
        Assert.Equal(["Settings"], clicks);
        Assert.True(rig.Router.ShowFocus);
    }

    [Fact]
    public void An_open_dialog_frees_the_pointer_and_closing_it_gives_capture_back()
    {
        using var rig = Game(new List<string>(), out var dialog);
        rig.Step(InterfaceRig.Keys(Key.Tab));
        Assert.True(rig.Input.PointerCaptured);
        dialog.SetActive(true);
        rig.Step();
        Assert.False(rig.Input.PointerCaptured);
        // If Tab still switched capture here, the capture would not come back after the dialog
        // closes.
        rig.Step(InterfaceRig.Keys(Key.Tab));      // Tab now moves focus instead
        dialog.SetActive(false);
        rig.Step();
        Assert.True(rig.Input.PointerCaptured);
    }

    [Fact]
    public void Fingers_do_not_reach_controls_beneath_an_open_dialog()
    {
        var clicks = new List<string>();
        using var rig = Game(clicks, out var dialog);
        dialog.SetActive(true);
        // This is Fire's centre, (1160, 600). The dialog covers x from 290 to 990, so the finger
        // lands outside its rectangle, and the modal panel must block the rest of the canvas too.
        var fire = new Vector2(1280 - 120, 720 - 120);
        rig.Step(InterfaceRig.Finger(fire));
        rig.Step(InterfaceRig.Finger(fire, down: false));
        Assert.Empty(clicks);
    }
}

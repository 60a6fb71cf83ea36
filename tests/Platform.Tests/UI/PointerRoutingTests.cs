using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.Tests.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public class PointerRoutingTests
{
    // Canvas centre is (640, 360). "Under" sits at the centre; "Over" overlaps its right half and is drawn later;
    // "Icon" is a picture laid on Under's left part; "Hidden" sits at the left but its object is inactive; "Backdrop"
    // is a coloured panel at the top that covers "Beneath".
    private static InterfaceRig Scene(List<string> log)
    {
        return new InterfaceRig((rig, scene) =>
        {
            Button B(string name, Vector2 pos, Transform parent)
            {
                var b = rig.Add<Button>(name, parent, pos, new Vector2(200, 80));
                b.Pressed += () => log.Add(name + " down");
                b.Released += () => log.Add(name + " up");
                b.Clicked += () => log.Add(name + " click");
                return b;
            }
            B("Under", Vector2.Zero, rig.Canvas);
            B("Over", new Vector2(100, 0), rig.Canvas);
            rig.Add<Image>("Icon", rig.Canvas, new Vector2(-60, 0), new Vector2(40, 40));
            B("Hidden", new Vector2(-400, 0), rig.Canvas).SceneObject.SetActive(false);
            B("Beneath", new Vector2(0, -250), rig.Canvas);
            var backdrop = rig.Add<Panel>("Backdrop", rig.Canvas, new Vector2(0, -250), new Vector2(400, 150));
            backdrop.Color = new Color(0, 0, 0, 0.5f);
        });
    }

    [Theory]
    [InlineData(560, 360, "Under")]        // only Under there
    [InlineData(700, 360, "Over")]         // both there: the later one is on top
    [InlineData(580, 360, "Under")]        // through the icon to the button beneath it
    [InlineData(240, 360, null)]           // the hidden button takes nothing
    [InlineData(640, 110, null)]           // the backdrop stops the finger above Beneath
    [InlineData(50, 50, null)]             // open view
    public void A_finger_goes_to_the_topmost_visible_control_under_it(float x, float y, string? expected)
    {
        var log = new List<string>();
        using var rig = Scene(log);
        var p = new Vector2(x, y);
        rig.Step(InterfaceRig.Finger(p));
        rig.Step(InterfaceRig.Finger(p, down: false));
        Assert.Equal(expected == null ? [] : new[] { expected + " down", expected + " up", expected + " click" }, log);
    }

    [Fact]
    public void Lifting_the_finger_away_from_a_button_releases_it_without_a_click()
    {
        var log = new List<string>();
        using var rig = Scene(log);
        rig.Step(InterfaceRig.Finger(new(560, 360)));
        rig.Step(InterfaceRig.Finger(new(100, 600)));
        rig.Step(InterfaceRig.Finger(new(100, 600), down: false));
        Assert.Equal(["Under down", "Under up"], log);
    }

    [Fact]
    public void A_dialog_that_opens_over_a_held_button_takes_the_click_from_it()
    {
        // The player holds a button and pauses by key: lifting the finger under the pause dialog presses nothing.
        var log = new List<string>();
        using var rig = Scene(log);
        rig.Step(InterfaceRig.Finger(new(560, 360)));
        var pause = rig.Add<Panel>("Pause", rig.Canvas, Vector2.Zero, new Vector2(800, 500));
        pause.Modal = true;
        rig.Router.Invalidate();
        rig.Step(InterfaceRig.Finger(new(560, 360)));
        rig.Step(InterfaceRig.Finger(new(560, 360), down: false));
        Assert.Equal(["Under down", "Under up"], log);
    }

    [Fact]
    public void A_held_button_hidden_with_its_panel_lets_go_once_and_never_clicks()
    {
        var log = new List<string>();
        using var rig = Scene(log);
        var under = rig.Scene.Find("Canvas/Under")!;
        rig.Step(InterfaceRig.Finger(new(560, 360)));
        under.SetActive(false);
        rig.Step(InterfaceRig.Finger(new(560, 360)));
        rig.Step(InterfaceRig.Finger(new(560, 360), down: false));
        Assert.Equal(["Under down", "Under up"], log);
        Assert.False(under.GetComponent<Button>()!.IsHeld);
    }

    [Fact]
    public void Two_fingers_hold_two_controls_at_once()
    {
        var log = new List<string>();
        using var rig = Scene(log);
        var f = new Platform.Input.InputFrame();
        f.Touches.Add(new(1, new(560, 360)));
        f.Touches.Add(new(2, new(700, 360)));
        rig.Step(f);
        Assert.True(rig.Scene.Find("Canvas/Under")!.GetComponent<Button>()!.IsHeld);
        Assert.True(rig.Scene.Find("Canvas/Over")!.GetComponent<Button>()!.IsHeld);
        var one = new Platform.Input.InputFrame();
        one.Touches.Add(new(2, new(700, 360)));
        rig.Step(one);
        Assert.Equal(["Under down", "Over down", "Under up", "Under click"], log);
    }

    [Fact]
    public void A_finger_on_a_control_is_marked_so_the_view_does_not_turn_with_it()
    {
        using var rig = Scene(new List<string>());
        rig.Step(InterfaceRig.Finger(new(560, 360)));
        Assert.True(Assert.Single(rig.Input.Touches).OnInterface);
        rig.Step(InterfaceRig.Finger(new(50, 50), down: false));
        rig.Step(InterfaceRig.Finger(new(50, 50)));
        Assert.False(Assert.Single(rig.Input.Touches).OnInterface);
    }

    [Fact]
    public void A_named_input_button_holds_down_the_visible_button_that_carries_it()
    {
        var log = new List<string>();
        Button fire = null!;
        using var rig = new InterfaceRig((r, s) =>
        {
            fire = r.Add<Button>("Fire", r.Canvas, new Vector2(-100, -100), new Vector2(120, 120), Anchor.BottomRight);
            fire.Shortcut = TestInputNames.Fire;
            fire.Pressed += () => log.Add("fire");
            fire.Released += () => log.Add("stop");
        });
        var click = new Platform.Input.InputFrame { Pointer = new(300, 300), Buttons = Platform.Input.PointerButtons.Left };
        rig.Step(click);                                  // a free pointer is a finger on the open view: no shot
        rig.Step();
        rig.Step(InterfaceRig.Keys(Platform.Input.Key.Tab));
        rig.Step(click);                                  // captured: the left button fires through the button
        rig.Step(click);
        rig.Step();
        fire.SceneObject.SetActive(false);
        rig.Step(click);                                  // a hidden control is not pressed by its shortcut
        Assert.Equal(["fire", "stop"], log);
    }
    [Fact]
    public void A_press_and_release_inside_one_frame_clicks_a_dialog_button_and_a_placard_button()
    {
        // A quick tap of a touchpad comes down and goes up between two frames: seen held in neither.
        var log = new List<string>();
        var ads = new Platform.Services.AdvertisingService(new Platform.Services.DebugLog { WriteToStandardError = false });
        ads.Initialize(true);
        using var rig = new InterfaceRig((r, s) =>
        {
            var dialog = r.Add<Panel>("Dialog", r.Canvas, Vector2.Zero, new Vector2(1280, 720), Anchor.Stretch);
            dialog.Color = new Color(0, 0, 0, 0.6f);
            var ok = r.Add<Button>("OK", dialog.Transform, new Vector2(0, 100), new Vector2(240, 70));
            ok.Clicked += () => log.Add("ok");
        }, ads);
        InputFrame Tap(Vector2 at) => new() { Pointer = at, Taps = PointerButtons.Left };
        rig.Step(Tap(new(640, 460)));
        Assert.Equal(["ok"], log);
        Assert.False(rig.Scene.Find("Canvas/Dialog/OK")!.GetComponent<Button>()!.IsHeld);

        ads.ShowExitPrompt();
        rig.Step();
        var placardButtons = new List<PlacardButton>();
        AdPlacards.Buttons(ads, rig.Router.Canvas, placardButtons);
        var stay = placardButtons.Single(b => b.Label == "STAY").Rect.Centre;
        rig.Step(Tap(stay));
        Assert.Equal(Platform.Services.AdPlacardKind.None, ads.Placard);
        Assert.False(ads.QuitRequested);

        rig.Step(Tap(new(20, 20)));                      // on the backdrop: nothing
        Assert.Equal(["ok"], log);
    }
}

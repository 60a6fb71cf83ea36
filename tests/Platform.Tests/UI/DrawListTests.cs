/*
 * Builds small scenes through InterfaceRig and checks the commands that the router's BuildDrawList
 * writes into an InterfaceDrawList. One test fixes what gets drawn and in what order, the other
 * when the focus ring shows. Both read the list straight after building it, because the commands
 * describe the interface only as it stood at that call.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void The_list_draws_screen_textures_first_then_visible_widgets_in_order_with_their_fill()
    {
        using var rig = new InterfaceRig((r, s) =>
        {
            var cross = s.CreateObject("Crosshair").AddComponent<ScreenTexture>();
            cross.Picture = "crosshair";
            cross.Size = new Vector2(40, 40);
            var health = r.Add<Image>("Health", r.Canvas, Vector2.Zero, new Vector2(300, 30));
            // Half full: the value must arrive unchanged as the Fill of the "bar" command.
            health.FillAmount = 0.5f;
            health.Picture = "bar";
            r.Add<Text>("Label", r.Canvas, new Vector2(0, 50), new Vector2(300, 30)).Value = "Criminals 0/5";
            var hidden = r.Add<Panel>("Hidden", r.Canvas, Vector2.Zero, new Vector2(100, 100));
            hidden.Color = Color.Black;
            r.Add<Text>("Inside", hidden.Transform, Vector2.Zero, new Vector2(100, 30)).Value = "never drawn";
            hidden.SceneObject.SetActive(false);
            var faded = r.Add<Panel>("Faded", r.Canvas, Vector2.Zero, new Vector2(100, 100));
            faded.Alpha = 0f;
            r.Add<Text>("Ghost", faded.Transform, Vector2.Zero, new Vector2(100, 30)).Value = "transparent";
        });
        var list = new InterfaceDrawList();
        rig.Router.BuildDrawList(list);
        var c = list.Commands;
        // Seven widgets and textures are added, but the inactive panel and the panel with zero
        // alpha each take their child text with them. The rig's own canvas panel adds no command
        // either.
        Assert.Equal(3, c.Count);
        // A 40 by 40 picture centred on a 1280 by 720 canvas starts at (1280 - 40) / 2 = 620 and
        // (720 - 40) / 2 = 340.
        Assert.Equal(("crosshair", 620f, 340f), (c[0].Picture, c[0].Rect.X, c[0].Rect.Y));
        Assert.Equal((DrawKind.Picture, "bar", 0.5f), (c[1].Kind, c[1].Picture, c[1].Fill));
        Assert.Equal((DrawKind.Text, "Criminals 0/5"), (c[2].Kind, c[2].Text));
    }

    [Fact]
    public void The_focus_ring_shows_as_a_dialog_opens_a_finger_hides_it_and_a_key_brings_it_back()
    {
        using var rig = new InterfaceRig((r, s) =>
        {
            var d = r.Add<Panel>("Dialog", r.Canvas, Vector2.Zero, Vector2.Zero, Anchor.Stretch);
            d.Modal = true;
            r.Add<Button>("Ok", d.Transform, Vector2.Zero, new Vector2(200, 60)).Label = "OK";
        });
        var list = new InterfaceDrawList();
        // Rebuilds the list on each call, so every assertion sees the state after the latest step.
        // Only the red channel of the colour is compared.
        bool Ring() { rig.Router.BuildDrawList(list); return list.Commands.Any(x => x.Kind == DrawKind.Ring && x.Color.R == InterfaceDrawList.FocusColor.R); }
        Assert.True(Ring());
        rig.Step(InterfaceRig.Finger(new(50, 50)));
        // The ring must stay hidden after the finger lifts, not just while it is down.
        rig.Step(InterfaceRig.Finger(new(50, 50), down: false));
        Assert.False(Ring());
        rig.Step(InterfaceRig.Keys(Platform.Input.Key.Down));
        Assert.True(Ring());
    }
}

/*
 * Starts a mission through MissionGame.On, passes the objective with Play, then reads widget
 * rectangles, button colours and draw order from the HUD. The window test builds an
 * InterfaceLayout of its own for each window size, while the pain flash test reads the layout the
 * running game has built. Colours and layout are read after a frame has run, since the HUD takes
 * up changes frame by frame.
 */
using System.Numerics;
using Game.framework;
using Game.mission;
using Game.player;
using Game.Tests.Gameplay;
using Platform.UI;

namespace Game.Tests.Mission;

/// <summary>What the HUD looks like: every part inside the window, toggles that show, the pain flash under the buttons.</summary>
public class HudLookTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void Every_dialog_and_control_lies_inside_the_window(int width, int height)
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        game.Play();
        var canvas = CanvasLayout.ForWindow(width, height).Canvas;
        var layout = new InterfaceLayout();
        var open = new[] { hud.ObjectiveDialogue, hud.PauseDialogue, hud.SettingsDialog, hud.levelCompleteDialogue, hud.levelFailDialogue, hud.campaignCompleteDialogue, hud.afterResumeSheet, hud.timerImage };
        // Dialogs that never share the screen in play are opened together, so one layout pass
        // measures them all.
        foreach (var dialog in open) dialog!.SetActive(true);
        foreach (var text in hud.afterpausetext) text!.SetActive(true);
        hud.okButton2!.SetActive(true);
        game.Seconds(0.5);                                   // the opening clips done

        layout.Build(game.Scene, canvas);
        // Widgets that are practically transparent and full-stretch panels are left out. Half a
        // unit is allowed for rounding: on a canvas 1000 wide, a right edge at 1000.4 passes and
        // one at 1000.6 fails.
        var outside = layout.Widgets.Where(w => w.Alpha > 0.01f && w.Widget is not Panel { Anchor: Anchor.Stretch } &&
                                                (w.Rect.X < -0.5f || w.Rect.Y < -0.5f || w.Rect.X + w.Rect.W > canvas.X + 0.5f || w.Rect.Y + w.Rect.H > canvas.Y + 0.5f))
            .Select(w => w.Widget.Name).ToList();
        Assert.Empty(outside);
    }

    [Fact]
    public void Aim_and_duck_light_up_while_on_whichever_device_switched_them_and_go_dark_when_off()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        var input = game.Get<InputControl>();
        game.Play();
        var aim = hud.controls[ControlSlots.ZoomSlot]!.GetComponent<Button>()!;
        var duck = hud.controls[ControlSlots.CrouchSlot]!.GetComponent<Button>()!;
        var off = (aim.Color, duck.Color);

        input.zoom_toggle_Pressed();
        // Zoom was switched by the handler and crouch comes from the keyboard; this one frame
        // applies both. C counts as down for this frame alone, so the plain frame further on is
        // enough to darken duck.
        game.Frame(Platform.Input.Key.C);
        Assert.NotEqual(off.Item1, aim.Color);
        Assert.NotEqual(off.Item2, duck.Color);

        input.zoom_toggle_Pressed();
        game.Frame();
        Assert.Equal(off, (aim.Color, duck.Color));
    }

    [Fact]
    public void The_pain_flash_is_drawn_under_the_HUD_buttons()
    {
        using var game = MissionGame.On();
        game.Play();
        game.Get<FPSPlayer>().ApplyDamage(10f);
        game.Frame();
        var layout = game.Step.Interface.Layout;
        int flash = layout.Widgets.ToList().FindIndex(w => w.Widget.GetComponent<PainFade>() != null);
        var fireButton = game.Get<uiHandler>().controls[ControlSlots.FireSlot]!.GetComponent<Button>()!;
        int fire = layout.Widgets.ToList().FindIndex(w => w.Widget == fireButton);
        // FindIndex gives -1 for a missing widget, so the lower bound of 0 also proves that the
        // flash was laid out. Earlier in the list means drawn beneath.
        Assert.InRange(flash, 0, fire - 1);
    }
}

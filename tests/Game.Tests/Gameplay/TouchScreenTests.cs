/*
 * Plays the gameplay scene by putting fingers on the laid-out controls, so layout, touch routing
 * and the InputControl state are tested together. CentreOf turns a control's name into a canvas
 * point, FingerAt presses there, and a following Frame without a finger counts as lifting it. The
 * assertions then read the input, view, panels or clock that the touch should have changed.
 */
using System.Numerics;
using Game.framework;
using Game.player;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Gameplay;

/// <summary>Fingers on the real screen layout of the gameplay scene, routed as the host routes them.</summary>
public class TouchScreenTests
{
    private static GameplayHarness Playing()
    {
        var game = GameplayHarness.OnLevels(1, 0);
        game.BeginPlay();
        return game;
    }

    /// <summary>The middle of an on-screen control, on the 1280 x 720 canvas.</summary>
    internal static Vector2 CentreOf(GameplayHarness game, string control)
    {
        // The scene lookup is tried first, then a search by name that includes inactive objects. A
        // missing object or one without a Widget throws with the control's name, so a renamed
        // control is easy to spot.
        var obj = game.Scene.Find(control) ?? game.Scene.AllObjects(includeInactive: true).FirstOrDefault(o => o.Name == control);
        var widget = obj?.GetComponent<Widget>() ?? throw new InvalidOperationException(control);
        return widget.LayoutRect(new Vector2(Widget.ReferenceWidth, Widget.ReferenceHeight)).Centre;
    }

    [Theory]
    [InlineData("Forward", "forwardHold")]
    [InlineData("Back", "backHold")]
    [InlineData("Left", "leftHold")]
    [InlineData("Right", "rightHold")]
    [InlineData("Sprint", "sprintHold")]
    [InlineData("Crouch", "crouchHold")]
    [InlineData("Fire", "fireHold")]
    public void A_finger_on_a_control_holds_its_flag_until_lifted(string control, string flag)
    {
        using var game = Playing();
        var input = game.Get<InputControl>();
        // The flag is found by reflection from its name in the test data, so renaming the field
        // breaks this at run time, not at compile time.
        bool Flag() => (bool)typeof(InputControl).GetField(flag)!.GetValue(input)!;
        var at = CentreOf(game, control);

        game.FingerAt(at);
        game.FingerAt(at);
        Assert.True(Flag());
        game.Frame();
        Assert.False(Flag());
    }

    [Fact]
    public void Tapping_zoom_toggles_it_and_tapping_the_switch_changes_gun()
    {
        // Gun 2 must be owned before the scene loads, so that the switch has a gun to change to.
        using var game = GameplayHarness.OnLevels(1, 0, beforeLoad: r => r.Profile.SetInt("Gun2", 1));
        game.BeginPlay();
        var input = game.Get<InputControl>();
        foreach (var control in new[] { "Zoom", "Weapon Switch" })
        {
            game.FingerAt(CentreOf(game, control));
            game.Frame();
        }
        Assert.True(input.zooming_now);
        Assert.Equal(2, input.weaponNo);
    }

    [Fact]
    public void Dragging_a_finger_over_the_open_screen_turns_the_view()
    {
        using var game = Playing();
        var look = game.Get<SmoothMouseLook>();
        float yaw = look.yaw;
        // Eleven touches run from x = 640 to 740: the first sets the finger down and the other ten
        // move it 10 each, giving the 100 units of drag expected below.
        for (int i = 0; i <= 10; i++) game.FingerAt(new Vector2(640 + i * 10, 200));
        game.Frame();
        Assert.Equal(yaw + 100 * look.dragSensitivity, look.yaw, 1);
    }

    [Fact]
    public void The_back_key_opens_the_pause_panel_and_its_resume_button_closes_it()
    {
        using var game = Playing();
        var hud = game.Get<Game.mission.uiHandler>();
        game.Frame(Key.Escape);
        Assert.True(hud.PauseDialogue!.ActiveSelf);
        // Paused time runs at a tiny scale rather than zero, so the countdown after resuming has
        // to run on real time.
        Assert.Equal(0.00001f, game.Runtime.Clock.TimeScale);
        Assert.False(hud.controls[Game.mission.ControlSlots.FireSlot]!.ActiveSelf);
        var resume = CentreOf(game, "Canvas/Pause Dialogue/Card/Resume");
        game.FingerAt(resume);
        game.Frame();
        game.Seconds(0.3);
        Assert.False(hud.PauseDialogue.ActiveSelf);
        game.Seconds(3.1); // three real seconds of countdown
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }
}

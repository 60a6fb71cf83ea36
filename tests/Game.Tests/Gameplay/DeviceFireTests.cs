/*
 * Feeds input frames with a held controller trigger into a running level and watches
 * InputControl.fireHold, the flag that stands for a held fire button. uiHandler.ControlsUp tells
 * the tests when play runs; the flag must stay down while it is false, and come back without a new
 * press once it is true.
 */
using Game.mission;
using Game.player;
using Platform.Input;

namespace Game.Tests.Gameplay;

/// <summary>The trigger of a controller (and the mouse, through the same named button) reaches the gun whenever play runs, and only then.</summary>
public class DeviceFireTests
{
    /// <summary>
    /// Builds a new frame on each call, so a key such as Escape is down only in the frame that
    /// names it.
    /// </summary>
    private static InputFrame Trigger(bool held, params Key[] keys)
    {
        var f = new InputFrame();
        if (held) f.Pad = PadButtons.RightBumper;
        f.Keys.UnionWith(keys);
        return f;
    }

    [Fact]
    public void A_trigger_held_before_play_fires_as_play_begins_lets_go_under_the_pause_and_fires_again_after_the_countdown()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var input = game.Get<InputControl>();
        var hud = game.Get<uiHandler>();

        // The limit of 300 frames keeps a level that never begins from hanging the test.
        // ControlsUp can turn true inside the frame just run, so it is asked again before the
        // assertion.
        for (int i = 0; i < 300 && !hud.ControlsUp; i++)
        {
            game.Frame(Trigger(true));
            if (!hud.ControlsUp) Assert.False(input.fireHold);     // no shot behind the objective
        }
        game.Frame(Trigger(true));
        Assert.True(input.fireHold);                                 // held all along: no second press needed

        game.Frame(Trigger(true, Key.Escape));
        Assert.False(input.fireHold);
        hud.resumeButtonClicked();
        for (int i = 0; i < 250 && !hud.ControlsUp; i++)
        {
            game.Frame(Trigger(true));
            if (!hud.ControlsUp) Assert.False(input.fireHold);     // nor during the countdown
        }
        game.Frame(Trigger(true));
        Assert.True(input.fireHold);
        game.Frame(Trigger(false));
        Assert.False(input.fireHold);
    }

    [Fact]
    public void A_result_dialog_lets_go_of_a_held_trigger_while_the_game_runs_on_behind_it()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var input = game.Get<InputControl>();
        var handler = game.Get<GameHandler>();
        game.BeginPlay();
        game.Frame(Trigger(true));
        Assert.True(input.fireHold);
        handler.killCount = handler.totalCriminals[0];
        handler.levelComplete();
        // A time scale still at 1 shows that the dialog released the trigger, not a stopped clock.
        for (int i = 0; i < 100; i++) game.Frame(Trigger(true));
        Assert.Equal((false, 1f), (input.fireHold, game.Runtime.Clock.TimeScale));
    }
}

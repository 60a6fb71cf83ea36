/*
 * Drives a level through Escape and the dialog buttons, and checks that leaving a pause gives back
 * the state it covered: time scale, controls and gameplay music. Each test opens its own game with
 * MissionGame.On, moves it on with Frame, Seconds or Until, and calls the button methods on
 * uiHandler directly. Most tests go through game.Play() first, so the pause covers running play.
 * The one about the typed objective waits for the freeze instead, so the pause covers a game that
 * already stands still.
 */
using Game.audio;
using Game.mission;
using Game.Tests.Gameplay;
using Platform.Input;

namespace Game.Tests.Mission;

/// <summary>Pausing, the countdown back into play, and what a pause over a dialog gives back.</summary>
public class PauseTests
{
    /// <summary>
    /// All three must hold together, so a resume that restores the clock but leaves the controls or
    /// the music off doesn't count as play.
    /// </summary>
    private static bool Playing(GameplayHarness game, uiHandler hud) =>
        game.TimeScale() == 1f && hud.ControlsUp && game.Get<soundManagerGamePlay>().gp!.IsPlaying;

    [Fact]
    public void Resuming_counts_three_two_one_a_real_second_each_over_the_frozen_game_then_play_goes_on()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        game.Play();
        game.Frame(Key.Escape);
        Assert.Equal((true, TimeScales.Frozen, false), (hud.PauseDialogue!.ActiveSelf, game.TimeScale(), hud.ControlsUp));
        Assert.False(game.Get<soundManagerGamePlay>().gp!.IsPlaying);

        hud.resumeButtonClicked();
        var seen = new List<string>();
        // The countdown has to advance while the time scale is frozen, so the loop runs frame by
        // frame and gives up after 200 frames if play never returns.
        for (int i = 0; i < 200 && !Playing(game, hud); i++)
        {
            game.Frame();
            var digit = hud.afterpausetext.FirstOrDefault(t => t!.ActiveSelf);
            // A digit stays up for many frames, so a name is added only when it differs from the
            // last one. A digit that came back later would be added again and break the expected
            // 3, 2, 1.
            if (digit != null && (seen.Count == 0 || seen[^1] != digit.Name)) seen.Add(digit.Name);
            // Time may not run again in a frame where the controls or the music are still missing:
            // they have to return together.
            if (!Playing(game, hud)) Assert.Equal(TimeScales.Frozen, game.TimeScale());
        }
        Assert.Equal(["Countdown 3", "Countdown 2", "Countdown 1"], seen);
        Assert.True(Playing(game, hud));
        Assert.False(hud.afterResumeSheet!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_over_the_open_pause_runs_the_pause_again_with_its_interstitial()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        game.Play();
        game.Frame(Key.Escape);
        // A frame without the key lets Escape go, so the next one counts as a new press.
        game.Frame();
        game.Frame(Key.Escape);
        // One interstitial for the first pause and one for the second, although the dialog was
        // already open.
        Assert.Equal(2, game.Interstitials(uiHandler.PausePlacement));
        Assert.True(hud.PauseDialogue!.ActiveSelf);
        Assert.Equal(TimeScales.Frozen, game.TimeScale());
    }

    [Fact]
    public void The_back_key_during_the_countdown_stops_it_and_the_game_stays_paused_until_resumed_again()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        game.Play();
        game.Frame(Key.Escape);
        hud.resumeButtonClicked();
        game.Seconds(1.5);                          // "2" is showing
        game.Frame(Key.Escape);
        // Longer than a whole three second countdown, so one that was still running would have
        // finished and brought play back by now.
        game.Seconds(5);
        Assert.Equal((true, false, false), (hud.PauseDialogue!.ActiveSelf, hud.afterResumeSheet!.ActiveSelf, hud.ControlsUp));
        Assert.Equal(TimeScales.Frozen, game.TimeScale());
        Assert.False(game.Get<soundManagerGamePlay>().gp!.IsPlaying);

        hud.resumeButtonClicked();
        game.Until(() => Playing(game, hud), most: 5);
    }

    [Fact]
    public void Pausing_over_the_level_complete_dialog_and_resuming_leaves_the_dialog_up_and_the_controls_away()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        game.Play();
        // The kill count is filled and levelComplete called directly, which skips the 4 s wait
        // that levelCompleteHandler puts before the dialog.
        handler.killCount = handler.totalCriminals[0];
        handler.levelComplete();
        game.Seconds(0.5);
        game.Frame(Key.Escape);
        hud.resumeButtonClicked();
        game.Seconds(4);
        Assert.Equal((true, false, false), (hud.levelCompleteDialogue!.ActiveSelf, hud.ControlsUp, hud.afterResumeSheet!.ActiveSelf));
        Assert.Equal(1f, game.TimeScale());                    // as it ran behind the dialog before the pause
        Assert.False(game.Get<soundManagerGamePlay>().gp!.IsPlaying);
    }

    [Fact]
    public void Pausing_over_the_typed_objective_and_resuming_keeps_it_frozen_and_the_hostage_clock_unstarted()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        // The objective freezes the game by itself once typed, so the resume must give back a
        // frozen clock here, not a time scale of 1.
        game.Until(() => game.TimeScale() == TimeScales.Frozen);   // the objective typed
        game.Frame(Key.Escape);
        hud.resumeButtonClicked();
        game.Seconds(4);
        Assert.Equal((true, false, false), (hud.ObjectiveDialogue!.ActiveSelf, hud.ControlsUp, hud.startTimer));
        Assert.Equal(TimeScales.Frozen, game.TimeScale());

        hud.okButtonClicked();                                     // and the objective's OK still begins play
        Assert.Equal((1f, true), (game.TimeScale(), hud.ControlsUp));
    }

    [Fact]
    public void The_pause_dialogs_sliders_and_settings_change_the_volumes_and_the_controls_at_once()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        var sound = game.Get<soundManagerGamePlay>();
        game.Play();
        Assert.Equal((sound.musicValue, sound.soundValue), (hud.musicSlider!.Value, hud.soundSlider!.Value));
        game.Frame(Key.Escape);
        // Moving a slider is enough to store the volume; no save or close step follows. The
        // profile is read with a default of 0, so a missing entry would fail the check.
        hud.musicSlider.Value = 0.9f;
        hud.soundSlider.Value = 0.1f;
        Assert.Equal((0.9f, 0.1f), (game.Runtime.Profile.GetFloat(MyProfileKeys.musicValue, 0), game.Runtime.Profile.GetFloat(MyProfileKeys.fxValue, 0)));

        hud.SettingsButtonClicked();
        var settings = hud.SettingsDialog!.GetComponent<GamePlaySettings>()!;
        settings.JoystickButtonClicked();
        settings.CrossButtonClicked();
        hud.resumeButtonClicked();
        game.Until(() => hud.ControlsUp, most: 5);
        // The default of 0 differs from the 1 expected for the joystick, so this passes only if
        // the choice was really stored.
        Assert.Equal(1, game.Runtime.Profile.GetInt(MyProfileKeys.controlsSelected, 0));
        Assert.True(hud.controls[ControlSlots.JoystickSlot]!.ActiveSelf);
        Assert.False(hud.controls[ControlSlots.SideButtonsSlot]!.ActiveSelf);
    }
}

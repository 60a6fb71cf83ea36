/*
 * Checks how the game handler runs a level: what it switches on at creation, where the player
 * starts, how a win or a loss is decided, and when the dialogs, music and voices follow. Each test
 * builds a game on small generated levels, calls the handler or the HUD as play would, and then
 * runs frames, since the delays pass only while frames run. Tests of an outcome attach a
 * ResultPanelWatch before reporting anything and afterwards read which titles it saw. The chosen
 * level is static state that the harness sets and resets, so each game has to be disposed.
 */
using System.Numerics;
using Game.audio;
using Game.content;
using Game.framework;
using Game.mission;
using Game.player;
using Platform.Input;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

public class GameHandlerTests
{
    /// <summary>
    /// Handed to the harness as addToScene, so it runs after the scene is built, when the handler
    /// can be found, and before the first frame.
    /// </summary>
    private static void AddTrains(Scene scene)
    {
        var handler = scene.FindObjectOfType<GameHandler>(true)!;
        handler.train1 = Inactive(scene, "Train 1");
        handler.train2 = Inactive(scene, "Train 2");
        handler.trainLevel15 = Inactive(scene, "Train Level 15");
    }

    /// <summary>
    /// Starts switched off, so a train found active later can only have been switched on by the
    /// game.
    /// </summary>
    private static SceneObject Inactive(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Levels count from 0, which is why index 14 goes with trainLevel15. The rows on either side
    /// catch a choice that is off by one, and 16 levels are made so that index 15 exists.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(7, false, false, false)]
    [InlineData(8, true, false, false)]
    [InlineData(9, false, true, false)]
    [InlineData(10, false, false, false)]
    [InlineData(14, false, false, true)]
    [InlineData(15, false, false, false)]
    public void Only_levels_8_9_and_14_switch_on_their_train(int level, bool train1, bool train2, bool train15)
    {
        using var game = GameplayHarness.OnLevels(16, level, AddTrains);
        var handler = game.Get<GameHandler>();
        Assert.Equal((train1, train2, train15), (handler.train1!.ActiveSelf, handler.train2!.ActiveSelf, handler.trainLevel15!.ActiveSelf));
    }

    /// <summary>
    /// The test levels differ by index: level 2 starts at (2, 0, -2) turned 20 degrees, so a start
    /// taken from the wrong level shows in both place and angle.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Creation_keeps_only_the_chosen_level_and_puts_the_player_at_its_start(int level)
    {
        // The profile has to be filled before the scene loads, as the weapon is picked while the
        // scene starts.
        using var game = GameplayHarness.OnLevels(3, level, beforeLoad: r => { r.Profile.SetInt(MyProfileKeys.gun, 3); r.Profile.SetInt(MyProfileKeys.gun3, 1); });
        var handler = game.Get<GameHandler>();
        var levels = handler.levelObject!.Transform;

        Assert.Equal(3, handler.totalLevels);
        for (int i = 0; i < 3; i++) Assert.Equal(i == level, levels.GetChild(i).SceneObject.ActiveSelf);
        var player = game.Get<FPSPlayer>().Transform.Position;
        Assert.Equal(new Vector3(level, 0, -level), player, new VectorNear(0.01f));
        // Wrapped to the range around zero, because an angle a hair below 0 could otherwise read
        // as nearly 360.
        Assert.Equal(level * 10f, Angles.Wrap180(handler.fpsCamera!.Transform.EulerAngles.Y), 1);
        // The chosen gun must arrive in three places that have to agree: the first weapon, the
        // number held by the input, and the weapon in hand.
        Assert.Equal(3, game.Get<PlayerWeapons>().firstWeapon);
        Assert.Equal(3, game.Get<InputControl>().weaponNo);
        Assert.Equal(3, game.Get<PlayerWeapons>().currentWeapon);
    }

    /// <summary>
    /// Level 1 starts at z = -1 turned 10 degrees and has its door at z = 20 turned 180, so neither
    /// value can be left over from the start.
    /// </summary>
    [Fact]
    public void The_door_entry_moves_the_player_and_turns_the_view()
    {
        using var game = GameplayHarness.OnLevels(2, 1);
        game.Get<GameHandler>().spawnAtDoor();
        game.Frame();
        Assert.Equal(new Vector3(1, 0, 20), game.Get<FPSPlayer>().Transform.Position, new VectorNear(0.01f));
        Assert.Equal(180f, game.Get<SmoothMouseLook>().yaw, 1);
    }

    /// <summary>
    /// 59.9 gives 59, not a rounded 60, and 125 splits into 2 minutes and 5 seconds, written "2 :
    /// 05". The minutes are not padded.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 : 00")]
    [InlineData(5f, "0 : 05")]
    [InlineData(59.9f, "0 : 59")]
    [InlineData(70f, "1 : 10")]
    [InlineData(125f, "2 : 05")]
    [InlineData(600f, "10 : 00")]
    public void ToMinuteSeconds_truncates_and_pads_the_seconds(float seconds, string expected)
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        Assert.Equal(expected, game.Get<GameHandler>().ToMinuteSeconds(seconds));
    }

    /// <summary>
    /// Constants, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const string HealthLost = ObjectiveTexts.HealthLost, HostageKilled = ObjectiveTexts.HostageKilled, LevelComplete = ResultPanelWatch.LevelComplete;

    /// <summary>
    /// A death shows its dialog after 2 s and a killed hostage after 4 s. The opposite report
    /// follows in the same instant and must change nothing.
    /// </summary>
    [Theory]
    [InlineData(true, HealthLost, 2.0)]
    [InlineData(false, HostageKilled, 4.0)]
    public void A_failure_shows_its_dialog_after_its_delay_and_only_the_first_report_counts(bool died, string dialog, double delay)
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var handler = game.Get<GameHandler>();
        var panel = ResultPanelWatch.On(game);

        handler.levelFailHandler(died);
        handler.levelFailHandler(!died);
        game.Seconds(delay - 0.1);
        Assert.Equal(0, panel.Count(dialog));
        // Brings the total to at least 6.4 s, beyond the longer of the two delays, so a dialog
        // from the second report would have shown by now.
        game.Seconds(4.5);
        Assert.Equal(1, panel.Count(dialog));
        Assert.Equal(0, panel.Count(died ? HostageKilled : HealthLost));
    }

    /// <summary>
    /// At a quarter of the speed the 2 s delay takes 8 s of frames: after 4 s only 1 s of game time
    /// has gone by, after 8.5 s a little over 2.
    /// </summary>
    [Fact]
    public void The_failure_delay_runs_in_game_time()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var panel = ResultPanelWatch.On(game);
        game.Runtime.Clock.TimeScale = 0.25f;
        game.Get<GameHandler>().levelFailHandler(true);
        game.Seconds(4);
        Assert.Equal(0, panel.Count(HealthLost));
        game.Seconds(4.5);
        Assert.Equal(1, panel.Count(HealthLost));
    }

    /// <summary>Kills at the given times (seconds from now) on a level whose total is 2.</summary>
    [Theory]
    [InlineData(new[] { 0.0 }, 0)]               // one short of the total
    [InlineData(new[] { 0.0, 1.3 }, 1)]          // two deciding kills less than 4 s apart: still one dialog
    [InlineData(new[] { 0.0, 5.0 }, 1)]
    [InlineData(new[] { 0.0, 5.0, 6.0 }, 1)]    // a kill beyond the total within 4 s of the deciding one
    [InlineData(new[] { 0.0, 5.0, 9.5 }, 1)]
    public void The_level_completes_once_when_the_kill_count_first_reaches_its_total(double[] killTimes, int dialogs)
    {
        using var game = GameplayHarness.OnLevels(2, 1);
        var handler = game.Get<GameHandler>();
        var hud = game.Get<uiHandler>();
        var panel = ResultPanelWatch.On(game);
        Assert.Equal(2, handler.totalCriminals[1]);
        double now = 0;
        foreach (var t in killTimes)
        {
            // The times count from the start of the test, so each wait is the gap since the last
            // kill: 0, 5 and 6 give waits of 0, 5 and 1 s.
            game.Seconds(t - now);
            now = t;
            // The count is raised here because levelCompleteHandler only compares it with the
            // total.
            handler.killCount++;
            handler.levelCompleteHandler();
        }
        game.Seconds(8);
        Assert.Equal(dialogs, panel.Count(LevelComplete));
        Assert.Equal(dialogs == 0, hud.controls[ControlSlots.FireSlot]!.ActiveSelf); // the dialog takes the controls away
    }

    /// <summary>
    /// The later report comes while the first outcome may still be waiting for its dialog, so the
    /// decision must hold from the report on and not from the moment the dialog shows.
    /// </summary>
    [Theory]
    [InlineData(true, HealthLost)]     // the player died just before the deciding kill: the level is lost
    [InlineData(false, LevelComplete)] // he died a second after it: the level was already won
    public void A_level_has_one_outcome_whichever_of_a_death_and_the_deciding_kill_comes_first(bool diesFirst, string outcome)
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var handler = game.Get<GameHandler>();
        var panel = ResultPanelWatch.On(game);
        if (diesFirst) handler.levelFailHandler(true);
        handler.killCount = handler.totalCriminals[0];
        handler.levelCompleteHandler();
        game.Seconds(1);
        if (!diesFirst) handler.levelFailHandler(true);
        game.Seconds(8);
        // The whole list is compared, so a second dialog fails the test as surely as a wrong one.
        Assert.Equal([outcome], panel.titles);
    }

    /// <summary>
    /// The flag is set before the report, and the kill count then reaches its total. Five seconds
    /// cover the 4 s delay of the hostage dialog, which must be the only result.
    /// </summary>
    [Fact]
    public void After_a_hostage_is_shot_no_kill_schedules_a_completion_check()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var handler = game.Get<GameHandler>();
        var panel = ResultPanelWatch.On(game);
        handler.isLevelFailed = true;
        handler.levelFailHandler(false);
        handler.killCount = handler.totalCriminals[0];
        handler.levelCompleteHandler();
        game.Seconds(5);
        Assert.Equal(0, panel.Count(LevelComplete));
        Assert.Equal(1, panel.Count(HostageKilled));
    }

    [Fact]
    public void The_back_key_pauses_during_play_but_not_while_the_loading_screen_is_up()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var hud = game.Get<uiHandler>();
        // Both halves count: a dialog over a running clock is not a pause.
        bool Paused() => hud.PauseDialogue!.ActiveSelf && game.Runtime.Clock.TimeScale == TimeScales.Frozen;
        game.Frame(Key.Escape);
        Assert.True(Paused());
        game.Frame(Key.Escape); // held, not pressed again: a second press would resume
        Assert.True(Paused());

        hud.resumeButtonClicked();
        hud.loading!.SetActive(true);
        // These frames hold no key, so they also let go of Escape; without them the next frame
        // would be the same press continued and would prove nothing.
        game.Seconds(0.3); // the dialog fades away
        game.Frame(Key.Escape);
        Assert.False(hud.PauseDialogue!.ActiveSelf);
    }

    /// <summary>
    /// The automatic objective reader is left out, since it would press OK the moment the dialog
    /// shows. The steps fall at 1.9 s, 2.1 s, OK at 3.1 s and a last look at 3.4 s, when controls
    /// and music have started and the dialog has faded.
    /// </summary>
    [Fact]
    public void The_objective_is_asked_for_at_start_and_shown_2_seconds_later_and_its_OK_begins_play()
    {
        using var game = GameplayHarness.OnLevels(1, 0, readsObjective: false);
        var hud = game.Get<uiHandler>();
        var music = game.Get<soundManagerGamePlay>().gp!;
        (bool, bool, bool) Seen() => (hud.ObjectiveDialogue!.ActiveSelf, hud.controls[ControlSlots.FireSlot]!.ActiveSelf, music.IsPlaying);
        game.Seconds(1.9);
        Assert.Equal((false, false, false), Seen());
        game.Seconds(0.2);
        Assert.Equal((true, false, false), Seen());
        game.Seconds(1.0);
        hud.okButtonClicked();
        game.Seconds(0.3);
        Assert.Equal((false, true, true), Seen());
    }

    /// <summary>
    /// The level is decided right after the voices are started and before any frame runs. The first
    /// line is heard all the same, and only the three after it are dropped.
    /// </summary>
    [Theory]
    [InlineData(false, false, 4)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    public void The_level_15_voices_stop_once_the_level_is_decided(bool complete, bool failed, int voices)
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var handler = game.Get<GameHandler>();
        var heard = new VoicesHeard(game.Get<soundManagerGamePlay>());
        handler.levelfifteenSound();
        handler.isLevelComplete = complete;
        handler.isLevelFailed = failed;
        heard.Listen(game, 0.9);
        Assert.Single(heard.lines);
        // Makes 6.4 s of listening in all, enough for all four lines when nothing stops them.
        heard.Listen(game, 5.5);
        Assert.Equal(voices, heard.lines.Count);
        if (voices == 4)
            Assert.Equal(["HelpMe1", "PutGunDownOrIWillKill", "IWillKillHim", "PutYourGunDown"], heard.lines);
    }
}

/// <summary>
/// Compares positions by the straight distance between them, not axis by axis, so the tolerance is
/// a radius in metres.
/// </summary>
internal sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Two vectors that count as equal must share a hash, and nearness gives no finer value that is
    /// sure to match, so all get the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

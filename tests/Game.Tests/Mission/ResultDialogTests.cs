/*
 * Drives GameHandler to a win or a failure and follows what comes after: the dialog, the stored
 * progress and coins, the music, the time scale and the NEXT button. A kill that decides the level
 * is checked about 4 s later, so most tests wait for the dialog or run past that delay before
 * asserting. MissionGame supplies small levels, and profile values a test needs are set in
 * beforeLoad, before the scene exists. Several tests place a second event inside the delay to show
 * that one outcome stands.
 */
using Game.audio;
using Game.mission;
using Game.Tests.Gameplay;
using Platform;

namespace Game.Tests.Mission;

/// <summary>The result dialogs: what they say, what they pay, and the freeze behind them.</summary>
public class ResultDialogTests
{
    /// <summary>
    /// Raises the count before calling the handler, because the win is judged from killCount.
    /// Passing the level's whole total decides it in one call.
    /// </summary>
    private static void Kill(GameHandler handler, int kills = 1)
    {
        handler.killCount += kills;
        handler.levelCompleteHandler();
    }

    [Fact]
    public void A_first_win_on_a_fresh_profile_unlocks_the_next_level_and_counts_the_coins_up_0_to_150_in_ten_steps()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        game.Play();
        Kill(handler, handler.totalCriminals[0]);
        game.Until(() => hud.levelCompleteDialogue!.ActiveSelf, most: 5);
        // Progress and coins are already stored when the dialog opens; the count-up that follows
        // is display only.
        Assert.Equal((1, 150), (game.Runtime.Profile.GetInt(MyProfileKeys.levelsUnlocked, 0), game.Runtime.Profile.GetInt(MyProfileKeys.coins, 0)));

        var shown = new List<(double At, string Coins)>();
        for (double t = 0; t < 2.5; t += GameplayHarness.FrameTime)
        {
            // A value is noted when it differs from the last one, with the time it appeared, so
            // the list holds the steps and not every frame.
            if (shown.Count == 0 || shown[^1].Coins != hud.coinsTextLevelComplete!.Value) shown.Add((t, hud.coinsTextLevelComplete!.Value));
            game.Frame();
        }
        Assert.Equal(["0", "15", "30", "45", "60", "75", "90", "105", "120", "135", "150"], shown.Select(s => s.Coins));
        Assert.InRange(shown[1].At, 0.95, 1.05);
        // The first step comes after about 1 s and the nine others 0.1 s apart, so the last is due
        // at 1.0 + 0.9 = 1.9 s.
        Assert.InRange(shown[^1].At, 1.85, 1.95);
        Assert.False(hud.ControlsUp);
    }

    [Theory]
    [InlineData(3, 7, 0, 7, 150)]          // replaying an earlier level still pays
    [InlineData(0, 0, 10000, 1, 10150)]
    [InlineData(0, 0, 10001, 1, 10001)]
    public void A_win_stores_the_progress_and_the_award(int level, int unlocked, int coins, int unlockedAfter, int coinsAfter)
    {
        using var game = MissionGame.On(levels: 4, level: level, beforeLoad: r =>
        {
            r.Profile.SetInt(MyProfileKeys.levelsUnlocked, unlocked);
            r.Profile.SetInt(MyProfileKeys.coins, coins);
        });
        var handler = game.Get<GameHandler>();
        game.Play();
        Kill(handler, handler.totalCriminals[level]);
        // 4 + 1.9 = 5.9 s, so 6.5 s leaves some room before the shown balance is read.
        game.Seconds(6.5);                               // the dialog 4 s on, its count-up done 1.9 s later
        Assert.Equal((unlockedAfter, coinsAfter), (game.Runtime.Profile.GetInt(MyProfileKeys.levelsUnlocked, 0), game.Runtime.Profile.GetInt(MyProfileKeys.coins, 0)));
        Assert.Equal(coinsAfter.ToString(), game.Get<uiHandler>().coinsTextLevelComplete!.Value);
    }

    [Fact]
    public void A_win_is_kept_for_the_level_the_scene_was_made_for_whatever_the_front_ends_choice_says_by_then()
    {
        using var game = MissionGame.On(levels: 2, level: 1, beforeLoad: r => r.Profile.SetInt(MyProfileKeys.levelsUnlocked, 1));
        var handler = game.Get<GameHandler>();
        game.Play();
        // The static choice now names level 0 while the scene was made for level 1. Had the win
        // been kept for level 0, progress would stay at 1 instead of reaching 2.
        MyGameConstants.currentLevel = 0;
        Kill(handler, handler.totalCriminals[1]);
        game.Seconds(6.5);
        Assert.Equal(2, game.Runtime.Profile.GetInt(MyProfileKeys.levelsUnlocked, 0));
    }

    [Fact]
    public void Two_deciding_kills_1_3_s_apart_show_one_dialog_pay_150_coins_once_and_ask_one_interstitial()
    {
        using var game = MissionGame.On(levels: 2, level: 1);     // two criminals
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        game.Play();
        // The first kill's check falls 4 s on, when the second kill has already brought the count
        // to 2. Both checks thus find the level won, at 4 s and at 5.3 s.
        Kill(handler);
        game.Seconds(1.3);
        Kill(handler);
        game.Until(() => hud.levelCompleteDialogue!.ActiveSelf, most: 5);
        hud.levelCompleteDialogue!.SetActive(false);                // so a second showing would be seen
        // The second check comes about 1.3 s after the dialog opened, well inside these 3 s.
        game.Seconds(3);
        Assert.False(hud.levelCompleteDialogue.ActiveSelf);
        Assert.Equal((150, 2), (game.Runtime.Profile.GetInt(MyProfileKeys.coins, 0), game.Runtime.Profile.GetInt(MyProfileKeys.levelsUnlocked, 0)));
        Assert.Equal(1, game.Interstitials(uiHandler.ResultPlacement));
    }

    [Fact]
    public void The_health_lost_dialog_pauses_the_music_and_freezes_the_game_3_s_after_it_opens()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        game.Play();
        game.Get<GameHandler>().levelFailHandler(true);
        game.Until(() => hud.levelFailDialogue!.ActiveSelf, most: 3);
        Assert.Equal(ObjectiveTexts.HealthLost, hud.levelFailText!.Value);
        Assert.False(game.Get<soundManagerGamePlay>().gp!.IsPlaying);
        // 2.9 s and then 0.2 s more bracket the freeze at 3 s: still running before it, frozen
        // after it.
        game.Seconds(2.9);
        Assert.Equal(1f, game.TimeScale());
        game.Seconds(0.2);
        Assert.Equal(TimeScales.Frozen, game.TimeScale());
    }

    [Fact]
    public void A_button_pressed_in_the_health_lost_dialogs_first_3_s_keeps_the_game_behind_it_running()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        game.Play();
        game.Get<GameHandler>().levelFailHandler(true);
        game.Until(() => hud.levelFailDialogue!.ActiveSelf, most: 3);
        game.Seconds(1);
        game.Frame(Platform.Input.Key.Escape);                // pause over the dialog and resume: a dialog button
        hud.resumeButtonClicked();
        // With the second already spent this passes the 3 s mark, where the freeze would have come
        // had no button been pressed.
        game.Seconds(3);
        Assert.Equal((1f, true, false), (game.TimeScale(), hud.levelFailDialogue!.ActiveSelf, hud.ControlsUp));
    }

    [Fact]
    public void A_shot_hostage_keeps_the_music_and_the_game_running_behind_its_dialog()
    {
        using var game = MissionGame.On();
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        game.Play();
        // The flag goes up before the handler runs, as when the gun reports a shot hostage; false
        // tells the handler that the player did not die.
        handler.isLevelFailed = true;
        handler.levelFailHandler(false);
        double after = game.Until(() => hud.levelFailDialogue!.ActiveSelf, most: 5);
        Assert.InRange(after, 3.95, 4.05);
        Assert.Equal(ObjectiveTexts.HostageKilled, hud.levelFailText!.Value);
        // Longer than the 3 s after which the health lost dialog freezes the game, so a freeze
        // here would be seen.
        game.Seconds(4);
        Assert.Equal(1f, game.TimeScale());
        Assert.True(game.Get<soundManagerGamePlay>().gp!.IsPlaying);
    }

    [Fact]
    public void A_check_from_an_earlier_kill_shows_no_win_after_a_hostage_was_shot()
    {
        using var game = MissionGame.On(levels: 2, level: 1);
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        // The watch is attached before play so that it records each result title from the start,
        // including one shown and replaced between assertions.
        var panel = ResultPanelWatch.On(game);
        game.Play();
        Kill(handler);                                   // k-1: its check comes 4 s later
        game.Seconds(1);
        handler.isLevelFailed = true;                    // the hostage shot, as the gun reports it
        handler.levelFailHandler(false);
        game.Seconds(1);
        // This brings the count to the level's total of 2 before the first kill's check at 4 s.
        // That check would find a win if the failure did not rule it out.
        Kill(handler);                                   // schedules nothing now
        // Runs to about 8 s after the first kill, past its check and past the failure dialog due
        // at about 5 s.
        game.Seconds(6);
        Assert.Equal([ObjectiveTexts.HostageKilled], panel.titles);
        Assert.Equal((0, 0), (game.Runtime.Profile.GetInt(MyProfileKeys.levelsUnlocked, 0), game.Runtime.Profile.GetInt(MyProfileKeys.coins, 0)));
        Assert.False(hud.ControlsUp);
    }

    [Theory]
    [InlineData(0, GameScenes.MainMenu, 1, 1)]       // on to the gun shop for the next level
    [InlineData(2, GameScenes.GamePlay, 2, 0)]       // after the last level: the same level again
    public void Next_goes_to_the_gun_shop_for_the_following_level_or_replays_the_last(int level, int scene, int levelAfter, int toShop)
    {
        // NEXT may lead to the main menu, so an empty scene is registered under that number.
        using var game = MissionGame.On(levels: 3, level: level, beforeLoad: r => r.Scenes.Register(GameScenes.MainMenu, "MainMenu", _ => { }));
        var hud = game.Get<uiHandler>();
        game.Play();
        hud.nextButtonClicked();
        // From level 0 of three the choice moves to 1 with the shop flag set; from level 2, the
        // last, it stays at 2 with the flag at 0.
        Assert.Equal((scene, levelAfter, toShop, true), (MyGameConstants.sceneToLoad, MyGameConstants.currentLevel, MyGameConstants.takeToWeaponSelection, hud.loading!.ActiveSelf));
    }
}

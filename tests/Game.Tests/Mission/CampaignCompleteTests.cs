/*
 * Wins a late level of a fifteen-level campaign and follows what the NEXT button leads to.
 * EarlierWins fills the profile before the level loads, so that the win played here is the only
 * one still missing. The kills are set by hand and the handler told to complete the level; the
 * tests then wait for the dialogue and read the totals from the HUD. Where the game goes next is
 * read from the static MyGameConstants.
 */
using Game.mission;
using Game.Tests.Gameplay;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.Mission;

/// <summary>The end of the campaign: NEXT after the last level won shows its totals, then the road goes on.</summary>
public class CampaignCompleteTests
{
    /// <summary>Every level before <paramref name="level"/> won in a minute, 10 shots with 5 on target, one wound.</summary>
    private static void EarlierWins(ProfileStore p, int level)
    {
        // Unlocking as many levels as the index marks exactly those before it as won, and leaves
        // the level itself to be won by the test.
        p.SetInt(MyProfileKeys.levelsUnlocked, level);
        for (int l = 0; l < level; l++)
        {
            p.SetFloat(MyProfileKeys.bestTime + l, 60f);
            p.SetInt(MyProfileKeys.bestShots + l, 10);
            p.SetInt(MyProfileKeys.bestShotsOnTarget + l, 5);
            p.SetInt(MyProfileKeys.bestHitsTaken + l, 1);
        }
    }

    /// <summary>
    /// Index 13 is the last but one of fifteen levels, where NEXT must load the following level;
    /// index 14 is the last, where the totals must come first.
    /// </summary>
    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void Next_after_winning_the_last_level_shows_the_campaigns_totals_and_then_replays_it(int level, bool campaignEnds)
    {
        using var game = MissionGame.On(levels: 15, level: level, beforeLoad: r =>
        {
            EarlierWins(r.Profile, level);
            // Before the end of the campaign NEXT leads to the main menu scene, so one is
            // registered here, with nothing built in it.
            r.Scenes.Register(GameScenes.MainMenu, "MainMenu", _ => { });
        });
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        game.Play();
        game.Seconds(30);
        handler.killCount = handler.totalCriminals[level];
        handler.levelCompleteHandler();
        game.Until(() => hud.levelCompleteDialogue!.ActiveSelf, most: 5);
        game.Seconds(2);

        Press(hud.levelCompleteDialogue!, "NEXT");
        game.Seconds(0.5);
        Assert.Equal(campaignEnds, hud.campaignCompleteDialogue!.ActiveSelf);
        Assert.Equal(!campaignEnds, hud.loading!.ActiveSelf);
        if (!campaignEnds)
        {
            Assert.Equal((GameScenes.MainMenu, level + 1), (MyGameConstants.sceneToLoad, MyGameConstants.currentLevel));
            return;
        }
        Assert.False(hud.levelCompleteDialogue!.ActiveSelf);
        var totals = hud.campaignFigures!;
        var run = hud.record.Figures;
        // Fourteen earlier wins of 60 s make 840 s, to which this run's time is added. They hold
        // 70 hits in 140 shots, hence 50%, and one wound each, hence 14. The note is empty because
        // all fifteen missions have a record.
        Assert.Equal(("15/15", RecordTexts.Time(14 * 60f + run.Seconds), "50%", "14", ""),
            (totals.missionsWon!.Value, totals.time!.Value, totals.accuracy!.Value, totals.hitsTaken!.Value, totals.note!.Value));

        Press(hud.campaignCompleteDialogue!, "CONTINUE");
        // There is no level 15 to go to, so the index stays at 14 and the last level is loaded
        // again.
        Assert.Equal((GameScenes.GamePlay, 14, true), (MyGameConstants.sceneToLoad, MyGameConstants.currentLevel, hud.loading!.ActiveSelf));
    }

    [Fact]
    public void Missions_won_before_their_runs_were_kept_are_counted_and_the_totals_say_they_cover_fewer()
    {
        using var game = MissionGame.On(levels: 15, level: 14, beforeLoad: r =>
        {
            EarlierWins(r.Profile, 14);
            // A negative time makes a record read as none while the level still counts as won. Of
            // the 14 earlier records 10 remain, and this win makes the 11 named in the note.
            for (int l = 0; l < 4; l++) r.Profile.SetFloat(MyProfileKeys.bestTime + l, -1f);   // as if never kept
        });
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        game.Play();
        handler.killCount = handler.totalCriminals[14];
        handler.levelCompleteHandler();
        game.Until(() => hud.levelCompleteDialogue!.ActiveSelf, most: 5);
        hud.nextButtonClicked();
        Assert.Equal("15/15", hud.campaignFigures!.missionsWon!.Value);
        Assert.Equal("Totals of the 11 missions with a record of their best run", hud.campaignFigures.note!.Value);
    }

    /// <summary>
    /// The label must match exactly, and Single throws if the dialogue has no such button or more
    /// than one.
    /// </summary>
    private static void Press(Platform.Scenes.SceneObject dialog, string label) =>
        dialog.GetComponentsInChildren<Button>().Single(b => b.Label == label).Click();
}

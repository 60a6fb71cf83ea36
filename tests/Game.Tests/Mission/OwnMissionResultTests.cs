using Game.mission;
using Game.Tests.Gameplay;
using Platform.UI;

namespace Game.Tests.Mission;

/// <summary>
/// A won mission of the player's own (an index past the campaign's fifteen) pays no coins, unlocks nothing and
/// keeps no best run; NEXT goes on to his next mission, never into the campaign's end; and the campaign's own
/// end still comes after its fifteenth level when missions follow it.
/// </summary>
public class OwnMissionResultTests
{
    private const int Coins = 500;

    [Theory]
    // level won, of how many, campaign dialog on NEXT, then the scene and level NEXT leads to
    [InlineData(15, 17, false, GameScenes.MainMenu, 16)]
    [InlineData(16, 17, false, GameScenes.GamePlay, 16)]
    [InlineData(14, 17, true, GameScenes.GamePlay, 14)]
    public void A_won_mission_of_ones_own_leaves_the_campaigns_progress_purse_and_records_as_they_were(
        int level, int levels, bool campaignEnds, int scene, int next)
    {
        using var game = MissionGame.On(levels, level, beforeLoad: r =>
        {
            r.Profile.SetInt(MyProfileKeys.levelsUnlocked, Campaign.IsOwnMission(level) ? Campaign.Levels : level);
            r.Profile.SetInt(MyProfileKeys.coins, Coins);
            r.Scenes.Register(GameScenes.MainMenu, "MainMenu", _ => { });
        });
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        game.Play();
        game.Seconds(5);
        handler.killCount = handler.totalCriminals[level];
        handler.levelCompleteHandler();
        game.Until(() => hud.levelCompleteDialogue!.ActiveSelf, most: 5);
        game.Seconds(2.5);

        var p = game.Runtime.Profile;
        bool own = Campaign.IsOwnMission(level);
        Assert.Equal(own ? Campaign.Levels : level + 1, p.GetInt(MyProfileKeys.levelsUnlocked, -1));
        Assert.Equal(own ? Coins : Coins + 150, p.GetInt(MyProfileKeys.coins, -1));
        Assert.Equal(!own, p.HasKey(MyProfileKeys.bestTime + level));
        Assert.Equal(own ? Coins.ToString() : (Coins + 150).ToString(), hud.coinsTextLevelComplete!.Value);
        Assert.Equal(own, hud.rewardTextLevelComplete!.Value == Campaign.OwnMissionReward);

        hud.nextButtonClicked();
        Assert.Equal(campaignEnds, hud.campaignCompleteDialogue!.ActiveSelf);
        if (campaignEnds) hud.campaignContinueClicked();
        Assert.Equal((scene, next), (MyGameConstants.sceneToLoad, MyGameConstants.currentLevel));
    }
}

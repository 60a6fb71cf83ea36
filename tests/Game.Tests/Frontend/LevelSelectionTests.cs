/*
 * Checks the level list against the profile: which buttons wear a lock, open the shop or show a
 * best time, and what Back does. Tests that need stored progress write it to a ProfileStore before
 * the MenuRun is built, then open the list and inspect its buttons by child index. That index is
 * the level number counted from zero, and child 0 of a button is its lock. A level is open when
 * its index is not above the value under levelsUnlocked.
 */
using Game.frontend;
using Game.mission;
using Platform.Storage;
using Platform.Services;

namespace Game.Tests.Frontend;

public class LevelSelectionTests
{
    /// <summary>
    /// With 3 stored, buttons 0 to 3 are bare and the lock starts at 4. With 12 stored the expected
    /// value is still 9, the last index of the first ten levels. With nothing stored only level 0
    /// is open.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 3)]
    [InlineData(9, 9)]
    [InlineData(12, 9)]
    public void The_first_ten_levels_above_the_stored_value_wear_a_lock(int? stored, int lastOpen)
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        if (stored is int s) profile.SetInt(MyProfileKeys.levelsUnlocked, s);
        var menu = new MenuRun(profile);
        // The intro keeps Play unpressable at first, so the click below has to wait for it.
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Play");
        menu.Frames(1);
        var levels = MenuRoad.Levels(menu.Runtime).levels!.Transform;
        for (int i = 0; i < LevelLocks.MarkedButtons; i++)
            Assert.Equal(i > lastOpen, levels.GetChild(i).GetChild(0).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Entry n of the array stands for index 10 + n: 12 stored opens indexes 10, 11 and 12 and
    /// leaves 13 and 14 locked.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { true, true, true, true, true })]
    [InlineData(9, new[] { true, true, true, true, true })]
    [InlineData(10, new[] { false, true, true, true, true })]
    [InlineData(12, new[] { false, false, false, true, true })]
    [InlineData(14, new[] { false, false, false, false, false })]
    [InlineData(40, new[] { false, false, false, false, false })]
    public void Levels_11_to_15_wear_their_locks_from_the_same_stored_value(int? stored, bool[] locked)
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        if (stored is int s) profile.SetInt(MyProfileKeys.levelsUnlocked, s);
        var menu = new MenuRun(profile);
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Play");
        menu.Frames(1);
        var levels = MenuRoad.Levels(menu.Runtime).levels!.Transform;
        Assert.Equal(15, levels.ChildCount);
        Assert.Equal(locked, Enumerable.Range(10, 5).Select(i => levels.GetChild(i).GetChild(0).SceneObject.ActiveInHierarchy));
        Assert.Equal(locked, Enumerable.Range(10, 5).Select(i => levels.GetChild(i).GetChild(0).GetChild(0).SceneObject.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(3, 2, false)]
    public void A_level_button_opens_the_shop_for_its_level_only_when_unlocked_and_clicks_either_way(int level, int unlocked, bool opens)
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        profile.SetInt(MyProfileKeys.levelsUnlocked, unlocked);
        var menu = new MenuRun(profile);
        // 7 differs from both levels tried, so finding it unchanged shows that a locked button
        // selected nothing.
        MyGameConstants.currentLevel = 7;
        MenuRoad.OpenShopOnLevel(menu.Runtime, level);
        Assert.Equal(opens, menu.Shown("Gun Selection"));
        Assert.Equal(opens, MenuRoad.Shop(menu.Runtime).IsActiveAndEnabled);
        Assert.Equal(!opens, menu.Shown("Level Selection"));
        Assert.Equal(opens ? level : 7, MyGameConstants.currentLevel);
        Assert.True(MenuRoad.Menu(menu.Runtime).soundManager!.buttonClicked!.IsPlaying);
    }

    [Fact]
    public void A_won_levels_button_shows_its_best_time_and_a_level_not_won_or_locked_shows_none()
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        profile.SetInt(MyProfileKeys.levelsUnlocked, 11);       // levels 0 to 10 won, 11 open
        // Levels 11 and 13 get full records on purpose: 11 is open but not won and 13 is locked,
        // so neither may show its time.
        foreach (var (level, seconds) in new[] { (0, 65.4f), (10, 125.9f), (11, 30f), (13, 30f) })
        {
            profile.SetFloat(MyProfileKeys.bestTime + level, seconds);
            profile.SetInt(MyProfileKeys.bestShots + level, 4);
            profile.SetInt(MyProfileKeys.bestShotsOnTarget + level, 4);
            profile.SetInt(MyProfileKeys.bestHitsTaken + level, 0);
        }
        var menu = new MenuRun(profile);
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Play");
        menu.Frames(1);
        var levels = MenuRoad.Levels(menu.Runtime).levels!.Transform;
        var shown = Enumerable.Range(0, levels.ChildCount)
            .Select(i => (i, best: levels.GetChild(i).Find("Best Time")!.SceneObject))
            .Where(b => b.best.ActiveInHierarchy)
            .Select(b => (b.i, b.best.GetComponent<Platform.UI.Text>()!.Value));
        // Seconds are cut, not rounded: 65.4 reads 1:05, and 125.9 reads 2:05 where rounding would
        // give 2:06.
        Assert.Equal([(0, "BEST 1:05"), (10, "BEST 2:05")], shown);
    }

    [Fact]
    public void Back_asks_for_an_interstitial_and_reloads_a_fresh_menu()
    {
        var menu = new MenuRun();
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Play");
        var before = menu.Scene;
        MenuRoad.Click(menu.Runtime, "Level Selection/Back");
        menu.Frames(2);
        // Last throws when no such request was made, so the search itself is the real check here;
        // the next line looks at the argument.
        Assert.Equal("ShowInterstitial", menu.Ads.Requests.Last(r => r.Operation == "ShowInterstitial").Operation);
        Assert.Equal("1", menu.Ads.Requests.Last(r => r.Operation == "ShowInterstitial").Argument);
        // The scene has the same name before and after, so only the instance tells a reload from a
        // panel switched back on.
        Assert.NotSame(before, menu.Scene);
        Assert.Equal("MainMenu", menu.Scene.Name);
        Assert.True(menu.Shown("Main Menu"));
    }
}

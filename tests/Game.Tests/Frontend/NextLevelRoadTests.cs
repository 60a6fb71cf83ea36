/*
 * Plays the whole road between two levels in one run: menu, shop, level, level-complete dialog,
 * menu again, shop, next level. MenuRoad presses the menu's buttons and MenuRun steps the frames,
 * while the level is won by setting the kill count instead of shooting. The scene changes under
 * way, so handlers are looked up again after each load; those of the former scene must not be
 * reused. Waits are loops with an upper limit, which end as soon as the awaited dialog or scene is
 * there.
 */
using Game.mission;
using Game.player;
using Game.Tests.Gameplay;
using Platform.Storage;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Frontend;

/// <summary>From a won level's NEXT, through the gun shop that opens on its own, into the following level.</summary>
public class NextLevelRoadTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Next_on_the_won_level_opens_the_shop_for_the_following_level_and_select_starts_it(int level)
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        // Level numbers count from 0, and the stored value opens the buttons up to the tested
        // level.
        profile.SetInt(MyProfileKeys.levelsUnlocked, level);
        // Four levels give the higher case a successor: after level 2 comes level 3, the last of
        // the library.
        var menu = new MenuRun(profile, content: new Game.content.GameContent { Levels = TestLevels.Library(4) });
        MenuRoad.OpenShopOnLevel(menu.Runtime, level);
        MenuRoad.PlayInShop(menu.Runtime);
        menu.Frames(3);
        Assert.Equal(("GamePlay", level), (menu.Scene.Name, menu.Scene.FindObjectOfType<GameHandler>()!.currentLevel));

        // The objective read, every criminal of the level down: the level-complete dialog.
        var hud = menu.Scene.FindObjectOfType<uiHandler>()!;
        for (int i = 0; i < 400 && hud.okButton2 is not { ActiveInHierarchy: true }; i++) menu.Frames(1);
        hud.okButton2!.GetComponent<Button>()!.Click();
        var handler = menu.Scene.FindObjectOfType<GameHandler>()!;
        // Meeting the level's own total makes it count as won when the handler is called on the
        // next line.
        handler.killCount = handler.totalCriminals[level];
        handler.levelCompleteHandler();
        menu.Seconds(4.5);
        var result = hud.levelCompleteDialogue!;
        Assert.True(result.ActiveInHierarchy);

        result.GetComponentsInChildren<Button>().Single(b => b.Label == "NEXT").Click();
        // At most 300 frames, 5 seconds at 60 Hz, for the menu to load; the assert on the scene's
        // name catches a run that never gets there.
        for (int i = 0; i < 300 && menu.Scene.Name != "MainMenu"; i++) menu.Frames(1);
        menu.Frames(2);
        Assert.Equal("MainMenu", menu.Scene.Name);
        Assert.True(menu.Shown("Gun Selection"), "the menu opens straight on the gun selection");
        Assert.False(menu.Shown("Main Menu"));
        Assert.Equal(level + 1, MyGameConstants.currentLevel);

        MenuRoad.PlayInShop(menu.Runtime);
        for (int i = 0; i < 300 && menu.Scene.Name != "GamePlay"; i++) menu.Frames(1);
        Assert.Equal("GamePlay", menu.Scene.Name);
        Assert.Equal(level + 1, menu.Scene.FindObjectOfType<GameHandler>()!.currentLevel);

        // Level N+1 runs: its objective is read, its controls come up and the player stands on its start.
        hud = menu.Scene.FindObjectOfType<uiHandler>()!;
        for (int i = 0; i < 400 && hud.okButton2 is not { ActiveInHierarchy: true }; i++) menu.Frames(1);
        hud.okButton2!.GetComponent<Button>()!.Click();
        menu.Seconds(0.5);
        Assert.True(hud.ControlsUp);
        Assert.Equal(1f, menu.Runtime.Clock.TimeScale);
        var start = menu.Scene.FindObjectOfType<FPSPlayer>()!.Transform.Position;
        // The start point tells which level was built: following level 2 it is (3, -3), within 0.3
        // on each axis.
        Assert.Equal((level + 1f, -(level + 1f)), (start.X, start.Z), new TupleNear(0.3f));
    }

    private sealed class TupleNear(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Two positions within the tolerance count as equal, so they must share a hash; a constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}

/*
 * Follows the game across scene changes, from menu to gameplay and back, within a single headless
 * run. The first test clicks through the menus, stages a win and returns by the result panel's
 * HOME button. The second sets up by hand the state a won level leaves, then lets the launch scene
 * carry it into the shop and on to level 1. Between scenes the state travels in the profile and in
 * the static MyGameConstants, so those values must be set before a load begins.
 */
using Game.frontend;
using Game.mission;
using Game.Tests.Gameplay;
using Platform.UI;

namespace Game.Tests.Frontend;

/// <summary>The road of a first start: the menus into level 0, the level won, and back through the menu.</summary>
public class WholeRoadTests
{
    [Fact]
    public void A_fresh_profile_plays_level_0_from_the_menus_and_comes_back_home_to_the_menu()
    {
        var menu = new MenuRun();
        Assert.True(menu.Shown("Consent/Consent Dialogue"));
        MenuRoad.Click(menu.Runtime, "Consent/Consent Dialogue/Box/Yes");
        MenuRoad.OpenShopOnLevel(menu.Runtime, 0);
        MenuRoad.PlayInShop(menu.Runtime);
        menu.Frames(3);
        Assert.Equal("GamePlay", menu.Scene.Name);
        Assert.Equal(0, MyGameConstants.currentLevel);

        // The objective read and closed, then the level won.
        var hud = menu.Scene.FindObjectOfType<uiHandler>()!;
        // The objective's second OK button appears only after about three seconds, and it must be
        // showing before it can be clicked.
        menu.Seconds(3.1);
        Assert.True(hud.okButton2!.ActiveInHierarchy);
        hud.okButton2.GetComponent<Button>()!.Click();
        var handler = menu.Scene.FindObjectOfType<GameHandler>()!;
        // The win is staged without a shot: the kill count is raised to level 0's total, and then
        // the completion handler is called directly.
        handler.killCount = handler.totalCriminals[0];
        handler.levelCompleteHandler();
        menu.Seconds(4.5);
        var result = hud.levelCompleteDialogue!;
        Assert.True(result.ActiveSelf);

        result.GetComponentsInChildren<Button>().Single(b => b.Label == "HOME").Click();
        menu.Frames(3);
        Assert.Equal("MainMenu", menu.Scene.Name);
        Assert.True(menu.Shown("Main Menu"));
        // The answer given at the start must outlast both scene changes, so the second visit to
        // the menu does not ask again.
        Assert.False(menu.Shown("Consent/Consent Dialogue"));
        Assert.True(menu.Ads.Consent);
    }

    [Fact]
    public void Next_after_a_won_level_opens_the_shop_for_the_following_level_with_the_award_and_the_level_unlocked()
    {
        // Two levels are supplied because the test goes on from level 0 to play level 1.
        var levels = new Game.content.LevelLibrary(
        [
            new Game.content.LevelLibrary.Slot(0, Game.content.LevelFileReader.Read("level0.json", TestLevels.Json(0)), null),
            new Game.content.LevelLibrary.Slot(1, Game.content.LevelFileReader.Read("level1.json", TestLevels.Json(1)), null),
        ]);
        var menu = new MenuRun(content: new Game.content.GameContent { Levels = levels });
        MenuRoad.OpenShopOnLevel(menu.Runtime, 0);
        MenuRoad.PlayInShop(menu.Runtime);
        menu.Frames(3);
        Assert.Equal("GamePlay", menu.Scene.Name);

        // What the won level leaves behind and what its next button asks for.
        menu.Runtime.Profile.SetInt(MyProfileKeys.levelsUnlocked, 1);
        menu.Runtime.Profile.SetInt(MyProfileKeys.coins, 150);
        MyGameConstants.currentLevel = 1;
        // This value sends the main menu straight to the gun selection, which is why no menu
        // button is clicked before the shop is checked.
        MyGameConstants.takeToWeaponSelection = 1;
        MyGameConstants.sceneToLoad = GameScenes.MainMenu;
        // The launch object is inactive until needed, so the search must include inactive ones.
        // Activating it starts the load of sceneToLoad, so the assignments above have to come
        // first.
        menu.Scene.FindObjectOfType<LaunchScene>(includeInactive: true)!.SceneObject.SetActive(true);
        menu.Frames(3);

        Assert.Equal("MainMenu", menu.Scene.Name);
        Assert.True(menu.Shown("Gun Selection"));
        Assert.False(menu.Shown("Rate Us/Rate Us Dialogue"));
        Assert.Equal("150", MenuRoad.Shop(menu.Runtime).Coins!.Value);
        MenuRoad.PlayInShop(menu.Runtime);
        menu.Frames(3);
        Assert.Equal("GamePlay", menu.Scene.Name);
        // No level was picked on this visit, so the 1 set earlier must have passed through the
        // menu and shop unchanged.
        Assert.Equal(1, MyGameConstants.currentLevel);

        // Home from level 1: the level selection now shows mission 2 open.
        menu.Scene.FindObjectOfType<uiHandler>()!.homeButtonClicked();
        menu.Frames(3);
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Play");
        menu.Frames(1);
        // An entry's first child is active while its level is locked. With levelsUnlocked at 1,
        // the entry at index 1 is open and the one at index 2 still locked.
        Assert.False(MenuRoad.Levels(menu.Runtime).levels!.Transform.GetChild(1).GetChild(0).SceneObject.ActiveSelf);
        Assert.True(MenuRoad.Levels(menu.Runtime).levels!.Transform.GetChild(2).GetChild(0).SceneObject.ActiveSelf);
    }
}

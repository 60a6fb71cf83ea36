/*
 * Opens the menu scene's screens one by one with the banners up and has AdvertClearance check the
 * pressable widgets against the adverts. Menu prepares a profile with the wanted coins and answers
 * and waits for the banner, Press then goes from screen to screen by visible label, and
 * BannerDrawnLast reads the painting order from the draw list. The profile decides which screen
 * the same presses lead to, so it must be right before the MenuRun is built.
 */
using Game.mission;
using Game.frontend;
using Platform.Services;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.Frontend;

/// <summary>Every menu screen and dialog of the menu scene, with the banners up: nothing the player presses lies under an advert.</summary>
public class MenuAdvertClearanceTests
{
    /// <summary>
    /// Both questions count as answered unless a test says otherwise, since either one would come
    /// up in place of the screen under test.
    /// </summary>
    private static MenuRun Menu(int coins, bool answered = true, bool difficultyAsked = true)
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        if (answered) { profile.SetInt(MyProfileKeys.consentAccepted, 1); profile.SetInt(MyProfileKeys.consentGiven, 1); }
        if (difficultyAsked) profile.SetInt(Game.mission.MyProfileKeys.difficultyAsked, 1);
        profile.SetInt("Coins", coins);
        var menu = new MenuRun(profile);
        menu.Seconds(6);     // the intro, and the banner the menu asks for 5 s in
        return menu;
    }

    private static void Press(MenuRun menu, string label)
    {
        // Hidden panels may hold buttons with the same label, so only visible ones count. When
        // none matches, the throw names the label instead of letting the test go on with the wrong
        // screen.
        var button = menu.Scene.FindObjectsOfType<Button>().FirstOrDefault(b => b.IsVisible && b.Label == label)
            ?? throw new InvalidOperationException($"no '{label}' on screen");
        button.Click();
        menu.Frames(40);
    }

    [Fact]
    public void The_main_menu_leaves_the_banner_bright_and_a_dialog_over_it_dims_it()
    {
        var menu = Menu(0);
        var router = menu.Runtime.FindService<InterfaceRouter>()!;
        Assert.True(BannerDrawnLast(router), "on the main menu the banner is drawn over the screen");
        Press(menu, "SETTINGS");
        Assert.False(BannerDrawnLast(router), "the settings dialog is drawn over the banner, its backdrop dimming it");
    }

    private static bool BannerDrawnLast(InterfaceRouter router)
    {
        var list = new InterfaceDrawList();
        router.BuildDrawList(list);
        var commands = list.Commands.ToList();
        // Later commands paint over earlier ones. With 50 commands and the banner's text at index
        // 47 the difference is 3, which allows two commands after it; at index 46 something more
        // has been drawn on top.
        int banner = commands.FindIndex(c => c.Kind == DrawKind.Text && c.Text == Game.frontend.HouseAds.Copy.Banner);
        Assert.True(banner >= 0, "no banner drawn");
        // After the banner come only its own parts (its close mark): nothing of the interface's.
        return commands.Count - banner <= 3;
    }

    [Theory]
    [InlineData("main menu")]
    [InlineData("settings")]
    [InlineData("keys")]
    [InlineData("rate us")]
    [InlineData("level selection")]
    [InlineData("armory")]
    [InlineData("buy dialog")]
    [InlineData("gun purchased")]
    [InlineData("not enough coins")]
    [InlineData("difficulty question")]
    [InlineData("consent question")]
    public void Nothing_a_player_presses_lies_under_an_advert(string screen)
    {
        // The coins decide how BUY ends: 5000 pay for the gun and lead to the purchase dialogs,
        // while 0 brings up the one for too few coins.
        var menu = screen switch
        {
            "consent question" => Menu(0, answered: false),
            "difficulty question" => Menu(0, difficultyAsked: false),
            "buy dialog" or "gun purchased" => Menu(5000),
            _ => Menu(0),
        };
        switch (screen)
        {
            case "settings": Press(menu, "SETTINGS"); break;
            case "keys": Press(menu, "SETTINGS"); Press(menu, "CHANGE"); break;
            case "rate us": Press(menu, "SETTINGS"); Press(menu, "RATE US"); break;
            case "level selection": Press(menu, "PLAY"); break;
            case "armory": MenuRoad.OpenShopOnLevel(menu.Runtime, 0); break;
            case "buy dialog": MenuRoad.OpenShopOnLevel(menu.Runtime, 0); Press(menu, ">"); Press(menu, "BUY"); break;
            case "gun purchased": MenuRoad.OpenShopOnLevel(menu.Runtime, 0); Press(menu, ">"); Press(menu, "BUY"); Press(menu, "YES"); break;
            case "not enough coins": MenuRoad.OpenShopOnLevel(menu.Runtime, 0); Press(menu, ">"); Press(menu, "BUY"); break;
            case "difficulty question": MenuRoad.OpenShopOnLevel(menu.Runtime, 0); Press(menu, "PLAY"); break;
        }
        menu.Frames(60);
        // The clearance check would prove little with no advert on show, so the banners are
        // confirmed first; the consent question is exempt from the second check.
        if (screen == "armory") Assert.Equal(BannerSide.Left, menu.Ads.LargeBanner);
        if (screen != "consent question") Assert.True(menu.Ads.BannerShown, "the menu's own banner is up");
        AdvertClearance.NothingPressableUnderAdverts(menu.Runtime, screen);
    }
}

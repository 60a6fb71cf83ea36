using Platform.Input;

namespace Game.Tests.Frontend;

/// <summary>The menus without a mouse: the focus keys reach the buttons, Escape leaves the shop's dialogs alone.</summary>
public class MenuKeyboardTests
{
    private static void Tap(MenuRun menu, Key key)
    {
        menu.Frames(1, key);
        menu.Frames(1);
    }

    [Fact]
    public void Tab_and_Enter_open_the_level_selection_then_a_level_then_play_it()
    {
        var menu = new MenuRun();
        menu.Seconds(1.5);
        Tap(menu, Key.Enter); // the consent question has the focus first: yes
        Assert.True(menu.Ads.Consent);
        Tap(menu, Key.Enter); // then play, the menu's first button
        Assert.True(menu.Shown("Level Selection"));

        // In the level screen the focus goes round its own buttons: back first, then the levels.
        Tap(menu, Key.Tab);
        Tap(menu, Key.Enter);
        Assert.True(menu.Shown("Gun Selection"));
    }

    [Fact]
    public void Escape_goes_back_from_the_shop_to_the_levels_and_to_a_fresh_menu_without_asking_to_quit()
    {
        var menu = new MenuRun();
        MenuRoad.OpenShopOnLevel(menu.Runtime, 0);
        MenuRoad.Click(menu.Runtime, "Gun Selection/Next");
        MenuRoad.Click(menu.Runtime, "Gun Selection/Buy");
        Tap(menu, Key.Escape); // the buy dialog is open: it is answered first
        Assert.True(menu.Shown("Gun Selection"));
        MenuRoad.Click(menu.Runtime, "Buy Dialogue/Box/No");
        menu.Seconds(1.1);

        Tap(menu, Key.Escape);
        Assert.True(menu.Shown("Level Selection"));
        var before = menu.Scene;
        menu.Frames(3, Key.Escape); // held on into the new menu
        Assert.NotSame(before, menu.Scene);
        Assert.True(menu.Shown("Main Menu"));
        Assert.Equal(0, menu.Count("ShowExitPrompt"));
        menu.Frames(1);
        Tap(menu, Key.Escape);
        Assert.Equal(1, menu.Count("ShowExitPrompt"));
    }
}

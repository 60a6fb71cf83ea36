/*
 * Takes the main menu through its intro, its banner request, its opening on the gun shop and the
 * exit prompt behind Escape and Quit. Each test builds a MenuRun, moves time on with Seconds or
 * Frames, and reads the outcome from the active objects, the music or the requests counted by the
 * advert service. The exit prompt depends on the handler's once flag: after one request Escape
 * asks nothing more until the player's answer to stay clears it.
 */
using Game.mission;
using Platform.Input;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void The_intro_shows_play_unpressable_first_then_the_other_buttons_and_play_works()
    {
        var menu = new MenuRun();
        var handler = MenuRoad.Menu(menu.Runtime);
        Assert.False(handler.playButton!.ActiveSelf);
        menu.Seconds(0.6);
        Assert.True(handler.playButton.ActiveSelf);
        Assert.False(handler.playButton.GetComponent<Button>()!.Interactable);
        Assert.False(handler.settingsButton!.ActiveSelf);
        // At 0.6 s Play is on screen but cannot be pressed; by 1.6 s it can, and the other buttons
        // have joined it.
        menu.Seconds(1);
        Assert.True(handler.settingsButton.ActiveSelf);
        Assert.True(handler.playButton.GetComponent<Button>()!.Interactable);
        Assert.True(handler.soundManager!.MainMenuMusic!.IsPlaying);

        MenuRoad.Click(menu.Runtime, "Main Menu/Play");
        Assert.True(menu.Shown("Level Selection"));
        Assert.False(menu.Shown("Main Menu"));
        Assert.False(handler.soundManager.MainMenuMusic.IsPlaying);
        Assert.True(handler.soundManager.SelectionScreenMusic!.IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_banner_is_asked_for_five_seconds_after_the_menu_opens_on_either_screen(int takeToWeaponSelection)
    {
        var menu = new MenuRun(takeToWeaponSelection: takeToWeaponSelection);
        menu.Seconds(4.9);
        Assert.Equal(0, menu.Count("ShowBanner"));
        // The two waits bracket the five-second mark: no request at 4.9 s, exactly one at 5.1 s.
        menu.Seconds(0.2);
        Assert.Equal(1, menu.Count("ShowBanner"));
    }

    [Fact]
    public void After_a_completed_level_the_menu_opens_on_the_gun_shop_once()
    {
        var menu = new MenuRun(takeToWeaponSelection: 1);
        var handler = MenuRoad.Menu(menu.Runtime);
        Assert.False(menu.Shown("Main Menu"));
        Assert.True(menu.Shown("Gun Selection"));
        Assert.True(menu.Shown("Gun Selection/Shop Top Bar"));
        Assert.True(MenuRoad.Shop(menu.Runtime).IsActiveAndEnabled);
        Assert.True(handler.soundManager!.SelectionScreenMusic!.IsPlaying);
        Assert.False(handler.soundManager.MainMenuMusic!.IsPlaying);
        // The flag is used up on opening; left at 1, it would send the reload below to the shop
        // again.
        Assert.Equal(0, MyGameConstants.takeToWeaponSelection);

        // The next visit shows the menu itself.
        menu.Runtime.Scenes.Load("MainMenu");
        menu.Frames(2);
        Assert.True(menu.Shown("Main Menu"));
        Assert.False(menu.Shown("Gun Selection"));
    }

    [Fact]
    public void The_back_key_asks_for_the_exit_prompt_once_until_the_player_stays_and_yes_quits()
    {
        var menu = new MenuRun();
        menu.Frames(3, Key.Escape);
        Assert.Equal(1, menu.Count("ShowExitPrompt"));
        menu.Frames(1);
        // The frame without Escape makes this a new press, so it is the unanswered prompt, not a
        // key still held, that keeps the count at 1.
        menu.Frames(3, Key.Escape);
        Assert.Equal(1, menu.Count("ShowExitPrompt"));

        menu.Ads.AnswerExitPrompt(quit: false); // staying re-arms the key
        Assert.False(MenuRoad.Menu(menu.Runtime).once);
        menu.Frames(1, Key.Escape);
        Assert.Equal(2, menu.Count("ShowExitPrompt"));
        menu.Ads.AnswerExitPrompt(quit: true);
        Assert.True(menu.Ads.QuitRequested);
    }

    [Fact]
    public void The_back_key_asks_nothing_from_the_level_selection_or_the_shop_but_does_with_settings_open()
    {
        var menu = new MenuRun();
        MenuRoad.OpenShopOnLevel(menu.Runtime, 0);
        menu.Frames(3, Key.Escape);
        // This brings up the level list, so the next Escape frames test that screen and not the
        // shop.
        MenuRoad.Shop(menu.Runtime).backButtonClicked();
        Assert.True(menu.Shown("Level Selection"));
        menu.Frames(3, Key.Escape);
        Assert.Equal(0, menu.Count("ShowExitPrompt"));

        // Settings open over the main menu, not in place of it, so there Escape still asks.
        var fresh = new MenuRun();
        fresh.Seconds(1.5);
        MenuRoad.Click(fresh.Runtime, "Main Menu/Menu Buttons/Settings");
        Assert.True(fresh.Shown("Settings Dialogue"));
        fresh.Frames(1, Key.Escape);
        Assert.Equal(1, fresh.Count("ShowExitPrompt"));
    }

    [Fact]
    public void The_quit_button_asks_the_same_exit_prompt()
    {
        var menu = new MenuRun();
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Menu Buttons/Quit");
        Assert.Equal(AdPlacardKind.ExitPrompt, menu.Ads.Placard);
    }
    [Fact]
    public void After_home_from_a_paused_level_the_back_key_on_the_menu_asks_to_quit()
    {
        var menu = new MenuRun();
        MenuRoad.Click(menu.Runtime, "Consent/Consent Dialogue/Box/Yes");
        MenuRoad.OpenShopOnLevel(menu.Runtime, 0);
        MenuRoad.PlayInShop(menu.Runtime);
        menu.Frames(3);
        var hud = menu.Scene.FindObjectOfType<uiHandler>()!;
        menu.Seconds(3.1);
        hud.okButton2!.GetComponent<Button>()!.Click();
        menu.Seconds(1);
        menu.Frames(1, Key.Escape);                      // paused, with its interstitial
        menu.Frames(1);
        // The interstitial that came with the pause is closed first, so it cannot be the placard
        // found at the end.
        menu.Ads.Close();
        hud.homeButtonClicked();
        menu.Frames(3);
        Assert.Equal("MainMenu", menu.Scene.Name);
        // Lets the reloaded menu's intro pass before the key is tried.
        menu.Seconds(2);
        menu.Frames(1, Key.Escape);
        // The prompt must come up although Escape was already used in this run to pause the
        // mission.
        Assert.Equal(AdPlacardKind.ExitPrompt, menu.Ads.Placard);
    }
}

/*
 * Brings up the game's dialogs one at a time and checks that the focused button is the one the
 * focus ring surrounds. Two tables map a dialog's name to the steps that open it, one for the menu
 * and one for a level, and their keys feed the theories. Each case starts a new menu or level,
 * runs its steps, lets some frames pass and hands the router and advertising service to
 * AssertFocusMarked. The rate-us prompt has its own test because it depends on a profile prepared
 * beforehand.
 */
using Game.mission;
using Game.Tests.Mission;
using Platform;
using Platform.Input;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.Frontend;

/// <summary>
/// Every dialog of the game, as it opens, has a button with the focus on it, marked by the focus ring, so a
/// player with the keyboard or a controller sees what Enter or A would press before touching a key.
/// </summary>
public class DialogFocusTests
{
    /// <summary>
    /// Steps start from a fresh menu with the consent question open, so that entry does nothing and
    /// the others answer it first. The waits matter: the banner comes at 5 s, so 1.5 s shows the
    /// main menu without it and 6 s with it.
    /// </summary>
    private static readonly Dictionary<string, Action<MenuRun>> MenuDialogs = new()
    {
        ["the consent question"] = _ => { },
        ["the main menu"] = m => { MenuRoad.Click(m.Runtime, "Consent/Consent Dialogue/Box/Yes"); m.Seconds(1.5); },
        ["the main menu under its banner"] = m => { MenuRoad.Click(m.Runtime, "Consent/Consent Dialogue/Box/Yes"); m.Seconds(6); Assert.True(m.Ads.BannerShown); },
        ["the settings"] = m => { MenuRoad.Click(m.Runtime, "Consent/Consent Dialogue/Box/Yes"); m.Seconds(1.5); MenuRoad.Click(m.Runtime, "Main Menu/Menu Buttons/Settings"); },
        ["the keys"] = m => { MenuRoad.Click(m.Runtime, "Consent/Consent Dialogue/Box/Yes"); m.Seconds(1.5); MenuRoad.Click(m.Runtime, "Main Menu/Menu Buttons/Settings"); MenuRoad.Settings(m.Runtime).SceneObject.GetComponentsInChildren<Button>().Single(b => b.Label == "CHANGE").Click(); },
        ["the quit question"] = m => { MenuRoad.Click(m.Runtime, "Consent/Consent Dialogue/Box/Yes"); m.Seconds(1.5); m.Frames(1, Key.Escape); },
        ["the level selection"] = m => { MenuRoad.Click(m.Runtime, "Consent/Consent Dialogue/Box/Yes"); m.Seconds(1.5); MenuRoad.Click(m.Runtime, "Main Menu/Play"); },
        ["the armory"] = m => { MenuRoad.Click(m.Runtime, "Consent/Consent Dialogue/Box/Yes"); MenuRoad.OpenShopOnLevel(m.Runtime, 0); },
        ["the buy question"] = m => { MenuRoad.Click(m.Runtime, "Consent/Consent Dialogue/Box/Yes"); MenuRoad.OpenShopOnLevel(m.Runtime, 0); MenuRoad.Click(m.Runtime, "Gun Selection/Next"); MenuRoad.Click(m.Runtime, "Gun Selection/Buy"); },
        ["the difficulty question"] = m => { MenuRoad.Click(m.Runtime, "Consent/Consent Dialogue/Box/Yes"); MenuRoad.OpenShopOnLevel(m.Runtime, 0); MenuRoad.Click(m.Runtime, "Gun Selection/Select"); },
    };

    /// <summary>
    /// The theory gets names rather than delegates, so a case is readable in the test results and
    /// the name can be looked up again. A new table entry becomes a case by itself.
    /// </summary>
    public static TheoryData<string> MenuCases() => [.. MenuDialogs.Keys];

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void A_menu_dialog_opens_with_its_focused_button_marked(string dialog)
    {
        var menu = new MenuRun();
        MenuDialogs[dialog](menu);
        menu.Frames(2);
        AssertFocusMarked(menu.Step.Interface, menu.Ads, dialog);
    }

    [Fact]
    public void The_rate_us_prompt_opens_with_its_focused_button_marked()
    {
        // The profile must be filled before MenuRun starts the game with it. The two consent
        // values keep the consent question from opening, which would otherwise take the focus.
        var profile = new Platform.Storage.ProfileStore(new DebugLog { WriteToStandardError = false });
        profile.SetInt(MyProfileKeys.rateIt, 3);
        profile.SetInt("ConsentGiven", 1);
        profile.SetInt("ConsentAccepted", 1);
        var menu = new MenuRun(profile);
        menu.Frames(2);
        // Without this the focus check could pass on some other menu dialog and say nothing about
        // the prompt.
        Assert.True(menu.Shown("Rate Us/Rate Us Dialogue"));
        AssertFocusMarked(menu.Step.Interface, menu.Ads, "the rate-us prompt");
    }

    /// <summary>
    /// Pausing puts an interstitial over the pause dialog. The entry for the interstitial leaves it
    /// up, while the pause and settings entries close it to reach what lies beneath. The
    /// end-of-level entries wait 3 s before closing theirs.
    /// </summary>
    private static readonly Dictionary<string, Action<Gameplay.GameplayHarness, uiHandler>> LevelDialogs = new()
    {
        ["the objective"] = (g, h) => g.Until(() => h.okButton2 is { ActiveInHierarchy: true }),
        ["the pause"] = (g, h) => { g.Play(); g.Frame(Key.Escape); Close(g); },
        ["the pause's interstitial"] = (g, h) => { g.Play(); g.Frame(Key.Escape); },
        ["the level's settings"] = (g, h) => { g.Play(); g.Frame(Key.Escape); Close(g); h.SettingsButtonClicked(); },
        ["the level complete"] = (g, h) => { g.Play(); h.showLevelCompleteDialogue(); g.Seconds(3); Close(g); },
        ["the level failed"] = (g, h) => { g.Play(); h.showLevelFailDialogue(); g.Seconds(3); Close(g); },
    };

    /// <summary>
    /// Closes the advert and runs one frame, so that the interface has a chance to take up the
    /// dialog beneath before the next step.
    /// </summary>
    private static void Close(Gameplay.GameplayHarness game)
    {
        game.Runtime.FindService<AdvertisingService>()!.Close();
        game.Frame();
    }

    public static TheoryData<string> LevelCases() => [.. LevelDialogs.Keys];

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void A_dialog_of_a_level_opens_with_its_focused_button_marked(string dialog)
    {
        using var game = MissionGame.On();
        LevelDialogs[dialog](game, game.Get<uiHandler>());
        game.Seconds(0.5); // the dialog's opening fade
        AssertFocusMarked(game.Step.Interface, game.Runtime.FindService<AdvertisingService>()!, dialog);
    }

    /// <summary>The focus is on a button of the dialog on top, and the one focus ring on screen stands around that button.</summary>
    private static void AssertFocusMarked(InterfaceRouter router, AdvertisingService ads, string dialog)
    {
        var list = new InterfaceDrawList();
        router.BuildDrawList(list);
        RectF rect;
        if (AdPlacards.Blocking(ads))
        {
            // A placard opens with the focus on its first-focus button.
            var buttons = new List<PlacardButton>();
            // An advert that blocks the screen has its own buttons, which are not router widgets.
            // FirstFocus is an index into this list, so the list must keep the order in which
            // Buttons fills it.
            AdPlacards.Buttons(ads, router.Canvas, buttons);
            rect = buttons[AdPlacards.FirstFocus(ads)].Rect;
        }
        else
        {
            Assert.True(router.MenuOpen, $"{dialog}: no dialog is open");
            // Accepts classes derived from Button too, but fails on null or on a focused slider or
            // joystick.
            var focused = Assert.IsType<Button>(router.Focused, exactMatch: false);
            Assert.True(focused.IsVisible, $"{dialog}: the focus is on a hidden button");
            // Looks up the laid-out rectangle by the widget itself; Single throws if the focused
            // button is missing from the layout.
            rect = router.Layout.Widgets.Single(w => w.Widget == focused).Rect;
        }
        // Picks out rings by the red and green of the focus colour. Alpha is left out here because
        // it is judged separately below, so a faint ring is still counted and then fails there.
        var rings = list.Commands.Where(c => c.Kind == DrawKind.Ring && c.Color.R == InterfaceDrawList.FocusColor.R && c.Color.G == InterfaceDrawList.FocusColor.G).ToList();
        Assert.True(rings.Count == 1, $"{dialog}: {rings.Count} focus rings, where one marks what Enter presses");
        var ring = rings[0];
        // The ring must be more than half opaque and enclose the button on all four sides;
        // touching edges pass. A ring from X 98 to 302 fits a button from 100 to 300, but one
        // starting at 101 does not.
        Assert.True(ring.Color.A > 0.5f && ring.Rect.X <= rect.X && ring.Rect.Y <= rect.Y && ring.Rect.Right >= rect.Right && ring.Rect.Bottom >= rect.Bottom,
            $"{dialog}: the focus ring is not around the focused button");
    }
}

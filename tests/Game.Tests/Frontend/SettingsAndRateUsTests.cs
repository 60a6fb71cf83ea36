/*
 * Covers the settings dialog's controls and volumes, and the question that asks the player to rate
 * the game. The tests work through a running menu and then read the profile, the shared
 * MyGameConstants or the state of the dialogs. For the rating prompt a start is a new MenuRun on
 * the same ProfileStore, so the counter in the profile carries over from one start to the next.
 * Closing dialogs play an animation first, which is why some checks come in pairs just before and
 * after its end.
 */
using Game.frontend;
using Game.mission;
using Platform.Services;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.Frontend;

public class SettingsAndRateUsTests
{
    private static ProfileStore Fresh() => new(new DebugLog { WriteToStandardError = false });

    private static MenuRun OpenSettings(ProfileStore? profile = null, int sceneToLoad = 0)
    {
        var menu = new MenuRun(profile, sceneToLoad: sceneToLoad);
        // Lets the menu's opening run for 90 frames, so that the Settings button is on screen when
        // Click checks for it.
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Menu Buttons/Settings");
        return menu;
    }

    [Fact]
    public void A_fresh_profile_shows_the_default_volumes_and_the_buttons_mode()
    {
        var menu = OpenSettings();
        var s = MenuRoad.Settings(menu.Runtime);
        Assert.Equal(0.4f, s.musicSlider!.Value, 3);
        Assert.Equal(0.8f, s.soundSlider!.Value, 3);
        Assert.True(s.buttonsImage!.Enabled);
        Assert.False(s.joystickImage!.Enabled);
        Assert.False(MyGameConstants.isJoystick);
    }

    [Fact]
    public void A_stored_joystick_choice_is_loaded_when_the_menu_opens_without_the_dialog_being_opened()
    {
        var profile = Fresh();
        profile.SetInt(MyProfileKeys.controlsSelected, 1);
        var menu = new MenuRun(profile);
        // The settings dialog is never clicked open here, so the stored choice must be applied as
        // the menu starts.
        menu.Frames(2);
        Assert.True(MyGameConstants.isJoystick);
        Assert.False(menu.Shown("Settings Dialogue"));
    }

    [Fact]
    public void The_controls_and_volumes_change_at_once_and_are_stored()
    {
        var menu = OpenSettings();
        var s = MenuRoad.Settings(menu.Runtime);
        MenuRoad.Click(menu.Runtime, "Settings Dialogue/Box/Joystick");
        Assert.True(MyGameConstants.isJoystick);
        Assert.True(s.joystickImage!.Enabled);
        Assert.False(s.buttonsImage!.Enabled);
        Assert.Equal(1, menu.Runtime.Profile.GetInt(MyProfileKeys.controlsSelected, 0));
        MenuRoad.Click(menu.Runtime, "Settings Dialogue/Box/Buttons");
        Assert.False(MyGameConstants.isJoystick);
        // The default given is the opposite of the expected value, here 1 against 0, so a missing
        // key would fail the test.
        Assert.Equal(0, menu.Runtime.Profile.GetInt(MyProfileKeys.controlsSelected, 1));

        // Setting the slider's value is enough to run its handler, which writes the volume to the
        // profile.
        s.musicSlider!.Value = 0.1f;
        s.soundSlider!.Value = 0.25f;
        Assert.Equal(0.1f, menu.Runtime.Profile.GetFloat(MyProfileKeys.musicValue, 0), 3);
        Assert.Equal(0.25f, menu.Runtime.Profile.GetFloat(MyProfileKeys.fxValue, 0), 3);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Close_animates_only_after_coming_home_from_a_level(int sceneToLoad, bool animates)
    {
        var menu = OpenSettings(sceneToLoad: sceneToLoad);
        var dialog = MenuRoad.Settings(menu.Runtime).settingsDialogue!;
        MenuRoad.Click(menu.Runtime, "Settings Dialogue/Box/Close");
        // With sceneToLoad 0 the dialog is gone at once; with 1 it stays active while its closing
        // animation plays.
        Assert.Equal(animates, dialog.ActiveSelf);
        if (!animates) return;
        Assert.Equal("settingGoneAnim", dialog.GetComponent<PanelAnimation>()!.Current);
        // The dialog is still there 1.4 seconds after the click and gone by 1.55, so the
        // animation's end lies between the two.
        menu.Seconds(1.4);
        Assert.True(dialog.ActiveSelf);
        menu.Seconds(0.15);
        Assert.False(dialog.ActiveSelf);
    }

    /// <summary>
    /// Each call is one start of the game on the given profile and may move its counter on.
    /// </summary>
    private static bool PromptAtStart(ProfileStore profile, int takeToWeaponSelection = 0)
    {
        var menu = new MenuRun(profile, takeToWeaponSelection);
        menu.Frames(1);
        return menu.Shown("Rate Us/Rate Us Dialogue");
    }

    [Fact]
    public void The_prompt_comes_on_every_third_counted_start_and_a_return_from_a_level_is_not_counted()
    {
        // The counter reads as 1 when absent, the prompt shows when it is a multiple of three, and
        // a counted start then adds 1. The starts here find 1, then 2 on the return that is not
        // counted, then 2, 3 (shown), 4, 5 and 6 (shown).
        var profile = Fresh();
        Assert.False(PromptAtStart(profile));
        Assert.False(PromptAtStart(profile, takeToWeaponSelection: 1));
        Assert.Equal(2, profile.GetInt(MyProfileKeys.rateIt, 1));
        Assert.False(PromptAtStart(profile));
        Assert.True(PromptAtStart(profile));
        Assert.Equal(4, profile.GetInt(MyProfileKeys.rateIt, 1));
        Assert.False(PromptAtStart(profile));
        Assert.False(PromptAtStart(profile));
        Assert.True(PromptAtStart(profile));
    }

    [Theory]
    [InlineData("Rate Now", true)]
    [InlineData("Never", true)]
    [InlineData("Not Now", false)]
    public void Each_answer_hides_its_button_then_the_dialog_and_only_rate_and_never_end_the_prompt(string answer, bool forGood)
    {
        var profile = Fresh();
        // At 3 the prompt is due, so it is already up when the MenuRun is ready.
        profile.SetInt(MyProfileKeys.rateIt, 3);
        var menu = new MenuRun(profile);
        var rate = MenuRoad.RateUs(menu.Runtime);
        MenuRoad.Click(menu.Runtime, $"Rate Us/Rate Us Dialogue/Box/{answer}");
        Assert.False(menu.Shown($"Rate Us/Rate Us Dialogue/Box/{answer}"));
        // The answered button disappears at once, but the dialog stays active until its way down
        // has played.
        Assert.True(rate.RateUsDialogue!.ActiveSelf);
        Assert.Equal("rateUsDownAnim", rate.RateUsDialogue.GetComponent<PanelAnimation>()!.Current);
        menu.Seconds(1.55);
        Assert.False(rate.RateUsDialogue.ActiveSelf);
        Assert.Equal(forGood ? 1 : 0, profile.GetInt(MyProfileKeys.rateUs, 0));
        // MenuRun replaces the launch with an empty action, but the opener still records the
        // request, so Rate Now leaves exactly one entry.
        Assert.Equal(answer == "Rate Now", menu.Runtime.Opener.Opened.Count == 1);

        // 6 is the next number at which the prompt is due. After Not Now it shows and the counter
        // goes to 7; after the other two answers it stays away and the counter is left at 6.
        profile.SetInt(MyProfileKeys.rateIt, 6);
        Assert.Equal(!forGood, PromptAtStart(profile));
        Assert.Equal(forGood ? 6 : 7, profile.GetInt(MyProfileKeys.rateIt, 1));
    }

    [Fact]
    public void The_settings_rate_button_ends_the_prompt_for_good()
    {
        var profile = Fresh();
        var menu = OpenSettings(profile);
        MenuRoad.Click(menu.Runtime, "Settings Dialogue/Box/Rate Us");
        // Set to a number that would bring the prompt up, so its absence can only come from the
        // Rate Us click.
        profile.SetInt(MyProfileKeys.rateIt, 3);
        Assert.False(PromptAtStart(profile));
        // Once the prompt has ended, starts are no longer counted.
        Assert.Equal(3, profile.GetInt(MyProfileKeys.rateIt, 1));
    }
}

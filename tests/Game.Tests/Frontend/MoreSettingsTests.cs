/*
 * Drives the settings dialog's further rows through a whole running menu and checks where each
 * answer ends up. Most tests start a MenuRun, call the MoreSettings handlers or click the wired
 * buttons, then read the result from the button labels, the profile, the advertising service or a
 * freshly loaded level. Two tests go on into the GamePlay scene, because look settings and
 * difficulty only show their effect on the player there. The clamping and frame cap tests need no
 * menu and call the readers directly.
 */
using Game.framework;
using Game.frontend;
using Game.mission;
using Platform.Rendering;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Frontend;

public class MoreSettingsTests
{
    [Theory]
    [InlineData(0.01f, 10f, PlayerPreferences.MinSensitivity, PlayerPreferences.MinFieldOfView)]
    [InlineData(2f, 80f, 2f, 80f)]
    [InlineData(99f, 200f, PlayerPreferences.MaxSensitivity, PlayerPreferences.MaxFieldOfView)]
    public void Stored_look_settings_out_of_range_read_as_the_nearest_sound_ones(float sensitivity, float fov, float readSensitivity, float readFov)
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        // The raw values go in under their keys without any check, so the clamping seen below
        // happens on reading: 99 is stored, MaxSensitivity is read.
        profile.SetFloat(MyProfileKeys.lookSensitivity, sensitivity);
        profile.SetFloat(MyProfileKeys.fieldOfView, fov);
        var p = PlayerPreferences.Read(profile);
        Assert.Equal(readSensitivity, p.Sensitivity);
        Assert.Equal(readFov, p.FieldOfView);
    }

    /// <summary>
    /// The round is 30, 60, 120, 0 and back to 30. A value that is not offered is first read as an
    /// offered one, so 75 counts as 60 and moves on to 120.
    /// </summary>
    [Theory]
    [InlineData(30, 60)]
    [InlineData(60, 120)]
    [InlineData(120, 0)]
    [InlineData(0, 30)]
    [InlineData(75, 120)] // a stored 75 reads as 60
    public void The_frame_cap_button_goes_round_the_offered_caps(int cap, int next) => Assert.Equal(next, WindowSettings.NextCap(cap));

    [Fact]
    public void The_dialog_stores_each_choice_at_once_and_the_next_level_plays_with_the_look_settings()
    {
        var menu = new MenuRun();
        var more = menu.Scene.FindObjectOfType<MoreSettings>(includeInactive: true)!;
        more.InvertClicked();
        // The handler takes a slider position from 0 to 1, not degrees: 1 ends as MaxFieldOfView
        // in the level below.
        more.FieldOfViewChanged(1f);
        more.SensitivityChanged(0f);
        more.FullScreenClicked();
        more.QualityClicked();
        Assert.Equal("ON", more.invertButton!.Label);
        Assert.True(WindowSettings.Read(menu.Runtime.Profile).FullScreen);
        Assert.Equal(0, GraphicsQuality.Of(GraphicsSettings.Read(menu.Runtime.Profile)));

        MyGameConstants.sceneToLoad = GameScenes.GamePlay;
        menu.Runtime.Scenes.Load(GameScenes.GamePlay);
        // The scene and the player's components need frames to come up before the stored settings
        // can be seen on them.
        menu.Frames(2);
        var look = menu.Scene.FindObjectOfType<SmoothMouseLook>()!;
        Assert.True(look.invertVertical);
        Assert.Equal(PlayerPreferences.MaxFieldOfView, menu.Scene.Find("Main Camera")!.GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void Changing_the_consent_answer_reaches_the_advertising_service_and_the_next_start()
    {
        // The test keeps hold of the profile it gives the menu, so it can read what the next start
        // would find. A stored no makes the one click turn the answer to yes.
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        ConsentMemory.Remember(profile, false);
        var menu = new MenuRun(profile);
        menu.Scene.FindObjectOfType<MoreSettings>(includeInactive: true)!.ConsentClicked();
        Assert.True(menu.Ads.Consent);
        Assert.True(ConsentMemory.Consent(profile));
        Assert.Equal(1, profile.GetInt(MyProfileKeys.consentAccepted, 0));
    }

    [Fact]
    public void The_dialog_shows_the_answer_given_since_the_menu_opened()
    {
        // The profile starts without an answer, so the label can only come from the Yes clicked
        // while this menu was already open.
        var menu = new MenuRun();
        MenuRoad.Click(menu.Runtime, "Consent/Consent Dialogue/Box/Yes");
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Menu Buttons/Settings");
        Assert.Equal("ALLOWED", menu.Scene.FindObjectOfType<MoreSettings>()!.consentButton!.Label);
    }

    [Theory]
    [InlineData(false, Game.player.FPSPlayer.StartingHitPoints)]
    [InlineData(true, 70f)]
    public void On_officer_difficulty_the_player_starts_with_100_hit_points_and_wounds_count(bool officer, float afterHit)
    {
        var menu = new MenuRun();
        var more = menu.Scene.FindObjectOfType<MoreSettings>(includeInactive: true)!;
        // One click is enough to go from STANDARD to OFFICER; without it the profile keeps no
        // choice and the label reads STANDARD.
        if (officer) more.DifficultyClicked();
        Assert.Equal(officer ? "OFFICER" : "STANDARD", more.difficultyButton!.Label);

        menu.Runtime.Scenes.Load(GameScenes.GamePlay);
        menu.Frames(2);
        var player = menu.Scene.FindObjectOfType<Game.player.FPSPlayer>()!;
        // The same hit of 30 tells the two apart: on OFFICER 100 becomes 70, on STANDARD the hit
        // points stay at their starting value.
        player.ApplyDamage(30f);
        Assert.Equal(afterHit, player.hitPoints);
    }

    [Fact]
    public void The_keys_dialog_refuses_a_key_in_use_and_takes_a_free_one()
    {
        var menu = new MenuRun();
        menu.Seconds(1.5);
        MenuRoad.Click(menu.Runtime, "Main Menu/Menu Buttons/Settings");
        MenuRoad.Click(menu.Runtime, "Settings Dialogue/Box/More Settings/Keys");
        var keys = menu.Scene.FindObjectOfType<KeyBindingsPanel>()!;
        MenuRoad.Click(menu.Runtime, "Keys Dialogue/Box/Reload");
        Assert.Equal("PRESS A KEY OR BUTTON", keys.keyButtons[0]!.Label);
        // Q is held for one frame and released in the next, so that T later arrives as a press of
        // its own.
        menu.Frames(1, Platform.Input.Key.Q);
        menu.Frames(1);
        Assert.Equal("Q is already used for Switch Weapon.", keys.message!.Value);
        // Reload is not clicked again: a refused key leaves the row waiting, and the next free key
        // is taken.
        menu.Frames(1, Platform.Input.Key.T);
        Assert.Equal("T   PAD X", keys.keyButtons[0]!.Label);
        // With -1 no row is waiting, so further keys are not taken as bindings.
        Assert.Equal(-1, keys.waiting);
    }
}

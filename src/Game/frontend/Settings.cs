using Game.audio;
using Game.mission;
using Platform.Scenes;
using Platform.UI;

namespace Game.frontend;

/// <summary>
/// The settings dialog: music and effects volume, joystick or direction buttons for moving, a rate button and
/// the close button. The volumes live in the sound manager, the control mode in
/// <see cref="MyGameConstants.isJoystick"/> and "ControlsSelected". Its start also loads the stored control
/// mode for the whole run, so it sits in the main menu that every run passes through.
/// </summary>
public sealed class Settings : Component
{
    public SceneObject? settingsDialogue;
    public Image? joystickImage, buttonsImage;
    public Slider? musicSlider, soundSlider;
    public soundManagerGamePlay? soundManager;

    protected override void OnStart()
    {
        if (soundManager != null)
        {
            musicSlider?.SetValueSilently(soundManager.musicValue);
            soundSlider?.SetValueSilently(soundManager.soundValue);
        }
        ShowMode(Runtime.Profile.GetInt(MyProfileKeys.controlsSelected, 0) != 0);
    }

    public void MusicSliderValueChanged() { if (musicSlider != null) soundManager?.musicValueChanged(musicSlider.Value); }

    public void SoundSliderValueChanged() { if (soundSlider != null) soundManager?.soundValueChanged(soundSlider.Value); }

    public void JoystickButtonClicked()
    {
        soundManager?.playButtonClickedSound();
        ShowMode(true);
        Runtime.Profile.SetInt(MyProfileKeys.controlsSelected, 1);
    }

    public void ButtonsButtonClicked()
    {
        soundManager?.playButtonClickedSound();
        ShowMode(false);
        Runtime.Profile.SetInt(MyProfileKeys.controlsSelected, 0);
    }

    public void RateUsClicked()
    {
        soundManager?.playButtonClickedSound();
        Runtime.Profile.SetInt(MyProfileKeys.rateUs, 1);
    }

    public void CrossButtonClicked()
    {
        soundManager?.playButtonClickedSound();
        if (MyGameConstants.sceneToLoad == GameScenes.MainMenu)
        {
            soundManager?.dialogueBoxSound();
            settingsDialogue?.GetComponent<PanelAnimation>()?.Play("settingGoneAnim");
            CallLater(nameof(HideSettingDialogue), HideSettingDialogue, 1.5);
        }
        else SceneObject.SetActive(false);
    }

    public void HideSettingDialogue() => settingsDialogue?.SetActive(false);

    private void ShowMode(bool joystick)
    {
        MyGameConstants.isJoystick = joystick;
        if (joystickImage != null) joystickImage.Enabled = joystick;
        if (buttonsImage != null) buttonsImage.Enabled = !joystick;
    }
}

using Game.audio;
using Platform.Scenes;
using Platform.UI;

namespace Game.mission;

/// <summary>
/// The settings opened from the pause dialog: the choice between the on-screen joystick and the direction
/// buttons, which takes effect at once and is kept in the profile; the volumes are on the pause dialog itself.
/// </summary>
public class GamePlaySettings : Component, IFrameUpdate
{
    public SceneObject? settingsDialogue;
    public Button? joystickButton, buttonsButton;
    public soundManagerGamePlay? soundManager;

    public void JoystickButtonClicked() => Choose(true);

    public void ButtonsButtonClicked() => Choose(false);

    public void CrossButtonClicked()
    {
        soundManager?.playButtonClickedSound();
        DialogMotion.Close(settingsDialogue);
    }

    private void Choose(bool joystick)
    {
        soundManager?.playButtonClickedSound();
        MyGameConstants.isJoystick = joystick;
        Runtime.Profile.SetInt(MyProfileKeys.controlsSelected, joystick ? 1 : 0);
    }

    /// <summary>The chosen mode's button is lit.</summary>
    public void OnFrame()
    {
        if (joystickButton != null) joystickButton.Color = MyGameConstants.isJoystick ? ModeOn : ModeOff;
        if (buttonsButton != null) buttonsButton.Color = MyGameConstants.isJoystick ? ModeOff : ModeOn;
    }

    private static readonly Color ModeOn = new(0.86f, 0.34f, 0.13f, 0.98f), ModeOff = new(0.22f, 0.26f, 0.34f, 0.98f);
}

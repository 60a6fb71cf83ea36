using Game.audio;
using Game.player;
using Platform.Scenes;
using Platform.UI;

namespace Game.mission;

/// <summary>
/// The mission HUD, in its first form: it shows and hides the touch controls, answers the level
/// controller's requests with a plain message panel and pauses with resume and home buttons. The objective
/// dialog, the result dialogs with their awards and the resume countdown come with the full HUD.
/// </summary>
public class uiHandler : Component, IMissionDialogs
{
    /// <summary>The loading screen; showing it loads the scene in <see cref="MyGameConstants.sceneToLoad"/>.</summary>
    public SceneObject? loading;

    /// <summary>The touch controls by slot (<see cref="ControlSlots"/>).</summary>
    public SceneObject?[] controls = Array.Empty<SceneObject?>();

    public InputControl? inputControl;
    public soundManagerGamePlay? soundHandler;
    public Joystick? joystick;
    public bool shouldEnableSwitchWeaponButton;

    public SceneObject? PauseDialogue;
    public SceneObject? ObjectiveDialogue;
    public SceneObject? messagePanel;
    public Text? messageText;

    public bool paused;

    SceneObject? IMissionDialogs.PauseDialogue => PauseDialogue;
    SceneObject? IMissionDialogs.ObjectiveDialogue => ObjectiveDialogue;

    protected override void OnStart()
    {
        Time.TimeScale = TimeScales.Normal;
        var profile = Runtime.Profile;
        // The switch is offered only to a player who owns a second gun.
        shouldEnableSwitchWeaponButton = profile.GetInt(MyProfileKeys.gun2, 0) == 1 || profile.GetInt(MyProfileKeys.gun3, 0) == 1 ||
                                         profile.GetInt(MyProfileKeys.gun4, 0) == 1;
    }

    public void showObjectiveDialogue() => CallLater(nameof(showObjective), showObjective, 2);

    /// <summary>Until the objective dialog exists, play simply begins: the controls come up and the music starts.</summary>
    public void showObjective()
    {
        showControls();
        soundHandler?.playGp(true);
    }

    public void showControls()
    {
        for (int i = 0; i < controls.Length; i++) controls[i]?.SetActive(true);
        SetSlot(ControlSlots.ReloadSlot, false);
        if (!shouldEnableSwitchWeaponButton) SetSlot(ControlSlots.SwitchSlot, false);
        if (!MyGameConstants.isJoystick) SetSlot(ControlSlots.JoystickSlot, false);
        else { SetSlot(ControlSlots.SideButtonsSlot, false); SetSlot(ControlSlots.ForwardButtonsSlot, false); }
    }

    public void hideControls()
    {
        stopThePlayer();
        if (inputControl != null) inputControl.fireHold = false;
        for (int i = 0; i < controls.Length; i++) controls[i]?.SetActive(false);
    }

    /// <summary>Lets go of the joystick so the player stops.</summary>
    public void stopThePlayer()
    {
        if (joystick != null) joystick.joystickUp = true;
    }

    private void SetSlot(int slot, bool active)
    {
        if (slot < controls.Length) controls[slot]?.SetActive(active);
    }

    public void showPauseDialogue()
    {
        if (paused) { resumeButtonClicked(); return; }
        paused = true;
        hideControls();
        PauseDialogue?.SetActive(true);
        Time.TimeScale = TimeScales.Frozen;
    }

    public void resumeButtonClicked()
    {
        paused = false;
        PauseDialogue?.SetActive(false);
        showControls();
        Time.TimeScale = TimeScales.Normal;
    }

    public void restartButtonClicked() => LoadScene(GameScenes.GamePlay);

    public void homeButtonClicked() => LoadScene(GameScenes.MainMenu);

    private void LoadScene(int index)
    {
        Time.TimeScale = TimeScales.Normal;
        MyGameConstants.sceneToLoad = index;
        loading?.SetActive(true);
    }

    public void showLevelCompleteDialogue() => ShowMessage("LEVEL COMPLETE");

    public void showLevelFailDialogue() => ShowMessage("HEALTH LOST");

    public void showHostageKilledDialogue() => ShowMessage("HOSTAGE KILLED");

    private void ShowMessage(string message)
    {
        if (messageText != null) messageText.Value = message;
        messagePanel?.SetActive(true);
    }
}

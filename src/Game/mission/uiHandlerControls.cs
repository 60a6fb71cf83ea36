using Platform.Scenes;

namespace Game.mission;

// The touch controls, shown and hidden as a set by slot, and the hostage timer in the pause button's place.
public partial class uiHandler
{
    /// <summary>The controls are up: play is running.</summary>
    public bool ControlsUp { get; private set; }

    /// <summary>The gun's magazine and ammunition counts, shown only while the controls are.</summary>
    public SceneObject? gunCounts;

    public void showControls()
    {
        bool timerShown = timerImage?.ActiveSelf ?? false;
        for (int i = 0; i < controls.Length; i++)
            controls[i]?.SetActive(rules.ControlsShown.Shown(i, MyGameConstants.isJoystick, shouldEnableSwitchWeaponButton, timerShown));
        gunCounts?.SetActive(true);
        ControlsUp = true;
        if (inputControl != null) inputControl.playRunning = true;
    }

    public void hideControls()
    {
        stopThePlayer();
        if (inputControl != null)
        {
            inputControl.fireHold = false;
            inputControl.playRunning = false;
        }
        for (int i = 0; i < controls.Length; i++) controls[i]?.SetActive(false);
        gunCounts?.SetActive(false);
        ControlsUp = false;
    }

    /// <summary>Lets go of the joystick so the player stops.</summary>
    public void stopThePlayer()
    {
        if (joystick != null) joystick.joystickUp = true;
    }

    public void timerControls()
    {
        SetSlot(ControlSlots.TimerSlot, false);
        timerImage?.SetActive(true);
    }

    public void timerOffControls()
    {
        // The pause button comes back only with the rest of the set.
        SetSlot(ControlSlots.TimerSlot, ControlsUp);
        timerImage?.SetActive(false);
    }

    private void SetSlot(int slot, bool active)
    {
        if (slot < controls.Length) controls[slot]?.SetActive(active);
    }
}

namespace Game.mission.rules;

/// <summary>Which touch controls show with the set: the reload never, the weapon switch when offered,
/// the joystick or the direction buttons by scheme, the pause slot not while the hostage timer stands there.</summary>
public static class ControlsShown
{
    public static bool Shown(int slot, bool isJoystick, bool switchOffered, bool timerShown) => slot switch
    {
        ControlSlots.ReloadSlot => false,
        ControlSlots.SwitchSlot => switchOffered,
        ControlSlots.JoystickSlot => isJoystick,
        ControlSlots.SideButtonsSlot or ControlSlots.ForwardButtonsSlot => !isJoystick,
        ControlSlots.TimerSlot => !timerShown,
        _ => true,
    };
}

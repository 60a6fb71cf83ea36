namespace Game.mission;

/// <summary>
/// The slots of the HUD's touch controls (<see cref="uiHandler.controls"/>): the HUD shows and hides them by
/// slot, so a control is found by its place here whatever builds it. The hostage timer stands in the pause
/// button's place (<see cref="TimerSlot"/>).
/// </summary>
public static class ControlSlots
{
    public const int JoystickSlot = 0, FireSlot = 1, ReloadSlot = 2, ZoomSlot = 3, PauseSlot = 4, SprintSlot = 5,
        CrouchSlot = 6, SwitchSlot = 7, LookSlot = 8, SideButtonsSlot = 9, ForwardButtonsSlot = 10, SlotCount = 11;

    public const int TimerSlot = PauseSlot;
}

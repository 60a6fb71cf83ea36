namespace Game.frontend;

/// <summary>
/// When the back key asks for the exit prompt: held, not already asked (until the prompt is declined), and
/// only on the menu panel itself, never from the level selection or the gun shop that replace it.
/// </summary>
public static class ExitPromptRule
{
    public static bool Asks(bool backHeld, bool alreadyAsked, bool menuShown) => backHeld && !alreadyAsked && menuShown;

    /// <summary>
    /// The key is armed again once the prompt asked for is off the screen, however it went (stayed, closed by
    /// the service, or never shown), so no road back to the menu can leave it disarmed for good.
    /// </summary>
    public static bool Rearms(bool alreadyAsked, bool promptShowing) => alreadyAsked && !promptShowing;
}

namespace Game.frontend;

/// <summary>
/// When the back key asks for the exit prompt: held, not already asked (until the prompt is declined), and
/// only on the menu panel itself, never from the level selection or the gun shop that replace it.
/// </summary>
public static class ExitPromptRule
{
    public static bool Asks(bool backHeld, bool alreadyAsked, bool menuShown) => backHeld && !alreadyAsked && menuShown;
}

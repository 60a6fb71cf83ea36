namespace Game.player;

/// <summary>
/// A device control (a key, a pad button) followed by its changes: the handlers hear a press the first frame
/// it is seen held, even when it was already held as play began, and a release when it is let go.
/// </summary>
public sealed class HeldControl
{
    private bool held;

    public void Follow(bool heldNow, Action down, Action up)
    {
        if (heldNow == held) return;
        held = heldNow;
        if (heldNow) down();
        else up();
    }
}

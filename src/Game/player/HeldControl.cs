namespace Game.player;

/// <summary>
/// A device control (a key, a pad button) followed by its changes: the handlers hear a press the first frame
/// it is seen held, even when it was already held as play began, and a release when it is let go. The handlers
/// are given once, so following the control each frame makes no delegate.
/// </summary>
public sealed class HeldControl
{
    private readonly Action down, up;
    private bool held;

    public HeldControl(Action down, Action up)
    {
        this.down = down;
        this.up = up;
    }

    public void Follow(bool heldNow)
    {
        if (heldNow == held) return;
        held = heldNow;
        if (heldNow) down();
        else up();
    }
}

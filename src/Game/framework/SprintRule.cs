namespace Game.framework;

/// <summary>When the player may run: holding the run control, pushing forwards, standing on the ground, upright and alive.</summary>
public static class SprintRule
{
    /// <summary>A cancelled sprint (by death, a hit, the weapon) stays off until the run control is let go.</summary>
    public static bool StaysCancelled(bool cancelled, bool held) => cancelled && held;

    public static bool CanRun(bool held, bool cancelled, bool dead, bool crouched, float forward, bool grounded) =>
        held && !cancelled && !dead && !crouched && forward > 0f && grounded;
}

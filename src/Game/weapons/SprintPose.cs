namespace Game.weapons;

/// <summary>What the sprint pose does this step.</summary>
public enum SprintPoseChange { None, Lower, Raise }

/// <summary>What keeps the weapon out of the sprint pose even when it may not shoot, from the movement controller.</summary>
public readonly record struct SprintPoseState(
    bool HasWalker,
    bool HideWeapon,
    bool Crouched,
    bool RisingFromProne,
    bool Reloading,
    bool CancelSprint,
    bool Moving);

/// <summary>
/// Lowers the weapon into the sprint pose when it may not shoot while running, and raises it again by
/// playing the same clip backwards. Runs also after the player has died.
/// </summary>
public static class SprintPose
{
    public static SprintPoseChange Change(bool canShoot, in SprintPoseState s, bool lowered)
    {
        if (!canShoot && !StaysUp(s)) return lowered ? SprintPoseChange.None : SprintPoseChange.Lower;
        return lowered ? SprintPoseChange.Raise : SprintPoseChange.None;
    }

    public static bool StaysUp(in SprintPoseState s) =>
        !s.HasWalker || s.HideWeapon || s.Crouched || s.RisingFromProne || s.Reloading || s.CancelSprint || !s.Moving;

    /// <summary>The sprint clip's speed: forwards to lower, backwards to raise, a pistol twice as fast.</summary>
    public static float ClipSpeed(bool pistol, bool lowering) => (pistol ? 4f : 2f) * (lowering ? 1f : -1f);
}

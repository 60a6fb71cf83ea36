/*
 * Compares the walker's state with the pose last taken, held in sprintAnimState, and acts when
 * SprintPose.Change reports a difference.
 */
namespace Game.weapons;

/// <summary>The sprint pose: the weapon lowered by the sprint clip while it may not shoot, raised by playing it back.</summary>
public partial class WeaponBehavior
{
    private void SprintPoseStep()
    {
        var m = FPSWalkerComponent;
        // Without a walker, Reloading is the one live value and the rest count as false.
        var state = m == null
            ? new SprintPoseState(false, false, false, false, Reloading, false, false)
            : new SprintPoseState(true, m.hideWeapon, m.crouched, m.midPos < m.standingCamHeight && m.proneRisen, Reloading, m.cancelSprint, m.moving);
        var change = SprintPose.Change(canShoot, state, sprintAnimState);
        if (change == SprintPoseChange.None) return;
        bool lowering = change == SprintPoseChange.Lower;
        if (PlayerWeaponsComponent != null) PlayerWeaponsComponent.sprintSwitchTime = Now;
        if (AnimationComponent?.Find(SprintClipName) is { } clip)
        {
            // A clip time outside 0 to 1 is first pulled to the end the motion starts from:
            // raising from 1.4 starts at 1, so the weapon moves at once instead of first working
            // off the extra 0.4.
            if (lowering && clip.NormalizedTime < 0f) clip.NormalizedTime = 0f;
            if (!lowering && clip.NormalizedTime > 1f) clip.NormalizedTime = 1f;
            clip.Speed = SprintPose.ClipSpeed(PistolSprintAnim, lowering);
            AnimationComponent.CrossFade(SprintClipName, 0.35f);
        }
        sprintAnimState = lowering;
        if (lowering && Switching && Reloading) WeaponAnimationComponent?.CrossFade("Reload", 0.35f);
    }
}

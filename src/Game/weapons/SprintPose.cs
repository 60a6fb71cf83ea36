namespace Game.weapons;

/// <summary>
/// Lowers the weapon into the sprint pose when it may not shoot while running, and raises it again by
/// playing the same clip backwards. Runs also after the player has died.
/// </summary>
public static class SprintPose
{
    public static void Step(WeaponBehavior w)
    {
        var m = w.FPSWalkerComponent;
        var clip = w.AnimationComponent?.Find(w.SprintClipName);
        float now = w.Now;
        bool staysUp = m == null || m.hideWeapon || m.crouched || (m.midPos < m.standingCamHeight && m.proneRisen) ||
                       w.Reloading || m.cancelSprint || !m.moving;
        if (!w.canShoot && !staysUp)
        {
            if (w.sprintAnimState) return;
            if (w.PlayerWeaponsComponent != null) w.PlayerWeaponsComponent.sprintSwitchTime = now;
            if (clip != null)
            {
                if (clip.NormalizedTime < 0f) clip.NormalizedTime = 0f;
                clip.Speed = w.PistolSprintAnim ? 4f : 2f;
                w.AnimationComponent!.CrossFade(w.SprintClipName, 0.35f);
            }
            w.sprintAnimState = true;
            if (w.Switching && w.Reloading) w.WeaponAnimationComponent?.CrossFade("Reload", 0.35f);
        }
        else if (w.sprintAnimState)
        {
            if (w.PlayerWeaponsComponent != null) w.PlayerWeaponsComponent.sprintSwitchTime = now;
            if (clip != null)
            {
                if (clip.NormalizedTime > 1f) clip.NormalizedTime = 1f;
                clip.Speed = w.PistolSprintAnim ? -4f : -2f;
                w.AnimationComponent!.CrossFade(w.SprintClipName, 0.35f);
            }
            w.sprintAnimState = false;
        }
    }
}

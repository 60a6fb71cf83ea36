namespace Game.weapons;

/// <summary>
/// A request for one shot, refused at the first gate that fails: something loaded, a new press for a
/// semi-automatic, not closing a reload, the fire rate, the water, the reload, the movement state and the
/// inventory, the recovery after a sprint and the ready time after the weapon came up. A request that passes
/// starts the shot and stops any reload.
/// </summary>
public static class FireGates
{
    public static void Fire(WeaponBehavior w)
    {
        if (!Passes(w)) return;
        w.StartSequence(nameof(WeaponBehavior.FireOneShot), w.FireOneShot());
        w.StopSequence(nameof(WeaponBehavior.Reload));
        w.Reloading = false;
        if (w.otherfx != null) w.otherfx.Clip = null;
        if (!w.IsMelee)
        {
            w.MuzzFlash();
            if (w.shellPrefabRB != null && w.shellPrefabMesh != null)
                w.StartSequence(nameof(WeaponBehavior.SpawnShell), w.SpawnShell());
            w.bulletsJustFired++;
        }
        w.shootStartTime = w.Now - w.Time.FrameDelta / 20f;
        w.shooting = true;
    }

    public static bool Passes(WeaponBehavior w)
    {
        float now = w.Now;
        if (w.bulletsLeft < 1) return false;
        if (w.semiAuto && w.semiState) return false;
        if (w.lastReload) return false;
        if (now < w.shootStartTime + w.fireRate) return false;
        if (RefusedUnderWater(w)) return false;
        if (w.Reloading && !(!w.IsMagazineWeapon && w.bulletsLeft >= 2 * w.bulletsToReload && now > w.reloadEndTime + w.reloadTime)) return false;
        if (!w.canShoot || w.Switching) return false;
        w.recoveryTimeAmt = w.PistolSprintAnim ? 0.2f : 0.4f;
        if (!w.IsMagazineWeapon) w.bulletsReloaded = 0;
        return now > w.recoveryTime + w.recoveryTimeAmt && now > w.startTime + w.readyTime;
    }

    /// <summary>Holding breath under water with a weapon that cannot fire there: one click, then nothing until the trigger is let go.</summary>
    private static bool RefusedUnderWater(WeaponBehavior w)
    {
        var m = w.FPSWalkerComponent;
        if (m == null || !m.holdingBreath || (w.fireableUnderwater && !m.lowerGunForSwim)) return false;
        if (w.cantFireState)
        {
            w.PlayOther(w.noammoSnd);
            w.cantFireState = false;
            w.waterFireState = true;
        }
        return true;
    }
}

namespace Game.weapons;

/// <summary>
/// The reload's rules outside its own sequence: an interrupted reload is completed or run back, an empty
/// magazine refills at once from the reserve, and a reload button press is granted or dropped.
/// </summary>
public static class ReloadRules
{
    private static readonly string[] CameraReloadClips = ["CameraReloadMP5", "CameraReloadAK47", "CameraReloadPistol", "CameraReloadSingle", "CameraSwitch"];

    /// <summary>Each physics step, while the player is alive.</summary>
    public static void InterruptOrRefill(WeaponBehavior w)
    {
        if (IsInterrupted(w))
        {
            if (w.Reloading) Interrupt(w);
            return;
        }
        if (CanRefill(w))
        {
            // The game's mercy: an empty magazine is full again at once, with no reload to sit through.
            w.bulletsLeft = w.bulletsToReload;
            if (w.IsMagazineWeapon) WeaponSetup.SetSpeed(w.WeaponAnimationComponent, "Reload", w.reloadAnimSpeed);
            WeaponSetup.SetSpeed(w.WeaponAnimationComponent, "Ready", w.readyAnimSpeed);
        }
    }

    public static bool IsInterrupted(WeaponBehavior w)
    {
        var m = w.FPSWalkerComponent;
        bool sprinting = m is { sprintActive: true, cancelSprint: false, moving: true } && !w.TriggerHeld && !w.lastReload;
        bool firingThrough = w.TriggerHeld && !w.IsMagazineWeapon && w.bulletsReloaded >= 2 * w.bulletsToReload;
        return sprinting || firingThrough || m is { hideWeapon: true };
    }

    public static bool CanRefill(WeaponBehavior w)
    {
        float now = w.Now;
        return w.bulletsLeft <= 0 && now > w.shootStartTime + w.fireRate && w.canShoot && w.ammo >= 1 && !w.Reloading &&
               !w.Switching && now > w.startTime + w.readyTime;
    }

    private static void Interrupt(WeaponBehavior w)
    {
        w.Reloading = false;
        w.StopSequence(nameof(WeaponBehavior.Reload));
        var model = w.WeaponAnimationComponent;
        if (!w.IsMagazineWeapon)
        {
            w.bulletsReloaded = 0;
            WeaponSetup.SetSpeed(model, "Neutral", 1.5f);
            model?.Play("Neutral");
        }
        if (w.CameraAnimationComponent is { } camera)
            foreach (var clip in CameraReloadClips)
                if (camera.Find(clip) is { } state) state.NormalizedTime = 1f;

        if (w.IsMagazineWeapon && w.Now - w.reloadStartTime > w.reloadTime / 2f && !w.sprintReloadState)
        {
            // Past halfway the new magazine is already in: the reload counts as done.
            w.bulletsNeeded = w.bulletsPerClip - w.bulletsLeft;
            Magazine.Fill(ref w.bulletsLeft, ref w.ammo, w.bulletsPerClip);
            w.sprintReloadState = true;
            return;
        }
        if (w.otherfx != null) w.otherfx.Clip = null;
        if (w.IsMagazineWeapon && model?.Find("Reload") is { } reload)
        {
            reload.Speed = -1.5f * w.reloadAnimSpeed;
            model.CrossFade("Reload", 0.35f);
        }
    }

    /// <summary>Each frame: the reload button starts a reload when one can help; a request not granted is dropped.</summary>
    public static void ManualRequest(WeaponBehavior w)
    {
        var input = w.InputComponent;
        if (input == null || !input.reloadPress) return;
        if (!w.Reloading && w.ammo >= 1 && w.bulletsLeft < w.bulletsPerClip && w.Now > w.shootStartTime + w.fireRate && !w.TriggerHeld)
        {
            w.sprintReloadState = true;
            w.StartSequence(nameof(WeaponBehavior.Reload), w.Reload());
        }
        input.reloadPress = false;
    }
}

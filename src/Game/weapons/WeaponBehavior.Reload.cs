/*
 * Guards the Reload sequence from outside. TakeReloadRequest, called from OnFrame, starts it from
 * the button, and InterruptOrRefill stops it through InterruptReload when ReloadRules says so.
 * They share Reloading, the round counts and sprintReloadState, which is also an input to the
 * decision whether an interrupted swap still counts as done.
 */
namespace Game.weapons;

/// <summary>The reload outside its own sequence: interruption, the empty magazine's refill, the reload button.</summary>
public partial class WeaponBehavior
{
    private static readonly string[] CameraReloadClips = ["CameraReloadMP5", "CameraReloadAK47", "CameraReloadPistol", "CameraReloadSingle", "CameraSwitch"];

    /// <summary>Each physics step, while the player is alive.</summary>
    private void InterruptOrRefill()
    {
        var m = FPSWalkerComponent;
        var watch = new ReloadWatch(m is { sprintActive: true }, m is { cancelSprint: true }, m is { moving: true }, m is { hideWeapon: true },
            TriggerHeld, lastReload, IsMagazineWeapon, bulletsReloaded, bulletsToReload);
        if (ReloadRules.IsInterrupted(watch))
        {
            // The return applies even when no reload is running, so the refill below waits until
            // the interrupting condition has passed.
            if (Reloading) InterruptReload();
            return;
        }
        if (!ReloadRules.CanRefill(new RefillState(Now, bulletsLeft, ammo, shootStartTime, fireRate, canShoot, Reloading, Switching, startTime, readyTime))) return;
        bulletsLeft = bulletsToReload;
        if (IsMagazineWeapon) SetClipSpeed(WeaponAnimationComponent, "Reload", reloadAnimSpeed);
        SetClipSpeed(WeaponAnimationComponent, "Ready", readyAnimSpeed);
    }

    /// <summary>
    /// Clearing Reloading is not enough: the sequence does not check it after its wait and would
    /// still fill the magazine, so it is stopped by name as well.
    /// </summary>
    private void InterruptReload()
    {
        Reloading = false;
        StopSequence(nameof(Reload));
        var model = WeaponAnimationComponent;
        if (!IsMagazineWeapon)
        {
            // Shells already inserted stay in bulletsLeft; the count of the broken chain is what
            // goes back to zero.
            bulletsReloaded = 0;
            SetClipSpeed(model, "Neutral", WeaponSetup.NeutralSpeed);
            model?.Play("Neutral");
        }
        // A normalized time of 1 is the clip's end, so the camera does not play on through a
        // reload that has stopped.
        if (CameraAnimationComponent is { } camera)
            foreach (var clip in CameraReloadClips)
                if (camera.Find(clip) is { } state) state.NormalizedTime = 1f;

        if (ReloadRules.CompletesWhenInterrupted(IsMagazineWeapon, Now, reloadStartTime, reloadTime, sprintReloadState))
        {
            // Measured before Fill changes bulletsLeft: with 30 per clip and 12 left it is 18.
            bulletsNeeded = bulletsPerClip - bulletsLeft;
            Magazine.Fill(ref bulletsLeft, ref ammo, bulletsPerClip);
            sprintReloadState = true;
            return;
        }
        // Too early for the new magazine: the reload motion runs back out.
        if (otherfx != null) otherfx.Clip = null;
        if (IsMagazineWeapon && model?.Find("Reload") is { } reload)
        {
            // A negative speed plays the clip backwards, half as fast again as the reload: 1.2
            // becomes -1.8.
            reload.Speed = -1.5f * reloadAnimSpeed;
            model.CrossFade("Reload", 0.35f);
        }
    }

    /// <summary>Each frame: the reload button starts a reload when one can help; a request not granted is dropped.</summary>
    internal void TakeReloadRequest()
    {
        var input = InputComponent;
        if (input == null || !input.reloadPress) return;
        if (ReloadRules.GrantsRequest(Reloading, ammo, bulletsLeft, bulletsPerClip, Now, shootStartTime, fireRate, TriggerHeld))
        {
            sprintReloadState = true;
            StartSequence(nameof(Reload), Reload());
        }
        input.reloadPress = false;
    }
}

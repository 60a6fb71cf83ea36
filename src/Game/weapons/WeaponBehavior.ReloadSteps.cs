/*
 * Runs a reload as a sequence that pauses at most once, for reloadTime. A magazine weapon fills
 * from ammo after the wait and ends. A shell-loading weapon inserts one step, then starts the
 * sequence again under the same name, until nothing is needed or ReloadSequence.Begins refuses.
 * StartShot and InterruptReload end it early by stopping that name.
 */
using Platform.Timing;

namespace Game.weapons;

/// <summary>The timed reload: one magazine swap, or one insert of a shell-loading chain that begins the next.</summary>
public partial class WeaponBehavior
{
    /// <summary>The timed reload sequence (one step of it for a shell-loading weapon).</summary>
    public IEnumerator<Wait> Reload()
    {
        var m = FPSWalkerComponent;
        // Refusal comes before any change, so a reload that cannot begin leaves zoom, burst and
        // counts as they were.
        if (!ReloadSequence.Begins(Time.TimeSinceLevelLoad, m is { sprintActive: true }, m is { cancelSprint: true }, horizontal, vertical,
                m is { hideWeapon: true }, ammo)) yield break;

        if (FPSPlayerComponent != null) FPSPlayerComponent.zoomed = false;
        if (IsMagazineWeapon) BeginMagazineSwap();
        Reloading = true;
        reloadStartTime = Now;
        // A burst under way is dropped with its count, so it does not carry on after the reload.
        burstState = false;
        burstShotsFired = 0;

        if (ReloadSequence.WaitsBeforeStep(IsMagazineWeapon, bulletsReloaded)) yield return Wait.Seconds(reloadTime);

        // Taken after the wait and before the rounds go in, so it is the shortfall this step
        // starts with: 8 per clip and 5 left gives 3.
        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (IsMagazineWeapon)
        {
            Reloading = false;
            Magazine.Fill(ref bulletsLeft, ref ammo, bulletsPerClip);
            yield break;
        }

        bulletsReloaded += Magazine.InsertStep(ref bulletsLeft, ref ammo, bulletsPerClip, bulletsToReload, bulletsNeeded);
        // The chain ends one pass after the gun is full: with 8 of 8 loaded the shortfall is 0,
        // and this pass clears the reload state without sound or motion.
        if (bulletsNeeded <= 0)
        {
            Reloading = false;
            bulletsReloaded = 0;
            yield break;
        }
        StartSequence(nameof(Reload), Reload());

        var model = WeaponAnimationComponent;
        // Here bulletsNeeded is still the shortfall from before this insert, while ammo is what
        // the insert left.
        bool more = ReloadSequence.MoreToFollow(bulletsToReload, bulletsNeeded, ammo);
        if (otherfx != null) otherfx.Clip = more ? reloadSnd : reloadLastSnd;
        SetClipSpeed(model, "Reload", more ? shellRldAnimSpeed : 1f);
        if (!more)
        {
            reloadLastStartTime = Now;
            Reloading = false;
        }
        if (otherfx != null)
        {
            otherfx.Volume = 1f;
            otherfx.Pitch = ReloadSequence.InsertPitch(Time.TimeScale, (float)Runtime.Random.NextDouble());
            otherfx.PlayOneShot(otherfx.Clip, SoundValue);
        }
        if (model?.Find("Reload") != null)
        {
            // The clip may still be running from the previous insert, so each shell restarts it.
            model.Rewind("Reload");
            model.CrossFade("Reload", 0.35f);
        }
        PlayCameraClip("CameraReloadSingle");
        // The fire gates receive this time together with reloadTime when they judge the next shot.
        reloadEndTime = Now;
    }

    private void BeginMagazineSwap()
    {
        PlayOther(reloadSnd);
        PlayCameraClip(ReloadSequence.CameraClip(PistolSprintAnim, weaponNumber));
        var model = WeaponAnimationComponent;
        if (model?.Find("Reload") is { } reload)
        {
            model.Rewind("Reload");
            // InterruptReload can leave this clip with a negative speed, so the forward speed is
            // set again for each swap.
            reload.Speed = reloadAnimSpeed;
            model.CrossFade("Reload", 0.35f);
        }
    }

    private void PlayCameraClip(string clip)
    {
        var camera = CameraAnimationComponent;
        if (camera?.Find(clip) is not { } state) return;
        camera.Rewind(clip);
        state.Speed = 1f;
        camera.CrossFade(clip, 0.35f);
    }
}

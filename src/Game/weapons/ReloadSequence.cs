/*
 * Advances a reload as an iterator that ReloadRules.ManualRequest starts under the name Reload and
 * ReloadRules.Interrupt can stop during its wait. A magazine weapon waits once, fills and ends. A
 * shell-loading weapon loads one step per run, then starts the next run under the same name, with
 * bulletsReloaded carried over to tell later steps from the first.
 */
using Platform.Timing;

namespace Game.weapons;

/// <summary>
/// The timed reload. A magazine weapon swaps its magazine in one step of <c>reloadTime</c>; a shell-loading
/// weapon inserts its rounds in a chain of steps, the first at once and then one step every <c>reloadTime</c>,
/// and closes with the last-shell sound, during which it cannot fire.
/// </summary>
public static class ReloadSequence
{
    public static IEnumerator<Wait> Run(WeaponBehavior w)
    {
        var m = w.FPSWalkerComponent;
        // Each step of a shell chain passes these checks again, so sprinting, a hidden weapon or
        // an empty reserve also ends a chain between steps, before this run changes any field.
        if (w.Time.TimeSinceLevelLoad <= 2.0) yield break;
        if (m is { sprintActive: true, cancelSprint: false } && (MathF.Abs(w.horizontal) > 0.75f || MathF.Abs(w.vertical) > 0.75f)) yield break;
        if (m is { hideWeapon: true }) yield break;
        if (w.ammo < 1) yield break;

        if (w.FPSPlayerComponent != null) w.FPSPlayerComponent.zoomed = false;
        if (w.IsMagazineWeapon) BeginMagazineSwap(w);
        w.Reloading = true;
        // ReloadRules.Interrupt measures from here whether a magazine reload got past half of
        // reloadTime.
        w.reloadStartTime = w.Now;
        w.burstState = false;
        w.burstShotsFired = 0;

        if (w.IsMagazineWeapon || w.bulletsReloaded != 0) yield return Wait.Seconds(w.reloadTime);

        w.bulletsNeeded = w.bulletsPerClip - w.bulletsLeft;
        if (w.IsMagazineWeapon)
        {
            w.Reloading = false;
            Magazine.Fill(ref w.bulletsLeft, ref w.ammo, w.bulletsPerClip);
            yield break;
        }

        w.bulletsReloaded += Magazine.InsertStep(ref w.bulletsLeft, ref w.ammo, w.bulletsPerClip, w.bulletsToReload, w.bulletsNeeded);
        // Tests the count taken before the insertion: zero means nothing was missing, so this
        // closing run resets bulletsReloaded and the next reload again starts without a wait.
        if (w.bulletsNeeded <= 0)
        {
            w.Reloading = false;
            w.bulletsReloaded = 0;
            yield break;
        }
        // The name must match the one Interrupt stops, or an interrupted chain would go on
        // loading.
        w.StartSequence(nameof(WeaponBehavior.Reload), w.Reload());

        var model = w.WeaponAnimationComponent;
        // bulletsNeeded predates this insertion, while ammo follows it. At one round a step, 2
        // missing gives 1 < 2, so another step follows; 1 missing fails the test and this is the
        // last.
        bool more = w.bulletsToReload < w.bulletsNeeded && w.ammo > 0;
        if (w.otherfx != null) w.otherfx.Clip = more ? w.reloadSnd : w.reloadLastSnd;
        WeaponSetup.SetSpeed(model, "Reload", more ? w.shellRldAnimSpeed : 1f);
        if (!more)
        {
            w.reloadLastStartTime = w.Now;
            w.Reloading = false;
        }
        if (w.otherfx != null)
        {
            float scale = w.Time.TimeScale;
            w.otherfx.Volume = 1f;
            w.otherfx.Pitch = scale * (0.95f + 0.05f * (float)w.Runtime.Random.NextDouble());
            w.otherfx.PlayOneShot(w.otherfx.Clip, w.SoundValue);
        }
        if (model?.Find("Reload") != null)
        {
            model.Rewind("Reload");
            model.CrossFade("Reload", 0.35f);
        }
        Camera(w, "CameraReloadSingle");
        w.reloadEndTime = w.Now;
    }

    private static void BeginMagazineSwap(WeaponBehavior w)
    {
        w.PlayOther(w.reloadSnd);
        Camera(w, w.PistolSprintAnim ? "CameraReloadPistol" : w.weaponNumber is 5 or 6 or 7 ? "CameraReloadAK47" : "CameraReloadMP5");
        var model = w.WeaponAnimationComponent;
        if (model?.Find("Reload") is { } reload)
        {
            model.Rewind("Reload");
            reload.Speed = w.reloadAnimSpeed;
            model.CrossFade("Reload", 0.35f);
        }
    }

    private static void Camera(WeaponBehavior w, string clip)
    {
        var camera = w.CameraAnimationComponent;
        if (camera?.Find(clip) is not { } state) return;
        camera.Rewind(clip);
        state.Speed = 1f;
        camera.CrossFade(clip, 0.35f);
    }
}

using Game.framework;

namespace Game.weapons;

/// <summary>
/// What the weapon in hand does every frame: refresh the HUD label, fade the flash, take a reload request,
/// turn the trigger into single shots, bursts or automatic fire, and ease the weapon back to its resting angle.
/// </summary>
public partial class WeaponBehavior
{
    public void OnFrame()
    {
        bulletsHandler();
        if (otherfx != null) otherfx.Pitch = Time.TimeScale;
        if (Time.TimeScale <= 0f) return;
        if (!unarmed && (FPSPlayerComponent?.hitPoints ?? 1f) > 0f)
        {
            FadeMuzzle();
            TakeReloadRequest();
            Trigger();
            Burst();
            if (TriggerControl.ShotOver(Now, shootStartTime)) shooting = false;
        }
        EaseGunAngles();
    }

    private void Trigger()
    {
        switch (TriggerControl.Pull(TriggerHeld, waterFireState, semiAuto, semiState, burstFire, burstState, burstHold))
        {
            case TriggerPull.Released:
                semiState = false;
                burstHold = false;
                break;
            case TriggerPull.SingleShot:
                // The request sees the press as new; only then is the press spent.
                Fire();
                semiState = true;
                break;
            case TriggerPull.StartsBurst:
                burstState = true;
                if (TriggerControl.HoldsBurst(burstShotsFired, burstShots)) burstHold = true;
                break;
            case TriggerPull.Automatic:
                Fire();
                break;
        }
    }

    private void Burst()
    {
        if (!burstState) return;
        if (TriggerControl.BurstCancelled(canShoot, Reloading, Switching, SprintClipTime("RifleSprinting"), Now, startTime, readyTime))
        {
            burstState = false;
            burstShotsFired = 0;
        }
        switch (TriggerControl.Burst(burstShotsFired, burstShots, TriggerHeld))
        {
            case BurstStep.Fires:
                Fire();
                break;
            case BurstStep.Ends:
                burstState = false;
                burstShotsFired = 0;
                break;
        }
    }

    private void EaseGunAngles()
    {
        float dt = Time.SmoothDeltaTime;
        if (dt <= 0f || unarmed) return;
        var a = gunAngles;
        var v = gunAngleVel;
        var t = gunAnglesTarget;
        a.X = Smooth.DampAngle(a.X, t.X, ref v.X, 0.14f, dt);
        a.Y = Smooth.DampAngle(a.Y, t.Y, ref v.Y, 0.14f, dt);
        a.Z = Smooth.DampAngle(a.Z, t.Z, ref v.Z, 0.14f, dt);
        gunAngles = a;
        gunAngleVel = v;
        Transform.LocalEulerAngles = a;
    }
}

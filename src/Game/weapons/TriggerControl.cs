using Game.framework;

namespace Game.weapons;

/// <summary>
/// What the weapon in hand does every frame: refresh the HUD label, fade the flash, take a reload request,
/// turn the trigger into single shots, bursts or automatic fire, and ease the weapon back to its resting angle.
/// </summary>
public static class TriggerControl
{
    public static void Frame(WeaponBehavior w)
    {
        w.bulletsHandler();
        if (w.otherfx != null) w.otherfx.Pitch = w.Time.TimeScale;
        if (w.Time.TimeScale <= 0f) return;
        if (!w.unarmed && (w.FPSPlayerComponent?.hitPoints ?? 1f) > 0f)
        {
            w.FadeMuzzle();
            w.TakeReloadRequest();
            Trigger(w);
            Burst(w);
            if (w.Now > w.shootStartTime + 0.2f) w.shooting = false;
        }
        EaseGunAngles(w);
    }

    private static void Trigger(WeaponBehavior w)
    {
        if (!w.TriggerHeld || w.waterFireState)
        {
            w.semiState = false;
            w.burstHold = false;
            return;
        }
        if (w.semiAuto)
        {
            // One request per press, whether or not it fires: a refused press is spent.
            if (!w.semiState)
            {
                w.Fire();
                w.semiState = true;
            }
        }
        else if (w.burstFire)
        {
            if (!w.burstState && !w.burstHold)
            {
                w.burstState = true;
                if (w.burstShotsFired < w.burstShots) w.burstHold = true;
            }
        }
        else w.Fire();
    }

    /// <summary>A burst runs to its last shot even if the trigger is let go; its conditions can cancel it.</summary>
    private static void Burst(WeaponBehavior w)
    {
        if (!w.burstState) return;
        bool cancelled = !w.canShoot || w.Reloading || w.Switching || w.SprintClipTime("RifleSprinting") > 0.35f ||
                         w.Now < w.startTime + w.readyTime;
        if (cancelled)
        {
            w.burstState = false;
            w.burstShotsFired = 0;
        }
        if (w.burstShotsFired < w.burstShots) w.Fire();
        else if (!w.TriggerHeld)
        {
            w.burstState = false;
            w.burstShotsFired = 0;
        }
    }

    private static void EaseGunAngles(WeaponBehavior w)
    {
        float dt = w.Time.SmoothDeltaTime;
        if (dt <= 0f || w.unarmed) return;
        var a = w.gunAngles;
        var v = w.gunAngleVel;
        var t = w.gunAnglesTarget;
        a.X = Smooth.DampAngle(a.X, t.X, ref v.X, 0.14f, dt);
        a.Y = Smooth.DampAngle(a.Y, t.Y, ref v.Y, 0.14f, dt);
        a.Z = Smooth.DampAngle(a.Z, t.Z, ref v.Z, 0.14f, dt);
        w.gunAngles = a;
        w.gunAngleVel = v;
        w.Transform.LocalEulerAngles = a;
    }
}

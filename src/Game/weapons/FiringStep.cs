namespace Game.weapons;

/// <summary>
/// What the weapon in hand does every physics step: copy the movement input, refresh the ammunition display,
/// keep the reload honest, decide from the movement state whether the weapon is raised and may shoot, give
/// the dry click, change the fire mode, end a string of fire, and raise or lower the sprint pose.
/// </summary>
public static class FiringStep
{
    public static void Step(WeaponBehavior w)
    {
        if (w.Time.TimeScale <= 0f || w.Time.DeltaTime <= 0f) return;
        var walker = w.FPSWalkerComponent;
        w.horizontal = walker?.inputX ?? 0f;
        w.vertical = walker?.inputY ?? 0f;
        AmmoDisplay.Counts(w);
        if (w.unarmed) return;

        float now = w.Now;
        if ((w.FPSPlayerComponent?.hitPoints ?? 1f) >= 1f)
        {
            w.lastReload = now < w.reloadLastStartTime + w.reloadLastTime;
            ReloadRules.InterruptOrRefill(w);
            if (walker is { canRun: true }) w.StopSequence(nameof(WeaponBehavior.SpawnShell));
            MovementGate.Apply(w);
            DryClick(w);
            FireModeCycle.Step(w);
            if (now > w.shootStartTime + 0.35f) w.bulletsJustFired = 0;
        }
        SprintPose.Step(w);
    }

    /// <summary>One click per press of the trigger on a weapon with nothing loaded and nothing in reserve.</summary>
    private static void DryClick(WeaponBehavior w)
    {
        if (!w.TriggerHeld)
        {
            w.cantFireState = true;
            w.waterFireState = false;
        }
        else if (w.cantFireState && w.canShoot && w.bulletsLeft <= 0 && w.ammo <= 0 && w.SprintClipTime() < 0.35f)
        {
            w.PlayOther(w.noammoSnd);
            w.shooting = false;
            w.cantFireState = false;
        }
    }
}

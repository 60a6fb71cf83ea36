namespace Game.weapons;

/// <summary>
/// The fire-mode control, one change per press: with burst in the cycle it runs automatic → semi-automatic →
/// burst → automatic; without, semi-automatic and the other mode alternate. Each change clicks.
/// </summary>
public static class FireModeCycle
{
    public static void Step(WeaponBehavior w)
    {
        var input = w.InputComponent;
        bool pressed = input is { fireModePress: true } or { xboxDpadUpPress: true };
        if (!pressed)
        {
            w.fireModeState = true;
            return;
        }
        if (!w.fireModeState || !w.canShoot || w.Reloading || w.SprintClipTime() >= 0.35f) return;
        w.burstState = false;
        w.burstShotsFired = 0;
        if (!w.fireModeSelectable) return;
        Next(w);
        w.fireModeState = false;
        w.PlayOther(w.noammoSnd);
    }

    /// <summary>The next fire mode, and the flash fade that goes with it (a scatter gun's never changes).</summary>
    public static void Next(WeaponBehavior w)
    {
        if (w.semiAuto)
        {
            w.semiAuto = false;
            if (w.burstAndAuto && !w.burstFire) w.burstFire = true;
            w.muzzleFlashReduction = w.IsScatterGun ? 2f : 6.5f;
        }
        else
        {
            if (w.burstAndAuto && w.burstFire) w.burstFire = false;
            else w.semiAuto = true;
            w.muzzleFlashReduction = w.IsScatterGun ? 2f : 3.5f;
        }
    }
}

namespace Game.weapons;

/// <summary>A weapon's fire mode and the flash fade that goes with it.</summary>
public readonly record struct FireMode(bool SemiAuto, bool BurstFire, float MuzzleFlashReduction);

/// <summary>What a push of the fire-mode control does this step.</summary>
public enum FireModePress
{
    /// <summary>The control is let go: the next push counts.</summary>
    Released,
    /// <summary>Held since the last change, or the weapon cannot change now.</summary>
    Ignored,
    /// <summary>A push on a gun without a selector: it only ends a running burst.</summary>
    EndsBurst,
    /// <summary>A push that changes the mode (and ends a running burst); it clicks.</summary>
    Changes,
}

/// <summary>
/// The fire-mode control, one change per push: with burst in the cycle it runs automatic → semi-automatic →
/// burst → automatic; without, semi-automatic and the other mode alternate.
/// </summary>
public static class FireModeCycle
{
    /// <summary>A push counts once, with the weapon raised, not reloading and not yet lowering into the sprint pose.</summary>
    public static FireModePress Press(bool pushed, bool armed, bool canShoot, bool reloading, float sprintClipTime, bool selectable)
    {
        if (!pushed) return FireModePress.Released;
        if (!armed || !canShoot || reloading || sprintClipTime >= 0.35f) return FireModePress.Ignored;
        return selectable ? FireModePress.Changes : FireModePress.EndsBurst;
    }

    /// <summary>The next fire mode; a scatter gun's flash fade never changes.</summary>
    public static FireMode Next(FireMode mode, bool burstAndAuto, bool scatterGun)
    {
        if (mode.SemiAuto) return new(false, mode.BurstFire || burstAndAuto, scatterGun ? 2f : 6.5f);
        float fade = scatterGun ? 2f : 3.5f;
        return burstAndAuto && mode.BurstFire ? new(false, false, fade) : new(true, mode.BurstFire, fade);
    }
}

namespace Game.weapons;

/// <summary>
/// The plain rules of the timed reload. A magazine weapon swaps its magazine in one step of <c>reloadTime</c>; a
/// shell-loading weapon inserts its rounds in a chain of steps, the first at once and then one step every
/// <c>reloadTime</c>, and closes with the last-shell sound, during which it cannot fire. The sequence itself is
/// the weapon's <see cref="WeaponBehavior.Reload"/>.
/// </summary>
public static class ReloadSequence
{
    /// <summary>No reload in the first 2 s of a level, while sprinting hard, with the weapon hidden or with nothing in reserve.</summary>
    public static bool Begins(double timeSinceLevelLoad, bool sprintActive, bool cancelSprint, float horizontal, float vertical, bool hideWeapon, int ammo)
    {
        if (timeSinceLevelLoad <= 2.0) return false;
        if (sprintActive && !cancelSprint && (MathF.Abs(horizontal) > 0.75f || MathF.Abs(vertical) > 0.75f)) return false;
        return !hideWeapon && ammo >= 1;
    }

    /// <summary>The camera's motion for a magazine swap: the pistol's, the long rifles', or the submachine gun's.</summary>
    public static string CameraClip(bool pistol, int weaponNumber) =>
        pistol ? "CameraReloadPistol" : weaponNumber is 5 or 6 or 7 ? "CameraReloadAK47" : "CameraReloadMP5";

    /// <summary>Every step waits for the reload time but the first insert of a shell-loading reload, which goes in at once.</summary>
    public static bool WaitsBeforeStep(bool magazineWeapon, int bulletsReloaded) => magazineWeapon || bulletsReloaded != 0;

    /// <summary>More rounds will follow this insert while the magazine needs more than a step and the reserve has any.</summary>
    public static bool MoreToFollow(int bulletsToReload, int bulletsNeeded, int ammo) => bulletsToReload < bulletsNeeded && ammo > 0;

    /// <summary>Each insert sounds a little lower or not at all, from a uniform draw in 0..1.</summary>
    public static float InsertPitch(float timeScale, float r) => timeScale * (0.95f + 0.05f * r);
}

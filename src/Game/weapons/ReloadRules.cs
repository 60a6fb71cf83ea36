namespace Game.weapons;

/// <summary>What may break off a reload, gathered from the movement controller, the trigger and the weapon.</summary>
public readonly record struct ReloadWatch(
    bool SprintActive,
    bool CancelSprint,
    bool Moving,
    bool HideWeapon,
    bool TriggerHeld,
    bool LastReload,
    bool MagazineWeapon,
    int BulletsReloaded,
    int BulletsToReload);

/// <summary>What an empty magazine's refill waits for.</summary>
public readonly record struct RefillState(
    float Now,
    int BulletsLeft,
    int Ammo,
    float ShootStartTime,
    float FireRate,
    bool CanShoot,
    bool Reloading,
    bool Switching,
    float StartTime,
    float ReadyTime);

/// <summary>
/// The reload's rules outside its own sequence: an interrupted reload is completed or run back, an empty
/// magazine refills at once from the reserve, and a reload button press is granted or dropped.
/// </summary>
public static class ReloadRules
{
    /// <summary>Really sprinting, firing through a shell reload that has put two steps in, or the weapon hidden.</summary>
    public static bool IsInterrupted(in ReloadWatch s)
    {
        bool sprinting = s.SprintActive && !s.CancelSprint && s.Moving && !s.TriggerHeld && !s.LastReload;
        bool firingThrough = s.TriggerHeld && !s.MagazineWeapon && s.BulletsReloaded >= 2 * s.BulletsToReload;
        return sprinting || firingThrough || s.HideWeapon;
    }

    /// <summary>The game's mercy: an empty magazine is full again at once, with no reload to sit through.</summary>
    public static bool CanRefill(in RefillState s) =>
        s.BulletsLeft <= 0 && s.Now > s.ShootStartTime + s.FireRate && s.CanShoot && s.Ammo >= 1 && !s.Reloading &&
        !s.Switching && s.Now > s.StartTime + s.ReadyTime;

    /// <summary>Past halfway the new magazine is already in: an interrupted magazine reload counts as done, once.</summary>
    public static bool CompletesWhenInterrupted(bool magazineWeapon, float now, float reloadStartTime, float reloadTime, bool sprintReloadState) =>
        magazineWeapon && now - reloadStartTime > reloadTime / 2f && !sprintReloadState;

    /// <summary>The reload button starts a reload only when one can help and the gun is not being fired.</summary>
    public static bool GrantsRequest(bool reloading, int ammo, int bulletsLeft, int bulletsPerClip, float now, float shootStartTime, float fireRate, bool triggerHeld) =>
        !reloading && ammo >= 1 && bulletsLeft < bulletsPerClip && now > shootStartTime + fireRate && !triggerHeld;
}

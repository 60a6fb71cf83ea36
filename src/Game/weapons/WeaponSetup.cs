namespace Game.weapons;

/// <summary>What a weapon's first set-up looks at, gathered from its settings as the weapon table gave them.</summary>
public readonly record struct CreationState(
    bool Unarmed,
    bool Melee,
    bool ScatterGun,
    bool SemiAuto,
    bool MagazineWeapon,
    bool PistolSprintAnim,
    int BulletsLeft,
    int BulletsPerClip,
    int Ammo,
    int MaxAmmo,
    int BulletsToReload,
    int BulletMask,
    float ShotSpread,
    float FireAnimSpeed,
    float ReloadAnimSpeed,
    float ReadyAnimSpeed,
    float Now);

/// <summary>Which clip player a set speed goes to: the arms' rig (the sprint poses) or the gun's own model.</summary>
public enum ClipOwner
{
    Arms,
    GunModel,
}

/// <summary>One clip's playing speed, set once when the weapon is made.</summary>
public readonly record struct ClipSpeed(ClipOwner Owner, string Clip, float Speed);

/// <summary>The settings and running state a firearm or melee weapon starts from, and its clips' speeds.</summary>
public readonly record struct CreationAnswer(
    int BulletsLeft,
    int Ammo,
    int BulletsToReload,
    float MuzzleFlashReduction,
    int LiquidMask,
    float ShootStartTime,
    float ShotSpreadAmt,
    IReadOnlyList<ClipSpeed> ClipSpeeds);

/// <summary>
/// A weapon's set-up: once when it is first made (the counts held in range, the flash's fade, the mask for
/// shots under water, the clips' speeds) and each time it is brought up in an inventory switch (its ready
/// time counted from the frame before). The empty hand has nothing to set up.
/// </summary>
public static class WeaponSetup
{
    /// <summary>The running "Neutral" clip of a shell-loading gun, between its inserts.</summary>
    public const float NeutralSpeed = 1.5f;

    /// <summary>Null for the empty hand, which keeps what it was given.</summary>
    public static CreationAnswer? AtCreation(in CreationState s)
    {
        if (s.Unarmed) return null;
        // A melee weapon's "magazine" is its swings: it starts full, whatever it was given.
        int bulletsLeft = s.Melee ? s.BulletsPerClip : Math.Clamp(s.BulletsLeft, 0, Math.Max(0, s.BulletsPerClip));
        float reduction = s.ScatterGun ? 2f : s.SemiAuto ? 3.5f : 6.5f;
        // Shots continued under a water surface must not stop at the surface again.
        int liquidMask = s.BulletMask & ~GameLayers.Bit(GameLayers.Water);
        // "Never fired": at least 2 s back, so that the NPCs' hearing (a shot in the last 2 s) hears nothing
        // in a run whose clock has only just started.
        float shootStartTime = Math.Min(-1f, s.Now - 2f);
        return new CreationAnswer(
            bulletsLeft,
            Math.Clamp(s.Ammo, 0, Math.Max(0, s.MaxAmmo)),
            Math.Clamp(s.BulletsToReload, 0, Math.Max(0, s.BulletsPerClip)),
            reduction, liquidMask, shootStartTime, s.ShotSpread, ClipSpeeds(s));
    }

    /// <summary>The speeds a new weapon's clips start with, in the order they are set.</summary>
    private static ClipSpeed[] ClipSpeeds(in CreationState s)
    {
        var speeds = new List<ClipSpeed> { new(ClipOwner.Arms, "RifleSprinting", -1.5f) };
        if (s.PistolSprintAnim) speeds.Add(new(ClipOwner.Arms, "PistolSprinting", -1.5f));
        speeds.Add(new(ClipOwner.GunModel, "Fire", s.FireAnimSpeed));
        speeds.Add(new(ClipOwner.GunModel, "Reload", s.ReloadAnimSpeed));
        speeds.Add(new(ClipOwner.GunModel, "Ready", s.ReadyAnimSpeed));
        if (!s.MagazineWeapon) speeds.Add(new(ClipOwner.GunModel, "Neutral", NeutralSpeed));
        return speeds.ToArray();
    }

    /// <summary>
    /// The start of the ready time when the weapon comes up in an inventory switch (a frame back, so the frame
    /// that brings it up counts), or null when it is not being switched to or is the empty hand.
    /// </summary>
    public static float? BringUp(bool unarmed, bool switching, float now, float frameDelta) =>
        unarmed || !switching ? null : now - frameDelta;
}

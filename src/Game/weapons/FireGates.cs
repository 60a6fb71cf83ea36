namespace Game.weapons;

/// <summary>Why a request for a shot was refused, or <see cref="None"/> when it may be fired.</summary>
public enum FireRefusal
{
    None,
    NothingLoaded,
    PressSpent,
    ClosingReload,
    FireRate,
    UnderWater,
    Reloading,
    CannotShoot,
    Recovering,
}

/// <summary>What the gates of a shot look at, gathered from the weapon and the player in one moment.</summary>
public readonly record struct FireGateState(
    float Now,
    int BulletsLeft,
    bool SemiAuto,
    bool SemiState,
    bool LastReload,
    float ShootStartTime,
    float FireRate,
    bool HoldingBreath,
    bool FireableUnderwater,
    bool LowerGunForSwim,
    bool Reloading,
    bool MagazineWeapon,
    int BulletsToReload,
    float ReloadEndTime,
    float ReloadTime,
    bool CanShoot,
    bool Switching,
    bool Pistol,
    float RecoveryTime,
    float StartTime,
    float ReadyTime);

/// <summary>
/// The gates' answer. A request that got as far as the recovery gate has set the recovery delay (and for a
/// shell-loading weapon ended the count of rounds inserted), whether or not that last gate let it through.
/// </summary>
public readonly record struct FireVerdict(FireRefusal Refusal, float RecoveryTimeAmt)
{
    public bool Allowed => Refusal == FireRefusal.None;

    public bool ReachedRecovery => Refusal is FireRefusal.None or FireRefusal.Recovering;
}

/// <summary>
/// A request for one shot, refused at the first gate that fails: something loaded, a new press for a
/// semi-automatic, not closing a reload, the fire rate, the water, the reload, the movement state and the
/// inventory, the recovery after a sprint and the ready time after the weapon came up.
/// </summary>
public static class FireGates
{
    public static FireVerdict Judge(in FireGateState s)
    {
        if (s.BulletsLeft < 1) return new(FireRefusal.NothingLoaded, 0f);
        if (s.SemiAuto && s.SemiState) return new(FireRefusal.PressSpent, 0f);
        if (s.LastReload) return new(FireRefusal.ClosingReload, 0f);
        if (s.Now < s.ShootStartTime + s.FireRate) return new(FireRefusal.FireRate, 0f);
        if (RefusedUnderWater(s.HoldingBreath, s.FireableUnderwater, s.LowerGunForSwim)) return new(FireRefusal.UnderWater, 0f);
        if (s.Reloading && !FiresThroughReload(s)) return new(FireRefusal.Reloading, 0f);
        if (!s.CanShoot || s.Switching) return new(FireRefusal.CannotShoot, 0f);
        float recovery = RecoveryDelay(s.Pistol);
        bool ready = s.Now > s.RecoveryTime + recovery && s.Now > s.StartTime + s.ReadyTime;
        return new(ready ? FireRefusal.None : FireRefusal.Recovering, recovery);
    }

    /// <summary>Holding breath under water with a weapon that cannot fire there, or that the swim lowers.</summary>
    public static bool RefusedUnderWater(bool holdingBreath, bool fireableUnderwater, bool lowerGunForSwim) =>
        holdingBreath && (!fireableUnderwater || lowerGunForSwim);

    /// <summary>A shell-loading weapon with enough rounds in may fire between two inserts.</summary>
    public static bool FiresThroughReload(in FireGateState s) =>
        !s.MagazineWeapon && s.BulletsLeft >= 2 * s.BulletsToReload && s.Now > s.ReloadEndTime + s.ReloadTime;

    /// <summary>How long after a sprint before the weapon may fire: a pistol comes up faster.</summary>
    public static float RecoveryDelay(bool pistol) => pistol ? 0.2f : 0.4f;
}

namespace Game.weapons;

/// <summary>What the trigger asks of the weapon this frame.</summary>
public enum TriggerPull
{
    /// <summary>Let go, or refused under water for this press: the press latches clear.</summary>
    Released,
    /// <summary>Held, and this press has done what it does.</summary>
    None,
    /// <summary>A semi-automatic's one request for this press, whether or not it fires.</summary>
    SingleShot,
    /// <summary>A burst begins; it runs to its last shot even if the trigger is let go.</summary>
    StartsBurst,
    /// <summary>Automatic fire: a request every frame.</summary>
    Automatic,
}

/// <summary>What a running burst does this frame.</summary>
public enum BurstStep { Fires, Ends, Waits }

/// <summary>
/// The trigger turned into single shots, bursts or automatic fire, one frame at a time. A semi-automatic
/// makes one request per press (a refused press is spent); a burst runs on by itself until its shots are
/// fired or a cancelling condition stops it.
/// </summary>
public static class TriggerControl
{
    public static TriggerPull Pull(bool held, bool refusedUnderWater, bool semiAuto, bool semiState, bool burstFire, bool burstState, bool burstHold)
    {
        if (!held || refusedUnderWater) return TriggerPull.Released;
        if (semiAuto) return semiState ? TriggerPull.None : TriggerPull.SingleShot;
        if (burstFire) return !burstState && !burstHold ? TriggerPull.StartsBurst : TriggerPull.None;
        return TriggerPull.Automatic;
    }

    /// <summary>A burst that has shots left holds the press, so the next burst needs a new one.</summary>
    public static bool HoldsBurst(int burstShotsFired, int burstShots) => burstShotsFired < burstShots;

    /// <summary>A running burst stops when the weapon cannot shoot, reloads, is being switched, lowers into the run or has just come up.</summary>
    public static bool BurstCancelled(bool canShoot, bool reloading, bool switching, float rifleSprintClipTime, float now, float startTime, float readyTime) =>
        !canShoot || reloading || switching || rifleSprintClipTime > 0.35f || now < startTime + readyTime;

    public static BurstStep Burst(int burstShotsFired, int burstShots, bool held) =>
        burstShotsFired < burstShots ? BurstStep.Fires : held ? BurstStep.Waits : BurstStep.Ends;

    /// <summary>The weapon counts as shooting until 0.2 s after its last shot.</summary>
    public static bool ShotOver(float now, float shootStartTime) => now > shootStartTime + 0.2f;
}

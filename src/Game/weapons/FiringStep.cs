namespace Game.weapons;

/// <summary>What the trigger does to the dry click this step.</summary>
public enum DryClickAnswer
{
    /// <summary>The trigger is let go: the next press may click again, and may be refused under water again.</summary>
    Released,
    None,
    /// <summary>Nothing loaded and nothing in reserve: one click for this press.</summary>
    Clicks,
}

/// <summary>The physics step's own small rules: the dry click and the end of a string of fire.</summary>
public static class FiringStep
{
    /// <summary>One click per press of the trigger on a raised weapon with nothing loaded and nothing in reserve.</summary>
    public static DryClickAnswer DryClick(bool triggerHeld, bool armed, bool canShoot, int bulletsLeft, int ammo, float sprintClipTime)
    {
        if (!triggerHeld) return DryClickAnswer.Released;
        return armed && canShoot && bulletsLeft <= 0 && ammo <= 0 && sprintClipTime < 0.35f ? DryClickAnswer.Clicks : DryClickAnswer.None;
    }

    /// <summary>A string of fire ends when 0.35 s pass without a shot; spread and view climb start again from its first shot.</summary>
    public static bool StringEnded(float now, float shootStartTime) => now > shootStartTime + 0.35f;
}

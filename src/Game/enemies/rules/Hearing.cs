namespace Game.enemies;

/// <summary>
/// What an NPC notices of the player without seeing him: a gunshot within 2 s, unless the gun is silent,
/// and his crouching or lying prone, which shortens the distance the registry finds him at.
/// </summary>
public static class Hearing
{
    /// <summary>Seconds a shot stays audible after it was fired.</summary>
    public const double ShotHeardFor = 2;

    public static bool HearsShot(double now, float shootStartTime, bool silentShots) =>
        !silentShots && now < (double)shootStartTime + ShotHeardFor;

    /// <summary>
    /// How far the registry finds the player from an NPC searching within <paramref name="distance"/>: all of it
    /// once the NPC has heard him, else shortened by <paramref name="sneakRangeMod"/> crouched, and by 0.75 more prone.
    /// </summary>
    public static float PlayerNoticeDistance(float distance, bool heardPlayer, bool crouched, bool prone, float sneakRangeMod)
    {
        if (heardPlayer) return distance;
        if (crouched) return sneakRangeMod * distance;
        if (prone) return sneakRangeMod * 0.75f * distance;
        return distance;
    }
}

namespace Game.player;

/// <summary>
/// The arithmetic of the player's hit points: who can be hurt or healed, how far a heal goes, and when
/// health grows back by itself. Below one hit point the player is dead and nothing changes his health.
/// </summary>
public static class PlayerHealth
{
    public static bool IsAlive(float hitPoints) => hitPoints >= 1f;

    /// <summary>Damage lands on the living, unless god mode is on.</summary>
    public static bool TakesDamage(float hitPoints, bool godMode) => IsAlive(hitPoints) && !godMode;

    /// <summary>A heal never lifts the player above the maximum; one already above it comes down to it.</summary>
    public static float Healed(float hitPoints, float amount, float maximum) => Math.Min(maximum, hitPoints + amount);

    /// <summary>Health grows back while the living player is below the bound and has not been hurt for the delay.</summary>
    public static bool Regenerates(float hitPoints, float bound, double now, float lastDamaged, float delay) =>
        IsAlive(hitPoints) && hitPoints < bound && now > lastDamaged + delay;
}

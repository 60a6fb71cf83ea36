using System.Numerics;

namespace Game.enemies;

/// <summary>
/// Where an NPC's shot goes and how long its burst runs. A shot at the player aims at his body standing, at
/// the last seen point crouched or prone, and spreads by the difficulty (none on STANDARD); a shot at another
/// NPC from farther than 2.5 wobbles by up to <c>inaccuracy</c> on each axis.
/// </summary>
public static class AttackRules
{
    public const float ExactShotDistance = 2.5f;

    /// <summary>The spread at the player is the gun's inaccuracy at this distance; nearer it narrows, farther it widens.</summary>
    public const float SpreadDistance = 5f;

    /// <summary>Up close the spread narrows no further: a criminal at arm's length still fumbles.</summary>
    public const float NearestSpreadDistance = 1f;

    /// <summary>How much harder a moving player is to hit, and a crouching (or prone) one: both together multiply.</summary>
    public const float MovingSpread = 1.6f, CrouchingSpread = 1.4f;

    /// <param name="spread">Three uniform values in [-1, 1], one per axis.</param>
    /// <param name="playerSpread">How far a shot at the player may stray on each axis (<see cref="PlayerSpread"/>); 0 never misses.</param>
    public static Vector3 AimPoint(Vector3 lastSeen, bool targetIsNpc, Vector3 shooterPosition, float inaccuracy,
        bool playerLow, Vector3 playerUp, float targetEyeHeight, Vector3 spread, float playerSpread = 0f)
    {
        if (targetIsNpc)
            return Vector3.Distance(shooterPosition, lastSeen) > ExactShotDistance ? lastSeen + spread * inaccuracy : lastSeen;
        var body = playerLow ? lastSeen : lastSeen + playerUp * targetEyeHeight;
        return body + spread * playerSpread;
    }

    /// <summary>
    /// How far, on each axis, a shot at the player may stray: the gun's <paramref name="inaccuracy"/> times the
    /// difficulty's <paramref name="spreadFactor"/>, growing with the distance (the same aim error misses by more
    /// farther off), and wider at a player who moves or crouches.
    /// </summary>
    public static float PlayerSpread(float inaccuracy, float distance, bool moving, bool crouching, float spreadFactor)
    {
        float reach = Math.Max(distance, NearestSpreadDistance) / SpreadDistance;
        return Math.Max(0f, inaccuracy * spreadFactor) * reach * (moving ? MovingSpread : 1f) * (crouching ? CrouchingSpread : 1f);
    }

    /// <summary>Whether a burst under way fires again this frame: the shot from the sequence counts as its first.</summary>
    public static bool BurstGoesOn(bool doneShooting, int shotsFired, int burstShots, int randShotsAmt) =>
        !doneShooting && shotsFired < burstShots + randShotsAmt;

    /// <summary>Damage of a hit: from <paramref name="damage"/> to twice it.</summary>
    public static float HitDamage(float damage, double random01) => damage + (float)(random01 * damage);
}

using System.Numerics;

namespace Game.enemies;

/// <summary>
/// Where an NPC's shot goes and how long its burst runs. A shot at the player has no spread: at his body
/// standing, at the last seen point crouched or prone. A shot at another NPC from farther than 2.5 wobbles by
/// up to <c>inaccuracy</c> on each axis.
/// </summary>
public static class AttackRules
{
    public const float ExactShotDistance = 2.5f;

    /// <param name="spread">Three uniform values in [-1, 1], one per axis, used only for a wobbling shot.</param>
    public static Vector3 AimPoint(Vector3 lastSeen, bool targetIsNpc, Vector3 shooterPosition, float inaccuracy,
        bool playerLow, Vector3 playerUp, float targetEyeHeight, Vector3 spread)
    {
        if (targetIsNpc)
            return Vector3.Distance(shooterPosition, lastSeen) > ExactShotDistance ? lastSeen + spread * inaccuracy : lastSeen;
        return playerLow ? lastSeen : lastSeen + playerUp * targetEyeHeight;
    }

    /// <summary>Whether a burst under way fires again this frame: the shot from the sequence counts as its first.</summary>
    public static bool BurstGoesOn(bool doneShooting, int shotsFired, int burstShots, int randShotsAmt) =>
        !doneShooting && shotsFired < burstShots + randShotsAmt;

    /// <summary>Damage of a hit: from <paramref name="damage"/> to twice it.</summary>
    public static float HitDamage(float damage, double random01) => damage + (float)(random01 * damage);
}

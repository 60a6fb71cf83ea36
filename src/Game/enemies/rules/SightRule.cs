using Platform.Physics;

namespace Game.enemies;

/// <summary>
/// Whether the hits of a sight cast hide the target. Anything but the target's own collider and the looker's
/// capsule is in the way; for an ally the player has not wounded, the player's body and lean collider are too,
/// so such an ally never "sees" through the player.
/// </summary>
public static class SightRule
{
    public static bool Hidden(IReadOnlyList<CastHit> hits, Collider? targetCol, Collider? ownCapsule, bool playerIsObstacle, Collider? playerCapsule, Collider? leanCollider)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            var c = hits[i].Collider;
            if (playerIsObstacle && (c == playerCapsule || (leanCollider != null && c == leanCollider))) return true;
            if (c != targetCol && c != ownCapsule) return true;
        }
        return false;
    }

    /// <summary>
    /// Radius of the sight cast: a fat ball at the player, a thin one at his lean object, a ray at anything else.
    /// </summary>
    public static float CastRadius(bool targetIsPlayer, bool targetIsLean, float ownCapsuleRadius) =>
        targetIsPlayer ? ownCapsuleRadius * 0.5f : targetIsLean ? ownCapsuleRadius * 0.01f : 0f;
}

using System.Numerics;

namespace Game.enemies;

/// <summary>When a new walking order is the old one again.</summary>
public static class WalkRules
{
    /// <summary>Closer than this to the destination it already has, an order changes nothing worth a new path.</summary>
    public const float SameSpot = 0.1f;

    public static bool SameDestination(Vector3 current, Vector3 wanted, bool underway) =>
        underway && Vector3.DistanceSquared(current, wanted) < SameSpot * SameSpot;
}

using System.Numerics;

namespace Game.enemies;

/// <summary>The small sums of a fight: the heading error at which an NPC shoots, and the pause after each shot.</summary>
public static class EngagementRules
{
    /// <summary>Degrees between a facing and the way to a point, measured on the ground (height ignored).</summary>
    public static float FlatAngle(Vector3 forward, Vector3 from, Vector3 to)
    {
        var way = to - from;
        way.Y = 0f;
        var f = forward;
        f.Y = 0f;
        if (way.LengthSquared() < 1e-12f || f.LengthSquared() < 1e-12f) return 0f;
        float cos = Vector3.Dot(Vector3.Normalize(f), Vector3.Normalize(way));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>Whether this pass shoots: within reach and on line, or told to open fire whatever the heading.</summary>
    public static bool Shoots(float distance, float shootRange, float angle, float shootAngle, bool startShooting) =>
        (distance < shootRange && angle < shootAngle) || startShooting;

    /// <summary>
    /// The pause between raising the gun and the shot: the NPC's own delay, times the difficulty's
    /// <paramref name="firstShotFactor"/> for the first shot of a fight (a veteran's criminals open fire sooner).
    /// </summary>
    public static double PauseBeforeShot(float delayShootTime, bool firstOfFight, float firstShotFactor) =>
        firstOfFight ? delayShootTime * Math.Max(0f, firstShotFactor) : delayShootTime;

    /// <summary>
    /// The wait after the shot: the delay again (plus the "Fire" clip's length with a clip player) plus a random
    /// part between <paramref name="shotDuration"/> and 0.75 s more; <paramref name="random01"/> is uniform in [0, 1).
    /// </summary>
    public static double RecoveryAfterShot(float delayShootTime, float fireClipLength, bool useAnimator, float shotDuration, double random01)
    {
        double r = shotDuration + random01 * 0.75;
        return (useAnimator ? 0 : fireClipLength) + delayShootTime + r;
    }

    /// <summary>The fraction of the way a turn goes in one frame: 4 × rate × frame time, at most all of it.</summary>
    public static float TurnFraction(float rotationSpeed, float frameTime) => Math.Clamp(rotationSpeed * frameTime * 4f, 0f, 1f);

    /// <summary>The rotation about the vertical axis alone with the heading of <paramref name="rotation"/>.</summary>
    public static Quaternion HeadingOnly(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        float yaw = MathF.Atan2(f.X, f.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}

using System.Numerics;

namespace Game.framework;

/// <summary>
/// The pace of a step on the ground: how fast for the posture, and where the smoothed stick points on the
/// ground (backwards and sideways a little slower, never faster than straight ahead on a diagonal).
/// </summary>
public static class Stride
{
    public static float Speed(bool sprinting, bool crouched, float walk, float sprint, float crouch) =>
        sprinting ? sprint : crouched ? crouch : walk;

    /// <summary>The wished direction on the ground from the view's flat forward and the stick, at most 1 long.</summary>
    public static Vector3 Wish(Vector3 forward, float inputX, float inputY, float strafeFactor, float backwardFactor)
    {
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float fwd = inputY * (inputY < 0f ? backwardFactor : 1f);
        float side = inputX * strafeFactor;
        var wish = right * side + forward * fwd;
        return wish.LengthSquared() > 1f ? Vector3.Normalize(wish) : wish;
    }
}

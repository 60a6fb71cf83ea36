using System.Numerics;

namespace Game.framework;

/// <summary>
/// Critically damped smoothing: moves a value toward a target without overshoot, keeping a velocity
/// between calls, so cameras and weapons settle the same way whatever the frame rate.
/// </summary>
public static class Smooth
{
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (smoothTime <= 1e-5f || deltaTime <= 0f)
        {
            if (deltaTime > 0f) velocity = 0f;
            return deltaTime > 0f ? target : current;
        }
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A cheap, accurate stand-in for exp(-x) over the range a frame can reach.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Damp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Damp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Damp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    /// <summary>The same for an angle in degrees, taking the shortest way round the circle.</summary>
    public static float DampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        float delta = Platform.Scenes.Angles.Wrap180(target - current);
        return Damp(current, current + delta, ref velocity, smoothTime, deltaTime);
    }

    /// <summary>Moves a value toward a target by at most a step.</summary>
    public static float MoveTowards(float current, float target, float maxStep)
    {
        if (MathF.Abs(target - current) <= maxStep) return target;
        return current + MathF.Sign(target - current) * maxStep;
    }
}

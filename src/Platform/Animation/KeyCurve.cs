using System.Numerics;

namespace Platform.Animation;

public enum Interpolation { Smooth, Linear, Step }

/// <summary>
/// Keyframes of up to three numbers over time (a position, Euler angles, a scale, or one float in X).
/// Smooth curves are cubic through the keys; tangents are worked out once here so sampling stays cheap.
/// A cyclic curve (a looping clip) takes its end tangents across the seam, so the loop has no kink.
/// </summary>
public sealed class KeyCurve
{
    private readonly float[] times;
    private readonly Vector3[] values;
    private readonly Vector3[] tangents;

    public KeyCurve(IReadOnlyList<float> keyTimes, IReadOnlyList<Vector3> keyValues, Interpolation interpolation, bool cyclic)
    {
        if (keyTimes.Count == 0 || keyTimes.Count != keyValues.Count)
            throw new ArgumentException($"a curve needs one value per key time (got {keyTimes.Count} times and {keyValues.Count} values)");
        times = keyTimes.ToArray();
        values = keyValues.ToArray();
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i])) throw new ArgumentException($"key {i} has time {times[i]}");
            if (i > 0 && times[i] < times[i - 1]) throw new ArgumentException($"key {i} at {times[i]} s comes before key {i - 1} at {times[i - 1]} s");
        }
        Interpolation = interpolation;
        tangents = new Vector3[times.Length];
        if (interpolation == Interpolation.Smooth) MakeTangents(cyclic);
    }

    public Interpolation Interpolation { get; }

    private void MakeTangents(bool cyclic)
    {
        int n = times.Length;
        if (n < 3) return;
        for (int i = 1; i < n - 1; i++)
        {
            float span = times[i + 1] - times[i - 1];
            tangents[i] = span > 0 ? (values[i + 1] - values[i - 1]) / span : Vector3.Zero;
        }
        if (cyclic)
        {
            // The last key repeats the first one period later, so both ends share the tangent across the seam.
            float span = (times[n - 1] - times[n - 2]) + (times[1] - times[0]);
            var across = span > 0 ? (values[1] - values[n - 2]) / span : Vector3.Zero;
            tangents[0] = across;
            tangents[n - 1] = across;
        }
        // Otherwise the ends keep a zero tangent: a motion eases out of its first pose and into its last.
    }

    public Vector3 Evaluate(float t)
    {
        int n = times.Length;
        if (n == 1 || t <= times[0]) return values[0];
        if (t >= times[n - 1]) return values[n - 1];
        int i = Array.BinarySearch(times, t);
        if (i >= 0) return values[i];
        int hi = ~i, lo = hi - 1;
        float dt = times[hi] - times[lo];
        if (dt <= 0) return values[hi];
        float u = (t - times[lo]) / dt;
        switch (Interpolation)
        {
            case Interpolation.Step:
                return values[lo];
            case Interpolation.Linear:
                return Vector3.Lerp(values[lo], values[hi], u);
            default:
                float u2 = u * u, u3 = u2 * u;
                float h00 = 2 * u3 - 3 * u2 + 1, h10 = u3 - 2 * u2 + u, h01 = -2 * u3 + 3 * u2, h11 = u3 - u2;
                return values[lo] * h00 + tangents[lo] * (h10 * dt) + values[hi] * h01 + tangents[hi] * (h11 * dt);
        }
    }
}

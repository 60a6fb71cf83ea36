using System.Numerics;

namespace Desktop;

/// <summary>
/// The colour of the sky in a direction, before clouds and the sun's disc: the fog's colour at the horizon (and
/// below it), deepening towards the zenith, with a glow round the sun; and where the clouds lie on their layer.
/// </summary>
internal static class SkyShading
{
    public static Vector3 ZenithOf(Vector3 horizon) => new(horizon.X * 0.5f, horizon.Y * 0.66f, MathF.Min(1f, horizon.Z * 1.08f));

    public static Vector3 At(Vector3 direction, Vector3 horizon, Vector3 toSun, Vector3 sunColor)
    {
        var dir = Vector3.Normalize(direction);
        var col = Vector3.Lerp(horizon, ZenithOf(horizon), MathF.Sqrt(Math.Clamp(dir.Y, 0f, 1f)));
        float s = MathF.Max(Vector3.Dot(dir, toSun), 0f);
        float s8 = s * s; s8 *= s8; s8 *= s8;
        return col + sunColor * (s8 * s8 * s8 * 0.22f);
    }

    /// <summary>How much cloud the sky may show in this direction: none at and below the horizon, full from 17 degrees up.</summary>
    public static float CloudRoom(Vector3 direction)
    {
        float h = Vector3.Normalize(direction).Y;
        float t = Math.Clamp(h / 0.3f, 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>
    /// How much a texel of the clouds' noise covers the sky: the thin parts clear, the dense ones a soft white,
    /// never quite hiding the blue behind.
    /// </summary>
    public static float CloudCover(float noise)
    {
        float t = Math.Clamp((noise - 0.48f) / (0.74f - 0.48f), 0f, 1f);
        return t * t * (3 - 2 * t) * 0.85f;
    }

    /// <summary>Where a direction meets the cloud layer, in texture repeats, drifting with time.</summary>
    public static Vector2 CloudUv(Vector3 direction, Vector2 drift)
    {
        var dir = Vector3.Normalize(direction);
        float h = MathF.Max(dir.Y, 0f);
        return new Vector2(dir.X, dir.Z) / (h + 0.12f) * 0.09f + drift;
    }
}

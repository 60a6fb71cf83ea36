using System.Numerics;

namespace Platform.Audio;

/// <summary>How a positional source fades with distance from the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full volume up to the minimum distance, then minimum ÷ distance, held from the maximum distance on.</summary>
    Logarithmic,

    /// <summary>Full volume up to the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear,
}

/// <summary>The left and right gains of a source for a listener: distance fade, stereo pan and left/right balance.</summary>
public static class SpatialGain
{
    /// <summary>
    /// How far a source straight to one side pans. Below 1 so the far ear still hears it, as a real head does,
    /// and a sound passing round the player never drops out of one side of the headphones.
    /// </summary>
    public const float MaxPositionalPan = 0.8f;

    /// <summary>The distance fade alone, 0 to 1.</summary>
    public static float Attenuation(AudioRolloff rolloff, float distance, float minDistance, float maxDistance)
    {
        float min = MathF.Max(minDistance, 0.01f);
        float max = MathF.Max(maxDistance, min);
        if (distance <= min) return 1f;
        if (rolloff == AudioRolloff.Linear)
            return max <= min ? 0f : Math.Clamp((max - distance) / (max - min), 0f, 1f);
        return min / MathF.Min(distance, max);
    }

    /// <summary>
    /// Gains for each output channel. Spatial blend 0 is a flat sound (stereo pan only); 1 is fully positional
    /// (distance fade, and balance from where the source sits to the listener's right or left); between, both mix.
    /// </summary>
    public static (float Left, float Right) Compute(float spatialBlend, float stereoPan, AudioRolloff rolloff, float minDistance, float maxDistance,
        Vector3 sourcePosition, Vector3 listenerPosition, Vector3 listenerRight)
    {
        float blend = float.IsNaN(spatialBlend) ? 0f : Math.Clamp(spatialBlend, 0f, 1f);
        float pan = float.IsNaN(stereoPan) ? 0f : Math.Clamp(stereoPan, -1f, 1f);
        float distanceGain = 1f, side = 0f;
        if (blend > 0f)
        {
            var toSource = sourcePosition - listenerPosition;
            float distance = toSource.Length();
            distanceGain = 1f + (Attenuation(rolloff, distance, minDistance, maxDistance) - 1f) * blend;
            if (distance > 1e-4f) side = Vector3.Dot(toSource / distance, listenerRight) * MaxPositionalPan;
        }
        float p = Math.Clamp(pan * (1f - blend) + side * blend, -1f, 1f);
        // Balance rather than a power law: a centred flat sound plays at full volume in both ears.
        float left = p > 0f ? 1f - p : 1f;
        float right = p < 0f ? 1f + p : 1f;
        return (left * distanceGain, right * distanceGain);
    }
}

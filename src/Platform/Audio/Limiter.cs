namespace Platform.Audio;

/// <summary>
/// Keeps the final mix under full scale. A pile of overlapping gunshots over the music would otherwise clip
/// into harsh distortion; instead the whole mix is turned down at once for as long as needed and comes back up
/// over a fraction of a second. Sound below the threshold passes untouched.
/// </summary>
public sealed class Limiter
{
    /// <summary>The loudest sample allowed out, just under full scale.</summary>
    public const float Threshold = 0.9f;

    private const float ReleaseSeconds = 0.15f;
    private readonly float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioMixer.OutputRate));
    private float gain = 1f;


    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            gain += (1f - gain) * release;
            if (peak * gain > Threshold) gain = Threshold / peak;
            stereo[i] = l * gain;
            stereo[i + 1] = r * gain;
        }
    }
}

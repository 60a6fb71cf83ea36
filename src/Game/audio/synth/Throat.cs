namespace Game.audio.synth;

/// <summary>A vowel by its first three formant frequencies (Hz), for a man's voice.</summary>
internal readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel A = new(750, 1200, 2500);  // "ah"
    public static readonly Vowel O = new(520, 880, 2400);   // "oh"
    public static readonly Vowel U = new(380, 850, 2300);   // "oo"
    public static readonly Vowel Uh = new(560, 1450, 2450); // "uh"
    public static readonly Vowel E = new(500, 1750, 2550);  // "eh"

    public static Vowel Lerp(Vowel a, Vowel b, float t) =>
        new(a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);
}

/// <summary>
/// Wordless vocal sounds (grunts, cries, gurgles) by formant synthesis: a buzzing glottal source with a pitch
/// contour and some breath, shaped by three resonances that glide from one vowel to another.
/// </summary>
internal static class Throat
{
    private const float Rate = SoundBuffer.Rate;

    /// <param name="pitch">Fundamental frequency (Hz) over time (s).</param>
    /// <param name="from">Vowel at the start.</param>
    /// <param name="to">Vowel at the end.</param>
    /// <param name="envelope">Loudness over time.</param>
    /// <param name="breath">Share of breath noise, 0 to 1.</param>
    /// <param name="roughness">Random wobble of each glottal period, for strain and pain.</param>
    /// <param name="scale">Formant scale: above 1 a smaller (younger, higher) voice.</param>
    public static float[] Cry(SynthRandom rng, float seconds, Func<float, float> pitch, Vowel from, Vowel to, Func<float, float> envelope,
        float breath = 0.15f, float roughness = 0.05f, float scale = 1f)
    {
        var d = Layers.New(seconds);
        var f1 = new Biquad(); var f2 = new Biquad(); var f3 = new Biquad();
        float phase = 0f, wobble = 0f, tilt = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / Rate;
            if ((i & 63) == 0)
            {
                var v = Vowel.Lerp(from, to, Math.Clamp(t / seconds, 0f, 1f));
                f1.SetBandPass(v.F1 * scale, 5f); f2.SetBandPass(v.F2 * scale, 7f); f3.SetBandPass(v.F3 * scale, 9f);
            }
            float hz = pitch(t) * (1f + wobble);
            phase += hz / Rate;
            if (phase >= 1f) { phase -= 1f; wobble = rng.Noise() * roughness; }
            // A glottal pulse: a sawtooth softened by a one-pole low-pass, plus breath.
            float saw = 1f - 2f * phase;
            tilt += (saw - tilt) * 0.35f;
            float source = tilt * (1f - breath) + rng.Noise() * breath;
            float y = f1.Process(source) * 1.0f + f2.Process(source) * 0.6f + f3.Process(source) * 0.3f;
            d[i] = y * envelope(t);
        }
        return d;
    }

    /// <summary>An envelope that rises over <paramref name="attack"/>, holds, and falls away over the last <paramref name="release"/> seconds.</summary>
    public static Func<float, float> Swell(float seconds, float attack, float release) => t =>
        t < attack ? t / attack : t > seconds - release ? MathF.Max(0f, (seconds - t) / release) : 1f;
}

namespace Game.audio.synth;

/// <summary>
/// The building blocks of the sound design, each a mono layer at 48 kHz: noise bursts through filters, decaying
/// struck modes (metal, wood, glass), pitch-swept thumps, tones with harmonics, and plucked strings.
/// </summary>
internal static class Layers
{
    private const float Rate = SoundBuffer.Rate;
    private const float TwoPi = 2 * MathF.PI;

    public static float[] New(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>Exponential decay with time constant <paramref name="tau"/> seconds, after an attack ramp.</summary>
    public static float Env(float t, float attack, float tau) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>Noise shaped by an envelope, through a filter whose shape may change over time.</summary>
    public static float[] Noise(SynthRandom rng, float seconds, Func<float, float> envelope, Action<float, SetFilter>? sweep = null, Biquad filter = default, bool filtered = true)
    {
        var d = New(seconds);
        var f = filter;
        var setter = new SetFilter();
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / Rate;
            if (sweep != null && (i & 31) == 0) { sweep(t, setter); setter.Apply(ref f); }
            float x = rng.Noise();
            d[i] = (filtered ? f.Process(x) : x) * envelope(t);
        }
        return d;
    }

    /// <summary>A burst of noise through a band-pass at <paramref name="hz"/>, decaying with <paramref name="tau"/>.</summary>
    public static float[] Burst(SynthRandom rng, float seconds, float hz, float q, float attack, float tau) =>
        Noise(rng, seconds, t => Env(t, attack, tau), filter: Biquad.BandPass(hz, q));

    public static float[] LowNoise(SynthRandom rng, float seconds, float hz, float attack, float tau) =>
        Noise(rng, seconds, t => Env(t, attack, tau), filter: Biquad.LowPass(hz));

    public static float[] HighNoise(SynthRandom rng, float seconds, float hz, float attack, float tau) =>
        Noise(rng, seconds, t => Env(t, attack, tau), filter: Biquad.HighPass(hz));

    /// <summary>Struck object: decaying sines at the given frequencies (Hz), decay times (s) and levels.</summary>
    public static float[] Modes(float seconds, params (float Hz, float Tau, float Amp)[] modes)
    {
        var d = New(seconds);
        foreach (var (hz, tau, amp) in modes)
        {
            float w = TwoPi * hz / Rate;
            float decay = MathF.Exp(-1f / (tau * Rate));
            // A rotating phasor instead of a sine per sample keeps long modal sounds cheap.
            float c = MathF.Cos(w), s = MathF.Sin(w), x = 0f, y = amp, g = 1f;
            for (int i = 0; i < d.Length; i++)
            {
                d[i] += x * g;
                float nx = x * c + y * s;
                y = y * c - x * s;
                x = nx;
                g *= decay;
                if (g < 1e-5f) break;
            }
        }
        return d;
    }

    /// <summary>A sine whose pitch slides from <paramref name="fromHz"/> to <paramref name="toHz"/> (exponentially, time constant <paramref name="slide"/>), decaying.</summary>
    public static float[] Thump(float seconds, float fromHz, float toHz, float slide, float attack, float tau)
    {
        var d = New(seconds);
        float phase = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / Rate;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t / slide);
            phase += TwoPi * hz / Rate;
            d[i] = MathF.Sin(phase) * Env(t, attack, tau);
        }
        return d;
    }

    /// <summary>A tone with a few harmonics (levels fall as 1/n^<paramref name="rolloff"/>), with an envelope and a gentle vibrato.</summary>
    public static float[] Tone(float seconds, float hz, int harmonics, float rolloff, Func<float, float> envelope, float vibratoDepth = 0f, float vibratoHz = 5.5f)
    {
        var d = New(seconds);
        // Harmonics above the audible band would only fold back down as noise.
        int count = Math.Max(1, Math.Min(harmonics, (int)(Rate * 0.45f / (hz * (1f + vibratoDepth)))));
        var levels = new float[count];
        for (int h = 0; h < count; h++) levels[h] = 1f / MathF.Pow(h + 1, rolloff);
        float phase = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / Rate;
            float f = hz * (1f + vibratoDepth * MathF.Sin(TwoPi * vibratoHz * t));
            phase += TwoPi * f / Rate;
            if (phase > TwoPi) phase -= TwoPi;
            // Harmonics by the Chebyshev recurrence: sin((h+1)x) = 2 cos x sin(hx) - sin((h-1)x).
            float s1 = MathF.Sin(phase), c2 = 2f * MathF.Cos(phase), prev = 0f, cur = s1, v = 0f;
            for (int h = 0; h < count; h++)
            {
                v += cur * levels[h];
                float next = c2 * cur - prev;
                prev = cur;
                cur = next;
            }
            d[i] = v * envelope(t);
        }
        return d;
    }

    /// <summary>A bell: a tone with slightly stretched partials that ring out at different speeds.</summary>
    public static float[] Bell(float seconds, float hz, float tau) =>
        Modes(seconds, (hz, tau, 1f), (hz * 2.01f, tau * 0.6f, 0.45f), (hz * 3.02f, tau * 0.35f, 0.25f), (hz * 4.17f, tau * 0.2f, 0.12f));

    /// <summary>A plucked string (Karplus-Strong): a burst of noise circulating in a delay line that damps it.</summary>
    public static float[] Pluck(SynthRandom rng, float seconds, float hz, float damping = 0.996f, float brightness = 0.5f)
    {
        var d = New(seconds);
        int period = Math.Max(2, (int)(Rate / hz));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = rng.Noise();
        for (int i = 0, k = 0; i < d.Length; i++)
        {
            int next = k + 1 == period ? 0 : k + 1;
            float cur = line[k];
            line[k] = damping * (brightness * cur + (1 - brightness) * line[next]);
            d[i] = cur;
            k = next;
        }
        return d;
    }

    /// <summary>A band-limited sawtooth (a correction at each wrap keeps it from buzzing with aliases).</summary>
    public static float Saw(ref float phase, float hz)
    {
        float dt = hz / Rate;
        phase += dt;
        if (phase >= 1f) phase -= 1f;
        float v = 2f * phase - 1f;
        if (phase < dt) { float x = phase / dt; v -= x + x - x * x - 1f; }
        else if (phase > 1f - dt) { float x = (phase - 1f) / dt; v -= x * x + x + x + 1f; }
        return v;
    }
}

/// <summary>The filter shape a sweep asks for at a moment; applied to the running filter without losing its state.</summary>
internal sealed class SetFilter
{
    private enum Kind { None, Low, High, Band }
    private Kind kind;
    private float hz, q;

    public void LowPass(float frequency, float quality = 0.707f) { kind = Kind.Low; hz = frequency; q = quality; }
    public void HighPass(float frequency, float quality = 0.707f) { kind = Kind.High; hz = frequency; q = quality; }
    public void BandPass(float frequency, float quality) { kind = Kind.Band; hz = frequency; q = quality; }

    public void Apply(ref Biquad f)
    {
        switch (kind)
        {
            case Kind.Low: f.SetLowPass(hz, q); break;
            case Kind.High: f.SetHighPass(hz, q); break;
            case Kind.Band: f.SetBandPass(hz, q); break;
        }
    }
}

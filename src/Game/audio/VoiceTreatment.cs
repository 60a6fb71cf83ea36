using Game.audio.synth;
using Platform.Audio;

namespace Game.audio;

/// <summary>
/// Readies a rendered spoken line for the game: levelled to the same loudness as the others, and for a line that
/// comes over the police radio, squeezed into a radio's narrow band with a little grit and a squelch at each end.
/// </summary>
internal static class VoiceTreatment
{
    public static AudioClip Apply(AudioClip raw, VoiceLine line)
    {
        var mono = ToMono(raw);
        if (line.OverRadio) mono = Radio(mono, raw.SampleRate);
        Normalize(mono, 0.85f);
        return new AudioClip(line.Name, mono, 1, raw.SampleRate) { Caption = line.Caption };
    }

    private static float[] ToMono(AudioClip clip)
    {
        var s = clip.Samples;
        if (clip.Channels == 1) return s.ToArray();
        var mono = new float[clip.Frames];
        for (int i = 0; i < mono.Length; i++) mono[i] = 0.5f * (s[2 * i] + s[2 * i + 1]);
        return mono;
    }

    private static float[] Radio(float[] voice, int rate)
    {
        float scale = SoundBuffer.Rate / (float)rate; // the filters are tuned at 48 kHz
        var hp = Biquad.HighPass(450 * scale, 0.9f);
        var lp = Biquad.LowPass(2800 * scale, 0.9f);
        int squelch = rate / 12;
        var rng = new SynthRandom(99);
        var output = new float[voice.Length + 2 * squelch];
        for (int i = 0; i < output.Length; i++)
        {
            int v = i - squelch;
            float x = v >= 0 && v < voice.Length ? voice[v] : 0f;
            // A burst of static as the radio keys up and again as it lets go.
            bool keyed = i < squelch || i >= squelch + voice.Length;
            float staticNoise = keyed ? rng.Noise() * 0.25f : rng.Noise() * 0.015f;
            output[i] = MathF.Tanh(3f * lp.Process(hp.Process(x + staticNoise))) * 0.6f;
        }
        return output;
    }

    private static void Normalize(float[] d, float peak)
    {
        float max = 0f;
        foreach (var v in d) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-6f) return;
        float g = peak / max;
        for (int i = 0; i < d.Length; i++) d[i] *= g;
    }
}

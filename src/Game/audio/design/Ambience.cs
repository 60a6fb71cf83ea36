using Game.audio.synth;
using static Game.audio.synth.Layers;

namespace Game.audio.design;

/// <summary>
/// The beds of sound a level plays under everything else: the street, the wind over the roofs, the train's
/// rumble. Each is a stereo loop whose slow swells turn a whole number of times in its length, and whose
/// noise runs on past the end and is folded back over the start, so it repeats without a click.
/// </summary>
internal static class Ambience
{
    public const float Length = 12f;
    private const float Tail = 0.5f;
    private const float Tau = MathF.PI * 2f;

    /// <summary>Traffic a block away: a low hum of engines, tyre hiss rising and falling as cars pass, a far horn.</summary>
    public static SoundBuffer Street()
    {
        var rng = new SynthRandom(90);
        var b = new SoundBuffer(Length, 2);
        Bed(b, rng, t => 0.6f + 0.25f * MathF.Sin(Tau * t / Length), Biquad.LowPass(180), 0.9f, -0.3f);
        Bed(b, rng, t => 0.5f + 0.2f * MathF.Sin(Tau * 2 * t / Length + 1f), Biquad.LowPass(220), 0.9f, 0.3f);
        // Cars going by: hiss that swells and fades, left to right or back.
        foreach (var (at, pan) in new[] { (1.0f, -0.6f), (4.5f, 0.5f), (7.2f, -0.2f), (9.8f, 0.7f) })
        {
            var pass = Noise(rng, 2.4f, t => MathF.Pow(MathF.Sin(MathF.PI * t / 2.4f), 2f), filter: Biquad.BandPass(900, 0.8f));
            b.MixWrapped(pass, at, 0.35f, pan);
        }
        b.MixWrapped(Tone(0.5f, 392f, 5, 1.2f, t => MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (0.5f - t) / 0.1f)), 6.1f, 0.05f, 0.6f);
        b.MixWrapped(Tone(0.35f, 330f, 5, 1.2f, t => MathF.Min(1f, t / 0.03f) * MathF.Min(1f, (0.35f - t) / 0.1f)), 6.7f, 0.04f, 0.6f);
        return b.Normalize(0.5f);
    }

    /// <summary>Wind over the roofs: a whistling band of air that gusts and dies back, with a low buffeting under it.</summary>
    public static SoundBuffer Roofs()
    {
        var rng = new SynthRandom(91);
        var b = new SoundBuffer(Length, 2);
        float Gust(float t, float shift) =>
            0.35f + 0.4f * MathF.Pow(0.5f + 0.5f * MathF.Sin(Tau * 3 * t / Length + shift), 2f) + 0.15f * MathF.Sin(Tau * 7 * t / Length + shift);
        foreach (var (pan, shift) in new[] { (-0.5f, 0f), (0.5f, 2.1f) })
        {
            var whistle = Noise(rng, Length + Tail, t => Gust(t, shift),
                (t, f) => f.BandPass(500 + 450 * Gust(t, shift), 3f), Biquad.BandPass(600, 3f));
            Fold(b, whistle, 0.8f, pan);
            Bed(b, rng, t => Gust(t, shift + 0.7f), Biquad.LowPass(120), 0.8f, pan * 0.5f);
        }
        return b.Normalize(0.5f);
    }

    /// <summary>The train's rumble: a heavy low roar of the tunnel, the wheels' double clack over the rail joints, a hum of motors.</summary>
    public static SoundBuffer Train()
    {
        var rng = new SynthRandom(92);
        var b = new SoundBuffer(Length, 2);
        Bed(b, rng, t => 0.9f + 0.1f * MathF.Sin(Tau * 4 * t / Length), Biquad.LowPass(90), 1.2f, -0.2f);
        Bed(b, rng, t => 0.9f + 0.1f * MathF.Sin(Tau * 5 * t / Length), Biquad.LowPass(100), 1.2f, 0.2f);
        Bed(b, rng, _ => 1f, Biquad.BandPass(700, 0.7f), 0.15f, 0f);
        var hum = Tone(Length, 100f, 6, 1.5f, _ => 1f);
        b.Mix(hum, 0f, 0.04f);
        // A rail joint every 1.5 s: the front bogie's pair of wheels and then the rear's.
        for (float at = 0.2f; at < Length; at += 1.5f)
            foreach (float lag in new[] { 0f, 0.12f, 0.55f, 0.67f })
                b.MixWrapped(Thump(0.15f, 140, 70, 0.01f, 0.002f, 0.03f), at + lag, 0.35f, lag < 0.3f ? -0.2f : 0.2f);
        return b.Normalize(0.55f);
    }

    /// <summary>Filtered noise the length of the loop, shaped by <paramref name="level"/>, folded into a seamless loop.</summary>
    private static void Bed(SoundBuffer b, SynthRandom rng, Func<float, float> level, Biquad filter, float gain, float pan) =>
        Fold(b, Noise(rng, Length + Tail, level, filter: filter), gain, pan);

    /// <summary>Mixes a layer one tail longer than the loop so that its end fades into its start.</summary>
    private static void Fold(SoundBuffer b, float[] layer, float gain, float pan)
    {
        int loop = b.Frames, tail = layer.Length - loop;
        var folded = new float[loop];
        Array.Copy(layer, folded, loop);
        for (int i = 0; i < tail && i < loop; i++)
        {
            float w = i / (float)tail;
            folded[i] = folded[i] * w + layer[loop + i] * (1f - w);
        }
        b.Mix(folded, 0f, gain, pan);
    }
}

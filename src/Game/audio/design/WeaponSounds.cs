using Game.audio.synth;
using static Game.audio.synth.Layers;

namespace Game.audio.design;

/// <summary>Gunshots and the mechanical sounds of the guns.</summary>
internal static class WeaponSounds
{
    /// <summary>What sets one gun's report apart from another's.</summary>
    private readonly record struct Report(
        float Length, float Crack, float CrackHz, float BodyFromHz, float BodyToHz, float BodyTau,
        float ThumpHz, float ThumpTau, float ThumpLevel, float TailTau, float TailLevel, float Drive, int Seed);

    // A pistol is sharp and short; a shotgun a deep boom with a long tail; the submachine gun tight, because it
    // fires many times a second; the rifle a hard supersonic crack with weight behind it.
    private static readonly Report Pistol = new(0.55f, 0.8f, 3200, 5200, 700, 0.045f, 150, 0.05f, 0.7f, 0.16f, 0.22f, 2.0f, 11);
    private static readonly Report Shotgun = new(1.1f, 0.6f, 2200, 3800, 350, 0.09f, 85, 0.11f, 1.0f, 0.32f, 0.32f, 2.6f, 12);
    private static readonly Report Submachine = new(0.32f, 0.7f, 3800, 6000, 1100, 0.028f, 180, 0.03f, 0.55f, 0.09f, 0.16f, 1.8f, 13);
    private static readonly Report Rifle = new(0.8f, 1.0f, 4500, 7000, 800, 0.055f, 110, 0.07f, 0.85f, 0.24f, 0.26f, 2.3f, 14);

    public static SoundBuffer PistolShot() => Shot(Pistol);
    public static SoundBuffer ShotgunShot() => Shot(Shotgun);
    public static SoundBuffer SubmachineGunShot() => Shot(Submachine);
    public static SoundBuffer RifleShot() => Shot(Rifle);

    private static SoundBuffer Shot(Report r)
    {
        var rng = new SynthRandom(r.Seed);
        var b = new SoundBuffer(r.Length);
        b.Mix(HighNoise(rng, 0.03f, r.CrackHz, 0.0003f, 0.004f), 0f, r.Crack);
        var body = Noise(rng, r.Length, t => Env(t, 0.0008f, r.BodyTau),
            (t, f) => f.LowPass(r.BodyToHz + (r.BodyFromHz - r.BodyToHz) * MathF.Exp(-t / r.BodyTau), 0.9f), Biquad.LowPass(r.BodyFromHz));
        b.Mix(body);
        b.Mix(Thump(r.Length, r.ThumpHz * 3f, r.ThumpHz, 0.012f, 0.001f, r.ThumpTau), 0f, r.ThumpLevel);
        // The room answering: a few early reflections, then a dark tail.
        foreach (var (delay, gain) in new[] { (0.021f, 0.32f), (0.037f, 0.22f), (0.061f, 0.15f), (0.089f, 0.09f) })
            b.Mix(LowNoise(rng, 0.12f, 2400, 0.002f, r.BodyTau * 0.8f), delay, gain);
        b.Mix(LowNoise(rng, r.Length, 900, 0.02f, r.TailTau), 0.01f, r.TailLevel);
        return b.Saturate(r.Drive).Normalize(0.95f).FadeEdges(0.0003f, 0.05f);
    }

    /// <summary>The hammer falling on nothing: two small metallic ticks.</summary>
    public static SoundBuffer DryClick()
    {
        var rng = new SynthRandom(21);
        var b = new SoundBuffer(0.12f);
        b.Mix(Click(rng, 3300, 1f));
        b.Mix(Click(rng, 2500, 0.55f), 0.019f);
        return b.Normalize(0.6f).FadeEdges();
    }

    /// <summary>Magazine out, a slide of metal, magazine in and a slap to seat it.</summary>
    public static SoundBuffer Reload()
    {
        var rng = new SynthRandom(22);
        var b = new SoundBuffer(1.0f);
        b.Mix(Click(rng, 2100, 0.7f), 0.0f);
        b.Mix(Noise(rng, 0.2f, t => Env(t, 0.05f, 0.06f), (t, f) => f.BandPass(1800 + 3000 * t, 3f), Biquad.BandPass(1800, 3f)), 0.06f, 0.35f);
        b.Mix(Clack(rng, 0.9f), 0.55f);
        b.Mix(Thump(0.1f, 260, 140, 0.01f, 0.001f, 0.025f), 0.55f, 0.5f);
        b.Mix(Click(rng, 2800, 0.6f), 0.63f);
        return b.Normalize(0.7f).FadeEdges();
    }

    /// <summary>One shell pushed into a tube magazine.</summary>
    public static SoundBuffer ShellInsert()
    {
        var rng = new SynthRandom(23);
        var b = new SoundBuffer(0.35f);
        b.Mix(Noise(rng, 0.1f, t => Env(t, 0.02f, 0.03f), filter: Biquad.BandPass(1400, 2f)), 0f, 0.5f);
        b.Mix(Clack(rng, 0.7f), 0.07f);
        return b.Normalize(0.6f).FadeEdges();
    }

    /// <summary>The last shell in, then the pump worked back and forward.</summary>
    public static SoundBuffer ReloadLast()
    {
        var rng = new SynthRandom(24);
        var b = new SoundBuffer(0.85f);
        b.Mix(ShellInsert().Data, 0f, 0.8f);
        b.Mix(Noise(rng, 0.12f, t => Env(t, 0.03f, 0.04f), filter: Biquad.BandPass(900, 1.5f)), 0.32f, 0.5f);
        b.Mix(Clack(rng, 1f), 0.4f);
        b.Mix(Clack(rng, 1f), 0.56f);
        b.Mix(Thump(0.1f, 220, 120, 0.01f, 0.001f, 0.03f), 0.56f, 0.4f);
        return b.Normalize(0.75f).FadeEdges();
    }

    /// <summary>The slide racked: pulled back with a scrape, let go with a sharp clack.</summary>
    public static SoundBuffer WeaponReady()
    {
        var rng = new SynthRandom(25);
        var b = new SoundBuffer(0.45f);
        b.Mix(Noise(rng, 0.09f, t => Env(t, 0.03f, 0.025f), (t, f) => f.BandPass(2500 + 8000 * t, 2.5f), Biquad.BandPass(2500, 2.5f)), 0f, 0.4f);
        b.Mix(Clack(rng, 0.7f), 0.07f);
        b.Mix(Clack(rng, 1f), 0.19f);
        b.Mix(Click(rng, 4200, 0.5f), 0.2f);
        return b.Normalize(0.7f).FadeEdges();
    }

    /// <summary>A spent brass case bouncing on a hard floor.</summary>
    public static SoundBuffer ShellBrass() => Bounces(31, 0.7f, 1f, (3950, 0.09f, 1f), (5870, 0.07f, 0.7f), (8430, 0.05f, 0.45f));

    /// <summary>A plastic shotgun hull: lower and duller than brass.</summary>
    public static SoundBuffer ShellShotgun() => Bounces(32, 0.55f, 0.8f, (1250, 0.03f, 1f), (2380, 0.02f, 0.6f), (3600, 0.015f, 0.3f));

    private static SoundBuffer Bounces(int seed, float length, float level, params (float, float, float)[] modes)
    {
        var rng = new SynthRandom(seed);
        var b = new SoundBuffer(length);
        float at = 0f, gain = level;
        foreach (var gap in new[] { 0f, 0.13f, 0.09f, 0.055f, 0.035f })
        {
            at += gap;
            var hit = modes.Select(m => (m.Item1 * rng.Range(0.97f, 1.03f), m.Item2, m.Item3)).ToArray();
            b.Mix(Modes(0.3f, hit), at, gain);
            b.Mix(HighNoise(rng, 0.01f, 5000, 0.0002f, 0.0015f), at, gain * 0.3f);
            gain *= 0.5f;
        }
        return b.Normalize(0.5f).FadeEdges();
    }

    /// <summary>A small sharp metallic click around a frequency.</summary>
    internal static float[] Click(SynthRandom rng, float hz, float level)
    {
        var d = Modes(0.05f, (hz, 0.008f, level), (hz * 1.62f, 0.006f, level * 0.6f), (hz * 2.41f, 0.004f, level * 0.4f));
        var n = Burst(rng, 0.02f, hz * 1.3f, 1.5f, 0.0002f, 0.002f);
        for (int i = 0; i < n.Length; i++) d[i] += n[i] * level * 2f;
        return d;
    }

    /// <summary>Two steel parts meeting: a heavier clack with a short ring.</summary>
    internal static float[] Clack(SynthRandom rng, float level)
    {
        var d = Modes(0.15f, (880 * rng.Range(0.95f, 1.05f), 0.02f, level), (2130, 0.015f, level * 0.7f), (3710, 0.01f, level * 0.5f), (5230, 0.006f, level * 0.3f));
        var n = Burst(rng, 0.03f, 3000, 1f, 0.0002f, 0.004f);
        for (int i = 0; i < n.Length; i++) d[i] += n[i] * level * 2.5f;
        return d;
    }
}

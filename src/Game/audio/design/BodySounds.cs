using Game.audio.synth;
using static Game.audio.synth.Layers;

namespace Game.audio.design;

/// <summary>Footsteps on hard floors, landings, and the cries of pain and death.</summary>
internal static class BodySounds
{
    /// <summary>A shoe on concrete or tiles: heel, then toe, with a little scuff. Each variant differs a bit.</summary>
    public static SoundBuffer Footstep(int variant)
    {
        var rng = new SynthRandom(40 + variant);
        var b = new SoundBuffer(0.3f);
        float tone = rng.Range(0.9f, 1.1f);
        b.Mix(LowNoise(rng, 0.12f, 700 * tone, 0.002f, 0.022f), 0f, 1f);
        b.Mix(Thump(0.12f, 150 * tone, 80 * tone, 0.01f, 0.002f, 0.028f), 0f, 0.8f);
        b.Mix(Burst(rng, 0.05f, 1900 * tone, 1.2f, 0.001f, 0.008f), rng.Range(0.045f, 0.07f), 0.6f);
        b.Mix(HighNoise(rng, 0.09f, 4000, 0.01f, 0.025f), 0.02f, 0.12f);
        return b.Saturate(1.2f).Normalize(0.45f).FadeEdges();
    }

    /// <summary>Both feet coming down after a fall.</summary>
    public static SoundBuffer Landing()
    {
        var rng = new SynthRandom(45);
        var b = new SoundBuffer(0.4f);
        b.Mix(LowNoise(rng, 0.2f, 500, 0.002f, 0.05f));
        b.Mix(Thump(0.25f, 120, 55, 0.02f, 0.002f, 0.07f), 0f, 1.2f);
        b.Mix(Footstep(1).Data, 0.025f, 0.6f);
        return b.Saturate(1.3f).Normalize(0.6f).FadeEdges();
    }

    /// <summary>A short grunt at a light hit.</summary>
    public static SoundBuffer PainLittle()
    {
        var rng = new SynthRandom(50);
        const float len = 0.28f;
        var cry = Throat.Cry(rng, len, t => 150 - 60 * t, Vowel.Uh, Vowel.U, Throat.Swell(len, 0.015f, 0.12f), breath: 0.25f, roughness: 0.06f);
        var b = new SoundBuffer(len);
        b.Mix(cry);
        return b.Saturate(1.5f).Normalize(0.7f).FadeEdges(0.003f, 0.03f);
    }

    /// <summary>A hard hit: a strained shout that breaks off.</summary>
    public static SoundBuffer PainBig()
    {
        var rng = new SynthRandom(51);
        const float len = 0.55f;
        var cry = Throat.Cry(rng, len, t => 215 - 110 * t + 8 * MathF.Sin(30 * t), Vowel.A, Vowel.Uh, Throat.Swell(len, 0.02f, 0.25f), breath: 0.2f, roughness: 0.12f);
        var b = new SoundBuffer(len);
        b.Mix(cry);
        return b.Saturate(2f).Normalize(0.8f).FadeEdges(0.003f, 0.05f);
    }

    /// <summary>Choking under water: a muffled grunt broken by bubbles.</summary>
    public static SoundBuffer PainDrown() => Gurgle(52, 0.6f, 160, 0.8f);

    /// <summary>Drowning: a long gurgle that sinks.</summary>
    public static SoundBuffer DieDrown() => Gurgle(53, 1.4f, 140, 0.5f);

    /// <summary>The player's death cry: a long falling "aargh".</summary>
    public static SoundBuffer Die() => DeathCry(54, 1.0f, 200, 85, Vowel.A, Vowel.O, 1f);

    /// <summary>Enemy death cries, each a different man.</summary>
    public static SoundBuffer NpcDeath(int variant) => variant switch
    {
        1 => DeathCry(55, 0.85f, 180, 95, Vowel.A, Vowel.U, 0.95f),
        2 => DeathCry(56, 0.7f, 240, 120, Vowel.E, Vowel.Uh, 1.05f),
        _ => DeathCry(57, 1.1f, 150, 70, Vowel.O, Vowel.U, 0.9f),
    };

    private static SoundBuffer DeathCry(int seed, float len, float fromHz, float toHz, Vowel from, Vowel to, float scale)
    {
        var rng = new SynthRandom(seed);
        var cry = Throat.Cry(rng, len, t => toHz + (fromHz - toHz) * MathF.Exp(-2.2f * t / len) + 6 * MathF.Sin(22 * t),
            from, to, Throat.Swell(len, 0.03f, len * 0.55f), breath: 0.22f, roughness: 0.14f, scale: scale);
        var b = new SoundBuffer(len + 0.1f);
        b.Mix(cry);
        // A last breath going out.
        b.Mix(Noise(rng, 0.4f, t => Env(t, 0.08f, 0.1f), filter: Biquad.BandPass(900, 1f)), len * 0.75f, 0.15f);
        return b.Saturate(2f).Normalize(0.8f).FadeEdges(0.003f, 0.08f);
    }

    private static SoundBuffer Gurgle(int seed, float len, float hz, float level)
    {
        var rng = new SynthRandom(seed);
        var b = new SoundBuffer(len);
        var cry = Throat.Cry(rng, len, t => hz - 40 * t / len, Vowel.U, Vowel.O, t => Throat.Swell(len, 0.03f, len * 0.5f)(t) * (0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 13 * t)),
            breath: 0.3f, roughness: 0.2f);
        var muffle = Biquad.LowPass(900);
        for (int i = 0; i < cry.Length; i++) cry[i] = muffle.Process(cry[i]);
        b.Mix(cry, 0f, level);
        for (float at = 0.02f; at < len - 0.1f; at += rng.Range(0.03f, 0.09f))
            b.Mix(Bubble(rng), at, rng.Range(0.2f, 0.5f));
        return b.Normalize(0.65f).FadeEdges(0.003f, 0.05f);
    }

    /// <summary>One bubble: a quick rising whistle.</summary>
    internal static float[] Bubble(SynthRandom rng)
    {
        float from = rng.Range(350, 700), len = rng.Range(0.02f, 0.05f);
        return Thump(len, from, from * 2.2f, len * 0.5f, 0.002f, len * 0.4f);
    }
}

using Game.audio.synth;
using static Game.audio.synth.Layers;

namespace Game.audio.design;

/// <summary>A bullet striking each kind of surface, and the hazards and pick-ups.</summary>
internal static class ImpactSounds
{
    /// <summary>A dull wet thwack.</summary>
    public static SoundBuffer Flesh()
    {
        var rng = new SynthRandom(60);
        var b = new SoundBuffer(0.3f);
        b.Mix(LowNoise(rng, 0.2f, 650, 0.001f, 0.035f));
        b.Mix(Thump(0.2f, 180, 90, 0.015f, 0.001f, 0.045f), 0f, 0.7f);
        b.Mix(Burst(rng, 0.04f, 1500, 2f, 0.001f, 0.007f), 0.004f, 0.5f);
        return b.Saturate(1.5f).Normalize(0.7f).FadeEdges();
    }

    /// <summary>A splash with a spray and a few bubbles.</summary>
    public static SoundBuffer Water()
    {
        var rng = new SynthRandom(61);
        var b = new SoundBuffer(0.6f);
        b.Mix(Noise(rng, 0.45f, t => Env(t, 0.006f, 0.09f), (t, f) => f.BandPass(700 + 2600 * MathF.Exp(-t / 0.05f), 1.2f), Biquad.BandPass(3300, 1.2f)));
        b.Mix(HighNoise(rng, 0.3f, 5000, 0.01f, 0.06f), 0.01f, 0.3f);
        for (float at = 0.03f; at < 0.4f; at += rng.Range(0.025f, 0.07f))
            b.Mix(BodySounds.Bubble(rng), at, rng.Range(0.15f, 0.4f));
        return b.Normalize(0.65f).FadeEdges();
    }

    /// <summary>A knock into a plank: hollow woody modes and a splinter.</summary>
    public static SoundBuffer Wood()
    {
        var rng = new SynthRandom(62);
        var b = new SoundBuffer(0.35f);
        b.Mix(Modes(0.35f, (195, 0.07f, 1f), (430, 0.05f, 0.8f), (790, 0.035f, 0.5f), (1320, 0.02f, 0.35f), (2100, 0.012f, 0.2f)));
        b.Mix(Burst(rng, 0.04f, 2600, 1f, 0.0003f, 0.005f), 0f, 1.2f);
        b.Mix(Burst(rng, 0.12f, 3800, 2f, 0.005f, 0.02f), 0.012f, 0.25f);
        return b.Saturate(1.3f).Normalize(0.7f).FadeEdges();
    }

    /// <summary>A hard ringing ping off steel.</summary>
    public static SoundBuffer Metal()
    {
        var rng = new SynthRandom(63);
        var b = new SoundBuffer(0.8f);
        b.Mix(Modes(0.8f, (1240, 0.3f, 1f), (2870, 0.2f, 0.7f), (4130, 0.14f, 0.5f), (5610, 0.1f, 0.35f), (7290, 0.06f, 0.25f)));
        b.Mix(HighNoise(rng, 0.03f, 3000, 0.0002f, 0.004f), 0f, 1.5f);
        return b.Normalize(0.6f).FadeEdges();
    }

    /// <summary>A crack into concrete and the grit that falls after it.</summary>
    public static SoundBuffer Stone()
    {
        var rng = new SynthRandom(64);
        var b = new SoundBuffer(0.45f);
        b.Mix(HighNoise(rng, 0.05f, 1500, 0.0002f, 0.01f), 0f, 1f);
        b.Mix(Thump(0.1f, 200, 85, 0.01f, 0.001f, 0.025f), 0f, 0.5f);
        float level = 0.35f;
        for (float at = 0.02f; at < 0.35f; at += rng.Range(0.015f, 0.05f))
        {
            b.Mix(Burst(rng, 0.02f, rng.Range(2500, 5500), 3f, 0.0005f, 0.003f), at, level);
            level *= 0.8f;
        }
        return b.Saturate(1.4f).Normalize(0.65f).FadeEdges();
    }

    /// <summary>A soft thud into earth with a spray of dirt.</summary>
    public static SoundBuffer Dirt()
    {
        var rng = new SynthRandom(65);
        var b = new SoundBuffer(0.4f);
        b.Mix(LowNoise(rng, 0.2f, 420, 0.002f, 0.05f), 0f, 1f);
        b.Mix(Thump(0.15f, 110, 60, 0.02f, 0.002f, 0.04f), 0f, 0.5f);
        b.Mix(Noise(rng, 0.3f, t => Env(t, 0.02f, 0.07f), filter: Biquad.BandPass(1800, 0.8f)), 0.01f, 0.3f);
        return b.Normalize(0.6f).FadeEdges();
    }

    /// <summary>A pane breaking: a bright crash and shards tinkling down.</summary>
    public static SoundBuffer Glass()
    {
        var rng = new SynthRandom(66);
        var b = new SoundBuffer(0.9f);
        b.Mix(HighNoise(rng, 0.2f, 3000, 0.0005f, 0.05f), 0f, 0.8f);
        for (float at = 0f; at < 0.65f; at += rng.Range(0.01f, 0.06f))
        {
            float hz = rng.Range(2800, 8000);
            b.Mix(Modes(0.25f, (hz, rng.Range(0.03f, 0.12f), 1f), (hz * 1.53f, 0.04f, 0.5f)), at, rng.Range(0.15f, 0.5f) * (1f - at));
        }
        return b.Normalize(0.6f).FadeEdges();
    }

    /// <summary>The health pack taken: a rising bright chime.</summary>
    public static SoundBuffer HealthPickup()
    {
        var b = new SoundBuffer(0.7f);
        b.Mix(Bell(0.5f, 1046.5f, 0.18f), 0f, 0.6f);
        b.Mix(Bell(0.5f, 1318.5f, 0.18f), 0.07f, 0.6f);
        b.Mix(Bell(0.55f, 1568f, 0.25f), 0.14f, 0.7f);
        return b.Normalize(0.6f).FadeEdges();
    }

    /// <summary>The health pack refused (already at full health): two low soft blips.</summary>
    public static SoundBuffer HealthFull()
    {
        var b = new SoundBuffer(0.3f);
        b.Mix(Tone(0.1f, 330, 3, 1.5f, t => Env(t, 0.005f, 0.03f)));
        b.Mix(Tone(0.1f, 262, 3, 1.5f, t => Env(t, 0.005f, 0.03f)), 0.11f);
        return b.Normalize(0.45f).FadeEdges();
    }

    /// <summary>Ammunition or a gun picked up: a metallic click and a short chime.</summary>
    public static SoundBuffer ItemPickup()
    {
        var rng = new SynthRandom(67);
        var b = new SoundBuffer(0.4f);
        b.Mix(WeaponSounds.Clack(rng, 0.8f));
        b.Mix(Bell(0.3f, 1760f, 0.1f), 0.05f, 0.35f);
        return b.Normalize(0.55f).FadeEdges();
    }

    /// <summary>Crushed under a lift: a heavy crunch with a wet squelch.</summary>
    public static SoundBuffer Squish()
    {
        var rng = new SynthRandom(68);
        var b = new SoundBuffer(0.7f);
        b.Mix(Thump(0.3f, 120, 45, 0.03f, 0.002f, 0.09f), 0f, 1f);
        b.Mix(LowNoise(rng, 0.3f, 800, 0.002f, 0.06f), 0f, 0.8f);
        b.Mix(Wood().Data, 0.01f, 0.3f);
        b.Mix(Noise(rng, 0.4f, t => Env(t, 0.02f, 0.1f), (t, f) => f.BandPass(1500 - 1800 * t, 4f), Biquad.BandPass(1500, 4f)), 0.05f, 0.6f);
        return b.Saturate(2f).Normalize(0.75f).FadeEdges();
    }
}

using Game.audio.synth;
using static Game.audio.synth.Layers;

namespace Game.audio.design;

/// <summary>
/// A footstep on each kind of ground the levels are built of. Each set is four variants from seeds of its own,
/// so the same step sounds the same every run and no two steps in a row sound alike.
/// </summary>
internal static class FootstepSounds
{
    /// <summary>A boot on a steel deck or grating: the heel's knock and the plate ringing briefly under it.</summary>
    public static SoundBuffer Metal(int variant)
    {
        var rng = new SynthRandom(140 + variant);
        var b = new SoundBuffer(0.35f);
        float tone = rng.Range(0.92f, 1.08f);
        b.Mix(Thump(0.1f, 190 * tone, 110 * tone, 0.01f, 0.001f, 0.02f), 0f, 0.7f);
        b.Mix(Modes(0.3f, (420 * tone, 0.06f, 0.35f), (1130 * tone, 0.045f, 0.3f), (2470 * tone, 0.03f, 0.2f)), 0f, 0.8f);
        b.Mix(Burst(rng, 0.04f, 3200 * tone, 2f, 0.001f, 0.006f), rng.Range(0.04f, 0.06f), 0.45f);
        return b.Saturate(1.1f).Normalize(0.45f).FadeEdges();
    }

    /// <summary>A step on boards: a hollow, woody knock with the planks giving a little.</summary>
    public static SoundBuffer Wood(int variant)
    {
        var rng = new SynthRandom(150 + variant);
        var b = new SoundBuffer(0.3f);
        float tone = rng.Range(0.9f, 1.1f);
        b.Mix(Thump(0.14f, 230 * tone, 130 * tone, 0.015f, 0.002f, 0.035f), 0f, 1f);
        b.Mix(Burst(rng, 0.08f, 520 * tone, 3f, 0.002f, 0.025f), 0f, 0.6f);
        b.Mix(Modes(0.2f, (310 * tone, 0.04f, 0.2f), (690 * tone, 0.025f, 0.12f)), 0.004f, 0.6f);
        b.Mix(Burst(rng, 0.05f, 1500 * tone, 1.5f, 0.002f, 0.01f), rng.Range(0.05f, 0.075f), 0.3f);
        return b.Saturate(1.2f).Normalize(0.45f).FadeEdges();
    }

    /// <summary>A step on earth or grass: a soft, dull crunch with no heel to it.</summary>
    public static SoundBuffer Dirt(int variant)
    {
        var rng = new SynthRandom(160 + variant);
        var b = new SoundBuffer(0.32f);
        float tone = rng.Range(0.9f, 1.1f);
        b.Mix(LowNoise(rng, 0.2f, 420 * tone, 0.01f, 0.05f), 0f, 1f);
        b.Mix(Thump(0.12f, 100 * tone, 60 * tone, 0.02f, 0.006f, 0.03f), 0f, 0.5f);
        for (int grit = 0; grit < 5; grit++)
            b.Mix(Burst(rng, 0.02f, rng.Range(2200f, 4200f), 1.5f, 0.001f, 0.004f), rng.Range(0.01f, 0.12f), 0.18f);
        return b.Normalize(0.4f).FadeEdges();
    }

    /// <summary>A foot in shallow water: a slap, then the splash falling back.</summary>
    public static SoundBuffer Water(int variant)
    {
        var rng = new SynthRandom(170 + variant);
        var b = new SoundBuffer(0.45f);
        float tone = rng.Range(0.9f, 1.1f);
        b.Mix(Burst(rng, 0.06f, 900 * tone, 1.2f, 0.001f, 0.015f), 0f, 0.6f);
        b.Mix(HighNoise(rng, 0.4f, 1800 * tone, 0.03f, 0.09f), 0.01f, 0.7f);
        for (int drop = 0; drop < 4; drop++)
            b.Mix(Thump(0.05f, rng.Range(900f, 1600f), rng.Range(1800f, 2600f), 0.01f, 0.001f, 0.012f), rng.Range(0.08f, 0.3f), 0.15f);
        return b.Normalize(0.4f).FadeEdges();
    }
}

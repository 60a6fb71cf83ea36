using Game.audio.synth;
using static Game.audio.synth.Layers;

namespace Game.audio.design;

/// <summary>The menus' and dialogs' sounds: soft and short, tuned to the key of the menu music (A minor / C major).</summary>
internal static class InterfaceSounds
{
    /// <summary>A soft rounded pop.</summary>
    public static SoundBuffer ButtonClick()
    {
        var rng = new SynthRandom(70);
        var b = new SoundBuffer(0.09f);
        b.Mix(Thump(0.08f, 1500, 880, 0.008f, 0.0008f, 0.018f), 0f, 1f);
        b.Mix(Burst(rng, 0.02f, 4000, 1.5f, 0.0002f, 0.002f), 0f, 0.4f);
        return b.Normalize(0.5f).FadeEdges();
    }

    /// <summary>A dialog opening or closing: a short airy whoosh that lands on two bell notes.</summary>
    public static SoundBuffer DialogBox()
    {
        var rng = new SynthRandom(71);
        var b = new SoundBuffer(0.7f);
        b.Mix(Noise(rng, 0.22f, t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.22f, 0f, 1f)), (t, f) => f.BandPass(500 + 2500 * t / 0.22f, 1.5f), Biquad.BandPass(500, 1.5f)), 0f, 0.35f);
        b.Mix(Bell(0.5f, 1318.5f, 0.16f), 0.12f, 0.5f); // E6
        b.Mix(Bell(0.5f, 1975.5f, 0.14f), 0.19f, 0.35f); // B6
        return b.Normalize(0.5f).FadeEdges();
    }

    /// <summary>One letter typed out: a tiny typewriter tick.</summary>
    public static SoundBuffer LetterTyping()
    {
        var rng = new SynthRandom(72);
        var b = new SoundBuffer(0.045f);
        b.Mix(Burst(rng, 0.03f, 3500, 2f, 0.0002f, 0.003f));
        b.Mix(Modes(0.03f, (2400, 0.006f, 0.4f), (3900, 0.004f, 0.2f)));
        return b.Normalize(0.35f).FadeEdges(0.0002f, 0.005f);
    }

    /// <summary>A coin counted: two quick bright notes, a fourth apart.</summary>
    public static SoundBuffer Coin()
    {
        var b = new SoundBuffer(0.38f);
        b.Mix(Tone(0.07f, 987.8f, 5, 1.2f, t => Env(t, 0.002f, 0.05f)), 0f, 0.6f);   // B5
        b.Mix(Tone(0.3f, 1318.5f, 5, 1.2f, t => Env(t, 0.002f, 0.09f)), 0.065f, 0.7f); // E6
        return b.Normalize(0.5f).FadeEdges();
    }

    /// <summary>The level won: a bright arpeggio that opens into a major chord, with a sparkle on top.</summary>
    public static SoundBuffer LevelComplete()
    {
        var b = new SoundBuffer(2.4f, 2);
        float[] run = [523.25f, 659.25f, 783.99f, 1046.5f]; // C5 E5 G5 C6
        for (int i = 0; i < run.Length; i++)
            b.Mix(Brass(0.35f, run[i], 0.25f), i * 0.12f, 0.5f, -0.3f + 0.2f * i);
        foreach (var (hz, pan) in new[] { (261.63f, -0.4f), (329.63f, 0.3f), (392f, -0.2f), (523.25f, 0.4f), (659.25f, 0f) })
            b.Mix(Brass(1.9f, hz, 1.5f), 0.5f, 0.35f, pan);
        b.Mix(Bell(1.2f, 2093f, 0.4f), 0.5f, 0.25f, 0.5f);
        b.Mix(Bell(1.2f, 2637f, 0.35f), 0.62f, 0.2f, -0.5f);
        return b.Normalize(0.8f).FadeEdges(0.002f, 0.3f);
    }

    /// <summary>The level lost: four notes stepping down to a low minor chord that fades with a slow wobble.</summary>
    public static SoundBuffer LevelFailed()
    {
        var b = new SoundBuffer(2.6f, 2);
        float[] fall = [392f, 369.99f, 349.23f]; // G4 F#4 F4
        for (int i = 0; i < fall.Length; i++)
            b.Mix(Brass(0.4f, fall[i], 0.3f, bright: 0.5f), i * 0.32f, 0.55f);
        b.Mix(Brass(1.6f, 329.63f, 1.3f, bright: 0.5f, vibrato: 0.012f), 0.96f, 0.55f); // E4, held and wavering
        foreach (var (hz, pan) in new[] { (110f, -0.3f), (164.81f, 0.3f), (130.81f, 0f) }) // A2 E3 C3: A minor
            b.Mix(Brass(1.6f, hz, 1.4f, bright: 0.35f), 0.96f, 0.3f, pan);
        return b.Normalize(0.75f).FadeEdges(0.002f, 0.4f);
    }

    /// <summary>A soft brass-like note: harmonics that open up on the attack and close as it fades.</summary>
    internal static float[] Brass(float seconds, float hz, float hold, float bright = 1f, float vibrato = 0.004f)
    {
        var tone = Tone(seconds, hz, 8, 1.6f - 0.4f * bright, t => MathF.Min(1f, t / 0.03f) * (t < hold ? 1f : MathF.Exp(-(t - hold) / 0.15f)), vibrato, 5f);
        var f = Biquad.LowPass(hz * 5 * bright + 400);
        for (int i = 0; i < tone.Length; i++) tone[i] = f.Process(tone[i]);
        return tone;
    }
}

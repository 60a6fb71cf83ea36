/*
 * Renders single notes and drum hits as plain sample arrays, which the music loops then place,
 * level and pan. Pitched instruments turn a MIDI number into a frequency through Hz and shape it
 * with a filter and an envelope, while drums layer ready-made thumps and noise. Most sustained
 * notes come back longer than the seconds asked for, because the release is added after them.
 * Nothing is kept between calls, but noisy instruments draw from the caller's generator, so the
 * order of calls changes their sound.
 */
using Game.audio.synth;
using static Game.audio.synth.Layers;

namespace Game.audio.design;

/// <summary>The music's instruments, each a mono note or hit at 48 kHz.</summary>
internal static class Instruments
{
    /// <summary>
    /// Held as a float so that dividing a sample index by it gives a time in seconds with its
    /// fraction.
    /// </summary>
    private const float Rate = SoundBuffer.Rate;

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// Punch scales only the starting pitch of the body, 150 by default and 120 at 0.8; the 46 it
    /// falls to stays fixed. The click is added in place over the start, so it must stay shorter
    /// than the body.
    /// </summary>
    public static float[] Kick(float punch = 1f)
    {
        var d = Thump(0.4f, 150 * punch, 46, 0.03f, 0.001f, 0.13f);
        var click = Thump(0.01f, 3000, 1500, 0.003f, 0.0002f, 0.002f);
        for (int i = 0; i < click.Length; i++) d[i] += click[i] * 0.3f;
        return d;
    }

    public static float[] Snare(SynthRandom rng)
    {
        var d = Burst(rng, 0.25f, 2200, 0.6f, 0.0005f, 0.06f);
        var body = Thump(0.12f, 240, 180, 0.02f, 0.0005f, 0.04f);
        for (int i = 0; i < body.Length; i++) d[i] = d[i] * 1.4f + body[i] * 0.5f;
        return d;
    }

    /// <summary>
    /// Three bursts start 11 ms apart, like hands not quite together. The first two die in a few
    /// milliseconds so the gaps are heard, and the third carries the longer tail. The inner loop
    /// stops at whichever array ends first.
    /// </summary>
    public static float[] Clap(SynthRandom rng)
    {
        var d = New(0.25f);
        for (int k = 0; k < 3; k++)
        {
            var burst = Burst(rng, 0.2f, 1400, 1f, 0.0005f, k < 2 ? 0.006f : 0.05f);
            int at = (int)(k * 0.011f * Rate);
            for (int i = 0; i + at < d.Length && i < burst.Length; i++) d[i + at] += burst[i];
        }
        return d;
    }

    public static float[] Hat(SynthRandom rng, bool open = false) => HighNoise(rng, open ? 0.3f : 0.08f, 7500, 0.0005f, open ? 0.08f : 0.018f);

    /// <summary>A saw bass whose filter closes after each attack.</summary>
    public static float[] Bass(int midi, float seconds, float openHz = 1400f)
    {
        var d = New(seconds + 0.05f);
        float phase = 0f, hz = Hz(midi);
        var f = Biquad.LowPass(openHz, 1.2f);
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / Rate;
            // Retuned every 32 samples, about 0.67 ms, which spares an exponential per sample. By
            // default the cutoff starts at 180 + 1400 = 1580 Hz and sinks towards 180.
            if ((i & 31) == 0) f.SetLowPass(180 + openHz * MathF.Exp(-t / 0.08f), 1.2f);
            // A 4 ms rise avoids a click, then the level holds until the requested length and
            // falls to zero over the extra 50 ms allocated above.
            float amp = MathF.Min(1f, t / 0.004f) * (t < seconds ? 1f : MathF.Max(0f, 1f - (t - seconds) / 0.05f));
            d[i] = f.Process(Saw(ref phase, hz)) * amp;
        }
        return d;
    }

    /// <summary>A soft pad: three slightly detuned saws under a low-pass, slow to rise and to fade.</summary>
    public static float[] Pad(int midi, float seconds, float cutoffHz = 1100f, float attack = 0.35f, float release = 0.6f)
    {
        var d = New(seconds + release);
        float hz = Hz(midi);
        // Staggered starting phases keep the three saws from lining up into one sharp edge at the
        // onset.
        float p1 = 0f, p2 = 0.33f, p3 = 0.66f;
        var f = Biquad.LowPass(cutoffHz, 0.8f);
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / Rate;
            // Attack must be above zero, as the first sample would otherwise compute 0 / 0.
            float amp = MathF.Min(1f, t / attack) * (t < seconds ? 1f : MathF.Max(0f, 1f - (t - seconds) / release));
            float v = Saw(ref p1, hz * 0.996f) + Saw(ref p2, hz) + Saw(ref p3, hz * 1.004f);
            d[i] = f.Process(v) * amp * 0.33f;
        }
        return d;
    }

    /// <summary>A plucked string, let ring for <paramref name="seconds"/> and then damped.</summary>
    public static float[] Pluck(SynthRandom rng, int midi, float seconds, float brightness = 0.5f)
    {
        // The class name is needed because this method's own name hides the imported one. The
        // extra 0.08 s is the room for the damping ramp below, and the two figures must agree.
        var d = Layers.Pluck(rng, seconds + 0.08f, Hz(midi), 0.997f, brightness);
        int end = (int)(seconds * Rate);
        for (int i = end; i < d.Length; i++) d[i] *= 1f - (i - end) / (0.08f * Rate);
        return d;
    }

    /// <summary>A singing lead: a few harmonics with vibrato that comes in after the attack.</summary>
    public static float[] Lead(int midi, float seconds)
    {
        // After a 30 ms rise the level sinks from 1 to 0.7 across the note, and the 0.2 s release
        // starts from that same 0.7, so there is no step where they meet.
        var d = Tone(seconds + 0.2f, Hz(midi), 6, 1.4f, t => MathF.Min(1f, t / 0.03f) * (t < seconds ? 1f - 0.3f * t / seconds : MathF.Max(0f, 0.7f - (t - seconds) / 0.2f * 0.7f)), 0.006f, 5.2f);
        var f = Biquad.LowPass(3500);
        for (int i = 0; i < d.Length; i++) d[i] = f.Process(d[i]);
        return d;
    }

    /// <summary>A short bright chord hit.</summary>
    public static float[] Stab(int[] chord, float seconds)
    {
        var d = New(seconds + 0.05f);
        // One running phase per chord note, so each saw continues smoothly from sample to sample.
        // The chord must not be empty, because the sum is divided by its length.
        var phases = new float[chord.Length];
        var f = Biquad.LowPass(2500, 1f);
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / Rate;
            if ((i & 31) == 0) f.SetLowPass(400 + 2600 * MathF.Exp(-t / 0.05f), 1f);
            float v = 0f;
            for (int n = 0; n < chord.Length; n++) v += Saw(ref phases[n], Hz(chord[n]));
            d[i] = f.Process(v / chord.Length) * MathF.Min(1f, t / 0.003f) * (t < seconds ? 1f : MathF.Max(0f, 1f - (t - seconds) / 0.05f));
        }
        return d;
    }
}

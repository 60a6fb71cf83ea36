/*
 * Synthesises the one-off sounds of scripted events. Each method mixes layers into its own buffer
 * at chosen start times and gains, then sets the peak level and fades the edges; where saturation
 * is used it comes before normalising, since it changes the peak. Methods that use noise seed
 * their own generator with a fixed number, so results repeat, but adding or reordering draws
 * alters every later layer of that sound.
 */
using Game.audio.synth;
using static Game.audio.synth.Layers;

namespace Game.audio.design;

/// <summary>Sounds of the scripted level events: the cut-scene sting, a door kicked in, the alarm, a locker, a neck grab.</summary>
internal static class LevelSounds
{
    /// <summary>The cut-scene's tension: a low drone, a heartbeat and a rising hiss that swells and breaks off.</summary>
    public static SoundBuffer CutScene1()
    {
        var rng = new SynthRandom(80);
        const float len = 5f;
        var b = new SoundBuffer(len, 2);
        // The 55 and 55.4 Hz drones sit on opposite sides and drift against each other by 0.4 Hz,
        // one slow swell every 2.5 s. The third adds a note about a fifth above.
        foreach (var (hz, pan) in new[] { (55f, -0.4f), (55.4f, 0.4f), (82.4f, 0f) })
        {
            var drone = Layers.New(len);
            float phase = 0f;
            var f = Biquad.LowPass(300);
            for (int i = 0; i < drone.Length; i++)
            {
                float t = i / (float)SoundBuffer.Rate;
                // The cutoff climbs from 200 to 700 Hz over the whole length, so the drone
                // brightens as tension grows.
                f.SetLowPass(200 + 500 * t / len);
                drone[i] = f.Process(Saw(ref phase, hz)) * MathF.Min(1f, t / 1.5f) * MathF.Min(1f, (len - t) / 0.3f);
            }
            b.Mix(drone, 0f, 0.35f, pan);
        }
        // The gap shrinks as time passes: beats fall at 0.3, 1.13, 1.89, 2.59 s and so on,
        // quickening the heart. Stopping 0.4 s before the end leaves room for the second thump,
        // which starts 0.18 s later and lasts 0.2 s.
        for (float at = 0.3f; at < len - 0.4f; at += 0.85f - at * 0.08f)
        {
            b.Mix(Thump(0.2f, 90, 45, 0.02f, 0.004f, 0.05f), at, 0.6f);
            b.Mix(Thump(0.2f, 80, 42, 0.02f, 0.004f, 0.04f), at + 0.18f, 0.4f);
        }
        // The squared ramp keeps the hiss at a quarter of its level halfway through, and the last
        // 0.2 s cuts it off.
        b.Mix(Noise(rng, len, t => MathF.Pow(t / len, 2f) * MathF.Min(1f, (len - t) / 0.2f), (t, f) => f.BandPass(400 + 3000 * t / len, 2f), Biquad.BandPass(400, 2f)), 0f, 0.5f);
        return b.Normalize(0.75f).FadeEdges(0.01f, 0.2f);
    }

    /// <summary>A boot against a door: a heavy boom and splintering wood.</summary>
    public static SoundBuffer KickDoor()
    {
        var rng = new SynthRandom(81);
        var b = new SoundBuffer(0.9f);
        b.Mix(Thump(0.5f, 130, 48, 0.03f, 0.002f, 0.12f), 0f, 1f);
        b.Mix(LowNoise(rng, 0.3f, 900, 0.001f, 0.05f), 0f, 0.8f);
        b.Mix(Modes(0.5f, (160, 0.12f, 0.8f), (310, 0.08f, 0.6f), (540, 0.05f, 0.4f), (980, 0.03f, 0.25f)), 0f, 0.8f);
        // A fresh random gap of 20 to 50 ms follows each splinter, so they scatter instead of
        // buzzing at a steady rate.
        for (float at = 0.01f; at < 0.3f; at += rng.Range(0.02f, 0.05f))
            b.Mix(Burst(rng, 0.05f, rng.Range(1500, 3500), 2f, 0.001f, 0.01f), at, 0.3f);
        return b.Saturate(2f).Normalize(0.85f).FadeEdges();
    }

    /// <summary>A building alarm: two urgent tones alternating.</summary>
    public static SoundBuffer ActiveAlarm()
    {
        const float len = 3f, beat = 0.25f;
        var b = new SoundBuffer(len);
        // Gives twelve beats, even ones high and odd ones low. Ending on a low beat lets the
        // alternation carry on if the sound is repeated.
        for (int i = 0; i * beat < len; i++)
        {
            float hz = i % 2 == 0 ? 880f : 698.5f;
            // Each tone rises from zero in 10 ms and returns to it in 20 ms, so the changes of
            // pitch don't click.
            b.Mix(Tone(beat, hz, 7, 1f, t => MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (beat - t) / 0.02f)), i * beat, 0.5f);
        }
        return b.Saturate(1.5f).Normalize(0.6f).FadeEdges(0.005f, 0.05f);
    }

    /// <summary>A steel locker opened: the latch clanks and the hinge creaks.</summary>
    public static SoundBuffer LockerOpen()
    {
        var rng = new SynthRandom(82);
        var b = new SoundBuffer(1.1f);
        b.Mix(WeaponSounds.Clack(rng, 1f), 0f);
        b.Mix(Modes(0.6f, (610, 0.15f, 0.5f), (1490, 0.1f, 0.35f), (2870, 0.07f, 0.25f)), 0.01f, 0.6f);
        var creak = Layers.New(0.7f);
        float phase = 0f;
        var f = Biquad.BandPass(1100, 4f);
        for (int i = 0; i < creak.Length; i++)
        {
            float t = i / (float)SoundBuffer.Rate;
            // A slow sway of 70 Hz either way plus per-sample jitter makes the hinge stick and
            // slip. The phase carries over, so pitch changes never break the waveform.
            float hz = 190 + 70 * MathF.Sin(5 * t) + 25 * rng.Noise();
            // The half-sine is zero at both ends only while its 0.7 matches the length of the
            // creak buffer.
            creak[i] = f.Process(Saw(ref phase, hz)) * MathF.Sin(MathF.PI * t / 0.7f);
        }
        b.Mix(creak, 0.18f, 0.8f);
        // A last clank lands at 0.85 s, just as the creak, which runs from 0.18 to 0.88 s, dies
        // away.
        b.Mix(Modes(0.3f, (420, 0.08f, 0.5f), (1130, 0.05f, 0.3f)), 0.85f, 0.4f);
        return b.Normalize(0.6f).FadeEdges();
    }

    /// <summary>An arm round a neck: cloth scuffle and a choked grunt.</summary>
    public static SoundBuffer NeckGrab()
    {
        var rng = new SynthRandom(83);
        var b = new SoundBuffer(0.85f);
        // The sine swings the level between 0.2 and 1 about eleven times a second, turning steady
        // noise into rubbing cloth.
        b.Mix(Noise(rng, 0.35f, t => Env(t, 0.02f, 0.1f) * (0.6f + 0.4f * MathF.Sin(70 * t)), filter: Biquad.BandPass(2800, 1f)), 0f, 0.5f);
        b.Mix(Thump(0.15f, 140, 70, 0.02f, 0.002f, 0.04f), 0.02f, 0.5f);
        // The rectified sine chokes the voice to half level about eleven times a second. The 0.45
        // given to Swell must match the length of the cry.
        var grunt = Throat.Cry(rng, 0.45f, t => 135 + 20 * MathF.Sin(40 * t), Vowel.Uh, Vowel.U, t => Throat.Swell(0.45f, 0.02f, 0.2f)(t) * (0.5f + 0.5f * MathF.Abs(MathF.Sin(35 * t))),
            breath: 0.45f, roughness: 0.25f);
        b.Mix(grunt, 0.15f, 0.9f);
        return b.Saturate(1.5f).Normalize(0.7f).FadeEdges();
    }
}

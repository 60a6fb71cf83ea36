/*
 * Measures the cost of mixing a fixed, repeatable set of looping noise sources. Run builds them in
 * a scene, runs one frame so that they begin to play, then times the mixer directly. It then
 * starts an audio output with a null sink on the same runtime and times that, so the two figures
 * can be compared.
 */
using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Services;

namespace Bench;

/// <summary>The software mixer with 64 sources playing at once: what 10 ms of output costs.</summary>
public sealed class AudioMixerBench : IBench
{
    public string Name => "audio-mixer";
    public string Description => "64 playing sources (mono and stereo, flat and positional, pitched), per 10 ms of 48 kHz stereo";

    public void Run()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DebugLog { WriteToStandardError = false } });
        var rng = new Random(7);
        runtime.Scenes.Register(0, "Bench", scene =>
        {
            scene.CreateObject("Ears").AddComponent<AudioListener>();
            for (int i = 0; i < 64; i++)
            {
                // The index patterns overlap: stereo needs a multiple of 4, which is even, so
                // stereo sources are flat and the positional ones, at odd indices, are all mono.
                int channels = i % 4 == 0 ? 2 : 1;
                int rate = i % 3 == 0 ? 22050 : 48000;
                // Four seconds of interleaved samples: a mono clip at 48000 Hz holds 192,000
                // floats, a stereo one twice that.
                var samples = new float[rate * 4 * channels];
                for (int k = 0; k < samples.Length; k++) samples[k] = (float)(rng.NextDouble() * 2 - 1) * 0.1f;
                var o = scene.CreateObject("Source " + i);
                o.Transform.Position = new Vector3(rng.Next(-20, 20), 0, rng.Next(-20, 20));
                var s = o.AddComponent<AudioSource>();
                s.Clip = new AudioClip("noise", samples, channels, rate);
                // The first measurement alone renders 26 rounds of 100 blocks, about 26 s of
                // sound, so a 4 s clip that did not loop would fall silent partway.
                s.Loop = true;
                s.PlayOnAwake = true;
                s.SpatialBlend = i % 2;
                s.Pitch = 0.8f + (i % 5) * 0.1f;
                s.Rolloff = i % 2 == 0 ? AudioRolloff.Linear : AudioRolloff.Logarithmic;
                s.MaxDistance = 30f;
            }
        });
        runtime.Scenes.Load(0);
        new FrameStep(runtime).Run(1 / 60.0);
        var mixer = AudioMixer.Of(runtime);
        var buffer = new float[AudioOutput.BlockFrames * AudioMixer.OutputChannels];
        Console.WriteLine($"sources playing: {mixer.PlayingSources}");
        Measure.PerOp("10 ms of output, 64 sources", 25, 100, () =>
        {
            for (int i = 0; i < 100; i++) mixer.Render(buffer);
        }, "block");
        var output = AudioOutput.Start(runtime, new NullAudioSink());
        Measure.PerOp("10 ms through the audio output (mix, limiter, sink)", 25, 100, () =>
        {
            for (int i = 0; i < 100; i++) output.Pump(0.01);
        }, "block");
    }
}

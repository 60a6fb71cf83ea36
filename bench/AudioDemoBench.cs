using System.Diagnostics;
using System.Numerics;
using Game.audio;
using Platform;
using Platform.Audio;
using Platform.Services;

namespace Bench;

/// <summary>
/// Renders a few seconds of the gameplay music with gunshots over it through the real mixer and WAV output
/// (what <c>--audio-out</c> writes), to out-audio/audio-demo.wav, and every sound of the library to
/// out-audio/sounds/NAME.wav, under the current folder.
/// Prints how long each sound took to synthesize.
/// </summary>
public sealed class AudioDemoBench : IBench
{
    public string Name => "audio-demo";
    public string Description => "writes out-audio/audio-demo.wav (gameplay music and gunshots) and out-audio/sounds/*.wav; synthesis times";

    public void Run()
    {
        var library = new SoundLibrary(SoundLibrary.DefaultVoiceFolder, new DebugLog());
        string folder = Path.GetFullPath("out-audio");
        Directory.CreateDirectory(Path.Combine(folder, "sounds"));
        foreach (var name in SoundLibrary.SynthesizedNames.Concat(VoiceLines.All.Select(l => l.Name)))
        {
            var sw = Stopwatch.StartNew();
            var clip = library.Get(name);
            sw.Stop();
            float peak = 0f; double sum = 0;
            foreach (var s in clip.Samples) { peak = MathF.Max(peak, MathF.Abs(s)); sum += s * s; }
            Console.WriteLine($"{name,-22} {clip.Length,6:0.00} s  peak {peak:0.00}  rms {Math.Sqrt(sum / Math.Max(1, clip.Samples.Length)):0.000}  made in {sw.Elapsed.TotalMilliseconds,6:0.0} ms");
            Render(Path.Combine(folder, "sounds", name + ".wav"), clip.Length + 0.05, source => source.Clip = clip, (_, _, _) => { });
        }

        var music = library.Get(SoundNames.MusicGamePlay);
        var shot = library.Get(SoundNames.RifleShot);
        var pistol = library.Get(SoundNames.PistolShot);
        double[] shots = [1.0, 1.9, 2.2, 2.5, 3.6];
        string demo = Path.Combine(folder, "audio-demo.wav");
        Render(demo, 5.0, source =>
        {
            source.Clip = music;
            source.Loop = true;
            source.Volume = 0.4f; // a fresh profile's music volume
        }, (_, gun, time) =>
        {
            // The weapon's own source at full volume, each shot scaled by a fresh profile's effects volume.
            foreach (var at in shots)
                if (time <= at && at < time + 1 / 60.0) gun.PlayOneShot(at < 2.4 ? shot : pistol, 0.8f);
        });
        Console.WriteLine($"wrote {demo} and {SoundLibrary.SynthesizedNames.Count + VoiceLines.All.Count} sounds in {Path.Combine(folder, "sounds")}");
    }

    /// <summary>Plays a flat source (and a gun's source beside it) through a fresh run's mixer and WAV output, 60 frames a second.</summary>
    private static void Render(string path, double seconds, Action<AudioSource> setUp, Action<AudioSource, AudioSource, double> eachFrame)
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = new DebugLog { WriteToStandardError = false } });
        AudioSource? source = null, gun = null;
        runtime.Scenes.Register(0, "Demo", scene =>
        {
            scene.CreateObject("Ears").AddComponent<AudioListener>();
            source = scene.CreateObject("Speaker").AddComponent<AudioSource>();
            source.Transform.Position = Vector3.Zero;
            gun = scene.CreateObject("Gun").AddComponent<AudioSource>();
        });
        runtime.Scenes.Load(0);
        var step = new FrameStep(runtime);
        step.Run(0);
        AudioOutput.Start(runtime, new WavFileSink(path));
        setUp(source!);
        source!.Play();
        const double dt = 1 / 60.0;
        for (double t = 0; t < seconds; t += dt)
        {
            eachFrame(source, gun!, t);
            step.Run(dt);
        }
    }
}

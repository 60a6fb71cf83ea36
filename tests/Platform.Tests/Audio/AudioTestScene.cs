using System.Numerics;
using Platform.Audio;
using Platform.Scenes;
using Platform.Services;

namespace Platform.Tests.Audio;

/// <summary>A running scene with a listener at the origin facing +Z, and helpers to make sources and render the mix.</summary>
internal sealed class AudioTestScene : IDisposable
{
    public readonly Runtime Runtime;
    public readonly Scene Scene;
    public readonly AudioListener Listener;

    public AudioTestScene()
    {
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });
        Runtime.Scenes.Register(0, "Test", s => { });
        Runtime.Scenes.Load(0);
        Runtime.Frame(1 / 60.0);
        Scene = Runtime.ActiveScene!;
        Listener = Scene.CreateObject("Ears").AddComponent<AudioListener>();
    }

    public AudioMixer Mixer => AudioMixer.Of(Runtime);

    /// <summary>A mono clip holding one value throughout, so a rendered sample reads the gain straight off.</summary>
    public static AudioClip Constant(float value, float seconds, int rate = AudioMixer.OutputRate) =>
        new("constant", Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), 1, rate);

    /// <summary>A mono clip whose sample i is i / frames: its value tells how far playback has come.</summary>
    public static AudioClip Ramp(int frames, int rate = AudioMixer.OutputRate) =>
        new("ramp", Enumerable.Range(0, frames).Select(i => (float)i / frames).ToArray(), 1, rate);

    public AudioSource Source(Vector3 position, AudioClip? clip = null)
    {
        var o = Scene.CreateObject("Source");
        o.Transform.Position = position;
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>Renders this many frames and returns them, interleaved left and right.</summary>
    public float[] Render(int frames)
    {
        var buffer = new float[frames * 2];
        Mixer.Render(buffer);
        return buffer;
    }

    public void Dispose() => Runtime.Dispose();
}

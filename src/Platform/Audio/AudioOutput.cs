using Platform.Services;

namespace Platform.Audio;

/// <summary>
/// Carries the mixer's sound to the sinks. The host makes one at start-up (<see cref="Start"/>) and, after
/// every frame, calls <see cref="Pump(Runtime, double)"/> with the frame's real seconds: that much audio is
/// rendered, kept under full scale by a <see cref="Limiter"/>, and handed to each sink. A sink that fails is dropped with one line in the log; the game goes on.
/// Disposing the runtime disposes the output, which closes the sinks (a WAV file gets its final header).
/// </summary>
public sealed class AudioOutput : IDisposable
{
    /// <summary>Frames rendered in one go: 10 ms, so gains glide in short steps.</summary>
    public const int BlockFrames = AudioMixer.OutputRate / 100;

    private readonly List<IAudioSink> sinks;
    private readonly DebugLog? log;
    private readonly float[] block = new float[BlockFrames * AudioMixer.OutputChannels];
    private readonly Limiter limiter = new();
    private double owedFrames;
    private bool disposed;

    public AudioOutput(AudioMixer mixer, IEnumerable<IAudioSink> sinks, DebugLog? log = null)
    {
        Mixer = mixer;
        this.sinks = sinks.ToList();
        this.log = log;
    }

    /// <summary>Makes the run's output to these sinks and registers it (and the mixer) as run-wide services.</summary>
    public static AudioOutput Start(Runtime runtime, params IAudioSink[] sinks)
    {
        var output = new AudioOutput(AudioMixer.Of(runtime), sinks, runtime.Log);
        runtime.FindService<AudioOutput>()?.Dispose();
        runtime.RegisterService(output);
        return output;
    }

    public AudioMixer Mixer { get; }

    /// <summary>Renders the audio of one frame for the run's output; does nothing when the run has none.</summary>
    public static void Pump(Runtime runtime, double realSeconds) => runtime.FindService<AudioOutput>()?.Pump(realSeconds);

    /// <summary>Renders the audio of the frame just run, by its real (capped) length.</summary>
    public static void Pump(Runtime runtime) => Pump(runtime, runtime.Clock.UnscaledDeltaTime);

    /// <summary>Renders <paramref name="realSeconds"/> of audio (capped like a frame, at 1/3 s) into every sink.</summary>
    public void Pump(double realSeconds)
    {
        if (disposed || !(realSeconds > 0)) return;
        owedFrames += Math.Min(realSeconds, Timing.Clock.MaxFrameTime) * AudioMixer.OutputRate;
        int frames = (int)owedFrames;
        owedFrames -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, BlockFrames);
            var span = block.AsSpan(0, n * AudioMixer.OutputChannels);
            Mixer.Render(span);
            limiter.Process(span);
            for (int i = sinks.Count - 1; i >= 0; i--)
            {
                try { sinks[i].Write(span); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    log?.Error($"Sound output stopped ({sinks[i].GetType().Name}): {e.Message}");
                    try { sinks[i].Dispose(); } catch (IOException) { }
                    sinks.RemoveAt(i);
                }
            }
            frames -= n;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var s in sinks)
        {
            try { s.Dispose(); }
            catch (IOException e) { log?.Error($"Closing the sound output failed: {e.Message}"); }
        }
    }
}

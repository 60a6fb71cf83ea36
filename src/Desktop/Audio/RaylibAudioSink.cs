using Platform.Audio;
using Platform.Services;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays the mix on the desktop's sound device through a Raylib audio stream. The game pushes each frame's
/// audio into a queue; whenever the device has used up one of its buffers, the next buffer is filled from the
/// queue (with silence if the game fell behind). The queue is kept short so sound never lags far behind play.
/// Machines without a sound device get a <see cref="NullAudioSink"/> from <see cref="Open"/> instead.
/// </summary>
public sealed unsafe class RaylibAudioSink : IAudioSink
{
    /// <summary>Frames per device buffer: about 43 ms, enough to ride out a slow frame at 30 fps.</summary>
    public const int DeviceBufferFrames = 2048;

    /// <summary>The most the queue may hold before the oldest audio is dropped (a quarter of a second).</summary>
    private const int MaxQueuedFrames = AudioMixer.OutputRate / 4;

    private const int Channels = AudioMixer.OutputChannels;
    private readonly AudioStream stream;
    private readonly float[] queue = new float[MaxQueuedFrames * Channels];
    private readonly float[] deviceBuffer = new float[DeviceBufferFrames * Channels];
    private int queueStart, queuedFrames;
    private bool started, disposed;

    private RaylibAudioSink(AudioStream stream) => this.stream = stream;

    /// <summary>
    /// Opens the sound device, or says once in the log that there is none and returns a sink that plays silently.
    /// </summary>
    public static IAudioSink Open(DebugLog log)
    {
        if (!SoundDeviceMayExist())
        {
            log.Info("No sound device; playing silently.");
            return new NullAudioSink();
        }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Info("No sound device; playing silently.");
                return new NullAudioSink();
            }
            Raylib.SetAudioStreamBufferSizeDefault(DeviceBufferFrames);
            var stream = Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, Channels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                log.Warning("The sound device would not take a 48 kHz stereo stream; playing silently.");
                return new NullAudioSink();
            }
            return new RaylibAudioSink(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"The sound library could not be loaded ({e.Message}); playing silently.");
            return new NullAudioSink();
        }
    }

    /// <summary>
    /// On Linux a machine with no sound card and no sound server would only make the device library print a
    /// page of errors before it gives up, so it is not asked at all.
    /// </summary>
    private static bool SoundDeviceMayExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeDir) &&
               (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0")));
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (disposed) return;
        Enqueue(stereo);
        if (!started)
        {
            // Start once two buffers are waiting, so the first frames do not stutter.
            if (queuedFrames < 2 * DeviceBufferFrames) return;
            FeedDevice();
            FeedDevice();
            Raylib.PlayAudioStream(stream);
            started = true;
            return;
        }
        // The stream has two buffers; never more than both need filling, whatever the device reports.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++) FeedDevice();
    }

    private void Enqueue(ReadOnlySpan<float> stereo)
    {
        int frames = stereo.Length / Channels;
        int capacity = MaxQueuedFrames;
        if (frames > capacity) { stereo = stereo[^(capacity * Channels)..]; frames = capacity; }
        int overflow = queuedFrames + frames - capacity;
        if (overflow > 0)
        {
            // The device is slower than the game's clock: drop the oldest audio rather than fall further behind.
            queueStart = (queueStart + overflow) % capacity;
            queuedFrames -= overflow;
        }
        int end = (queueStart + queuedFrames) % capacity;
        for (int i = 0; i < frames; i++)
        {
            int at = (end + i) % capacity;
            queue[2 * at] = stereo[2 * i];
            queue[2 * at + 1] = stereo[2 * i + 1];
        }
        queuedFrames += frames;
    }

    private void FeedDevice()
    {
        int take = Math.Min(queuedFrames, DeviceBufferFrames);
        for (int i = 0; i < take; i++)
        {
            int at = (queueStart + i) % MaxQueuedFrames;
            deviceBuffer[2 * i] = Math.Clamp(queue[2 * at], -1f, 1f);
            deviceBuffer[2 * i + 1] = Math.Clamp(queue[2 * at + 1], -1f, 1f);
        }
        Array.Clear(deviceBuffer, 2 * take, 2 * (DeviceBufferFrames - take));
        queueStart = (queueStart + take) % MaxQueuedFrames;
        queuedFrames -= take;
        fixed (float* p = deviceBuffer) Raylib.UpdateAudioStream(stream, p, DeviceBufferFrames);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}

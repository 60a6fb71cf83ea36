using Platform;
using Platform.Audio;

namespace Desktop.Audio;

/// <summary>
/// Chooses the sound outputs from the command line and starts the run's audio output:
/// the sound device (or silence with <c>--headless</c> or without a device), plus a WAV file with <c>--audio-out</c>.
/// </summary>
public static class DesktopAudio
{
    /// <summary>
    /// Starts the audio output of the run. A WAV path that cannot be written throws <see cref="IOException"/>
    /// whose message names the path (the host turns it into its one-line error).
    /// </summary>
    public static AudioOutput Start(Runtime runtime, bool headless, string? audioOutPath)
    {
        var sinks = new List<IAudioSink>();
        if (audioOutPath != null) sinks.Add(new WavFileSink(audioOutPath));
        sinks.Add(headless ? new NullAudioSink() : RaylibAudioSink.Open(runtime.Log));
        if (audioOutPath != null) runtime.Log.Info($"Writing the sound to {Path.GetFullPath(audioOutPath)}.");
        return AudioOutput.Start(runtime, sinks.ToArray());
    }
}

namespace Platform.Audio;

/// <summary>Where the mixed sound goes: the sound device, a WAV file, or nowhere. Called on the game-loop thread.</summary>
public interface IAudioSink : IDisposable
{
    /// <summary>Takes the next stretch of 48 kHz stereo audio, interleaved left and right, -1 to 1.</summary>
    void Write(ReadOnlySpan<float> stereo);
}

/// <summary>Discards the mix (a run without sound); the sources still play on and end as they would.</summary>
public sealed class NullAudioSink : IAudioSink
{
    public long FramesWritten { get; private set; }

    public void Write(ReadOnlySpan<float> stereo) => FramesWritten += stereo.Length / AudioMixer.OutputChannels;

    public void Dispose() { }
}

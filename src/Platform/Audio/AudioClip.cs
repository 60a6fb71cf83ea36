namespace Platform.Audio;

/// <summary>
/// A sound as PCM samples: 32-bit floats from -1 to 1, one or two channels interleaved, at its own sample rate.
/// Clips are immutable once made, so one clip may be shared by every source and scene of the run. A long one
/// may be read from a file as it plays instead of held (<see cref="MappedSamples"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;
    private readonly MappedSamples? mapped;

    /// <summary>Makes a clip from interleaved samples; non-finite samples become silence.</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"clip '{name}' must have 1 or 2 channels");
        if (sampleRate is < 4000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}' needs a sample rate from 4000 to 192000 Hz");
        if (samples.Length % channels != 0) throw new ArgumentException($"clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames", nameof(samples));
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0f;
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// Makes a clip of samples read from a file as they play; the file is the game's own, its samples already
    /// checked, so they are taken as they are. The clip owns the mapping from then on.
    /// </summary>
    public AudioClip(string name, MappedSamples samples, int channels, int sampleRate)
        : this(name, Array.Empty<float>(), channels, sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0) throw new ArgumentException($"clip '{name}' has {samples.Length} samples, not a whole number of {channels}-channel frames", nameof(samples));
        mapped = samples;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => (mapped?.Length ?? samples.Length) / Channels;

    /// <summary>Nominal length in seconds, at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Text to show on screen while the clip plays (spoken lines), or null.</summary>
    public string? Caption { get; init; }

    public ReadOnlySpan<float> Samples => mapped != null ? mapped.Span : samples;

    /// <summary>The mixer has read the clip up to this frame: a clip read from a file lets the pages before it go.</summary>
    internal void PlayedTo(int frame) => mapped?.PlayedTo(frame * Channels);


    /// <summary>Loads a 16-bit PCM WAV file; throws <see cref="AudioFormatException"/> naming the file and the fault.</summary>
    public static AudioClip FromWavFile(string path, string? name = null)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AudioFormatException($"{path}: cannot be read ({e.Message})", e);
        }
        return WavReader.Read(bytes, path, name ?? Path.GetFileNameWithoutExtension(path));
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}

/// <summary>A sound file that cannot be used; the message names the file and what is wrong with it.</summary>
public sealed class AudioFormatException : Exception
{
    public AudioFormatException(string message) : base(message) { }
    public AudioFormatException(string message, Exception inner) : base(message, inner) { }
}

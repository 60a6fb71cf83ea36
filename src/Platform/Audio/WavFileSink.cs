using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>
/// Writes the mix to a 16-bit stereo PCM WAV file. The header's sizes are brought up to date every couple of
/// seconds and at the close, so even a run that is killed leaves a file that plays up to that point.
/// </summary>
public sealed class WavFileSink : IAudioSink
{
    private const int HeaderBytes = 44;
    private const int HeaderRefreshFrames = 2 * AudioMixer.OutputRate;
    private readonly FileStream stream;
    private readonly int sampleRate;
    private byte[] buffer = new byte[4096];
    private long framesAtLastHeader;
    private bool closed;

    /// <summary>Creates (or replaces) the file; throws <see cref="IOException"/> with a message naming the path.</summary>
    public WavFileSink(string path, int sampleRate = AudioMixer.OutputRate)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.sampleRate = sampleRate;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"cannot write the audio file {Path}: {e.Message}", e);
        }
        WriteHeader();
    }

    public string Path { get; }
    public long FramesWritten { get; private set; }

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (closed) throw new ObjectDisposedException(nameof(WavFileSink), $"the audio file {Path} is already closed");
        int bytes = stereo.Length * 2;
        if (buffer.Length < bytes) buffer = new byte[bytes];
        for (int i = 0; i < stereo.Length; i++)
        {
            float s = stereo[i];
            // Clipped rather than wrapped: many overlapping gunshots must not turn into a burst of noise.
            int v = float.IsNaN(s) ? 0 : (int)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(2 * i), (short)v);
        }
        stream.Write(buffer, 0, bytes);
        FramesWritten += stereo.Length / AudioMixer.OutputChannels;
        if (FramesWritten - framesAtLastHeader >= HeaderRefreshFrames) RefreshHeader();
    }

    /// <summary>Fixes the header for the final length and closes the file.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        RefreshHeader();
        stream.Dispose();
    }

    private void RefreshHeader()
    {
        long end = stream.Position;
        stream.Position = 0;
        WriteHeader();
        stream.Position = end;
        stream.Flush();
        framesAtLastHeader = FramesWritten;
    }

    private void WriteHeader()
    {
        const int channels = AudioMixer.OutputChannels, bits = 16;
        long dataBytes = FramesWritten * channels * (bits / 8);
        var h = new byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(4), (uint)Math.Min(uint.MaxValue, 36 + dataBytes));
        "WAVE"u8.CopyTo(h.AsSpan(8));
        "fmt "u8.CopyTo(h.AsSpan(12));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(22), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(24), (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(28), (uint)(sampleRate * channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(32), channels * bits / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(34), bits);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(h.AsSpan(40), (uint)Math.Min(uint.MaxValue - 36, dataBytes));
        stream.Write(h);
    }
}

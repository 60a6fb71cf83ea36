/*
 * Checks that samples written to disk as 16-bit WAV read back correctly and that unusable files
 * are refused with a helpful message. Two tests go round the loop, writing floats through
 * WavFileSink and loading them with AudioClip.FromWavFile. The reader's edge cases start from
 * bytes that the Wav helper assembles, so a header can be wrong in one chosen respect. Files go
 * into a temporary directory that belongs to the test instance and is deleted on Dispose.
 */
using System.Buffers.Binary;
using Platform.Audio;

namespace Platform.Tests.Audio;

public class WavTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases running with the same file name do
    /// not meet in one directory.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("wav-tests").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_file_sink_writes_a_wav_that_reads_back_with_its_length_and_samples()
    {
        string path = Path.Combine(dir, "out.wav");
        // 24,000 stereo frames are half a second at 48 kHz. Writing them twice must append, giving
        // 48,000 frames and a length of one second.
        var stereo = new float[2 * 24000];
        for (int i = 0; i < 24000; i++) { stereo[2 * i] = 0.5f; stereo[2 * i + 1] = -0.25f; }
        using (var sink = new WavFileSink(path))
        {
            sink.Write(stereo);
            sink.Write(stereo);
        }

        var clip = AudioClip.FromWavFile(path);

        Assert.Equal(2, clip.Channels);
        Assert.Equal(48000, clip.SampleRate);
        Assert.Equal(1.0f, clip.Length, 4);
        // Samples are interleaved, so even index 1000 is left and odd index 1001 is right. Three
        // decimals leave room for the rounding to 16 bits.
        Assert.Equal(0.5f, clip.Samples[1000], 3);
        Assert.Equal(-0.25f, clip.Samples[1001], 3);
        // A 44-byte header, then 48,000 frames of two 2-byte samples.
        Assert.Equal(44 + 48000 * 4, new FileInfo(path).Length);
    }

    [Fact]
    public void Samples_beyond_full_scale_are_clipped_not_wrapped()
    {
        string path = Path.Combine(dir, "loud.wav");
        using (var sink = new WavFileSink(path)) sink.Write([3f, -3f, float.NaN, 1f]);

        var clip = AudioClip.FromWavFile(path);

        // Writing clamps to -1..1 and scales by 32767, while reading divides by 32768, so full
        // scale comes back just under 1. The negative peak is -32767, not -32768, and NaN becomes
        // silence.
        Assert.Equal([32767 / 32768f, -32767 / 32768f, 0f, 32767 / 32768f], clip.Samples.ToArray());
    }

    [Fact]
    public void An_unwritable_path_is_refused_with_a_message_naming_it()
    {
        // A plain file standing where a directory is needed makes the path impossible to create,
        // whatever rights the test runs with.
        string blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "x");
        var e = Assert.Throws<IOException>(() => new WavFileSink(Path.Combine(blocker, "out.wav")));
        Assert.Contains(blocker, e.Message);
    }

    [Theory]
    [InlineData("not-riff", "not a WAV file")]
    [InlineData("8-bit", "8-bit samples")]
    [InlineData("float", "32-bit float")]
    [InlineData("adpcm", "compression format 2")]
    [InlineData("six-channels", "6 channels")]
    [InlineData("no-data", "no sample data")]
    [InlineData("no-format", "no format chunk")]
    public void A_file_that_is_not_16_bit_pcm_is_refused_naming_the_file_and_the_fault(string kind, string expected)
    {
        byte[] bytes = kind switch
        {
            "not-riff" => "OggS and then some bytes"u8.ToArray(),
            "8-bit" => Wav(format: 1, channels: 1, bits: 8, data: new byte[10]),
            "float" => Wav(format: 3, channels: 1, bits: 32, data: new byte[8]),
            "adpcm" => Wav(format: 2, channels: 1, bits: 4, data: new byte[8]),
            "six-channels" => Wav(format: 1, channels: 6, bits: 16, data: new byte[24]),
            "no-data" => Wav(format: 1, channels: 1, bits: 16, data: null),
            "no-format" => [.. "RIFF"u8, 4, 0, 0, 0, .. "WAVE"u8],
            _ => throw new ArgumentException(kind),
        };

        // The clip is given the short name "shot", yet the message must still hold the full path.
        string path = Path.Combine(dir, "voice", "shot.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        var e = Assert.Throws<AudioFormatException>(() => AudioClip.FromWavFile(path, "shot"));

        Assert.Contains(path, e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_file_cut_short_keeps_the_samples_that_arrived_and_odd_chunks_are_skipped()
    {
        var data = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(data, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), -16384);
        // The data chunk comes last, so its size field is the four bytes just before the samples.
        // That is where the false length goes.
        var bytes = Wav(format: 1, channels: 1, bits: 16, data: data, extraChunk: true);
        // Claim far more data than there is, as a writer killed mid-way leaves it.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(bytes.Length - data.Length - 4), 1_000_000);

        string path = Path.Combine(dir, "cut.wav");
        File.WriteAllBytes(path, bytes);
        var clip = AudioClip.FromWavFile(path);

        Assert.Equal([0.5f, -0.5f, 0f, 0f], clip.Samples.ToArray());
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        string path = Path.Combine(dir, "missing.wav");
        var e = Assert.Throws<AudioFormatException>(() => AudioClip.FromWavFile(path));
        Assert.Contains(path, e.Message);
    }

    /// <summary>
    /// Builds a mono or multichannel file at 22,050 Hz. Null data leaves the data chunk out
    /// altogether, and the RIFF size stays 0, so the reader must not depend on it.
    /// </summary>
    private static byte[] Wav(ushort format, ushort channels, ushort bits, byte[]? data, bool extraChunk = false)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write(format); w.Write(channels); w.Write(22050);
        w.Write(22050 * channels * bits / 8); w.Write((ushort)(channels * bits / 8)); w.Write(bits);
        // The stated size is 3 but the chunk takes 4 bytes. A reader that skips only 3 would look
        // for "data" one byte early.
        if (extraChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[4]); } // 3 bytes and a pad byte
        if (data != null) { w.Write("data"u8); w.Write(data.Length); w.Write(data); }
        return ms.ToArray();
    }
}

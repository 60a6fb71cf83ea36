/*
 * Decodes a WAV file already held in memory into an AudioClip of float samples. Read checks the
 * 12-byte RIFF/WAVE header, then walks the chunks in file order, using Tag to recognise them and
 * stepping over those it has no use for. The format chunk has to come first, because its channel
 * count and rate decide how the sample data is cut up; the first data chunk ends the walk. Input
 * it refuses raises an AudioFormatException that starts with the source text.
 */
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>
/// Reads RIFF WAVE files holding 16-bit integer PCM, mono or stereo (plain or extensible format header).
/// Anything else is refused with a message that says what the file holds instead.
/// </summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Read(byte[] bytes, string source, string name)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            throw new AudioFormatException($"{source}: not a WAV file (no RIFF/WAVE header)");

        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            // Unsigned and taken from the file, so it can exceed what is really there; available
            // holds the true remainder.
            uint declared = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(pos + 4));
            int bodyStart = pos + 8;
            int available = bytes.Length - bodyStart;
            if (Tag(bytes, pos, "fmt "))
            {
                if (declared < 16 || available < 16) throw new AudioFormatException($"{source}: the format chunk is too short");
                var f = bytes.AsSpan(bodyStart);
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // The sub-format code sits at offset 24, hence the 26 bytes needed. A shorter
                // extensible chunk keeps 0xFFFE and is refused below.
                if (format == FormatExtensible && declared >= 40 && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]); // the sub-format's leading code
                if (format == FormatFloat) throw new AudioFormatException($"{source}: holds 32-bit float samples; only 16-bit PCM is supported");
                if (format != FormatPcm) throw new AudioFormatException($"{source}: uses compression format {format}; only 16-bit PCM is supported");
                if (bits != 16) throw new AudioFormatException($"{source}: holds {bits}-bit samples; only 16-bit PCM is supported");
                if (channels is not (1 or 2)) throw new AudioFormatException($"{source}: has {channels} channels; only mono and stereo are supported");
                if (rate is < 4000 or > 192000) throw new AudioFormatException($"{source}: has a sample rate of {rate} Hz, outside 4000 to 192000");
                haveFormat = true;
            }
            else if (Tag(bytes, pos, "data"))
            {
                if (!haveFormat) throw new AudioFormatException($"{source}: the sample data comes before the format chunk");
                // A writer cut short leaves a size larger than the file: keep the samples that did arrive.
                long length = Math.Min(declared, (long)available);
                // Only whole frames are kept: 10 bytes of stereo give 10 / 4 = 2 frames, and the
                // last 2 bytes are dropped.
                int frameBytes = 2 * channels;
                int frames = (int)(length / frameBytes);
                var samples = new float[frames * channels];
                var data = bytes.AsSpan(bodyStart, frames * frameBytes);
                // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / 32768f;
                return new AudioClip(name, samples, channels, rate);
            }
            // Chunks are padded to an even length.
            long next = (long)bodyStart + declared + (declared & 1);
            // Summed as long because a declared size near 4 GiB would overflow an int; past this
            // check the value fits one.
            if (next > bytes.Length) break;
            pos = (int)next;
        }
        throw new AudioFormatException(haveFormat ? $"{source}: has no sample data chunk" : $"{source}: has no format chunk");
    }

    /// <summary>
    /// The length test comes first, so a tag cut off by the end of the array gives false instead of
    /// throwing.
    /// </summary>
    private static bool Tag(byte[] b, int at, string tag) =>
        at + 4 <= b.Length && b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];
}

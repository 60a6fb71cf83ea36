/*
 * Encodes raw RGB bytes as a PNG. The path overload opens the file and passes it to the stream
 * overload, which writes the signature and then sends the header, the compressed rows and the
 * empty end marker through Chunk, in that order. Chunk frames each block with its length, type and
 * a checksum from Crc, which looks bytes up in a table built once when the class is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game.content.plan;

/// <summary>Writes an RGB picture as a PNG file: one IHDR, one deflated IDAT, IEND.</summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, int width, int height, byte[] rgb)
    {
        using var file = File.Create(path);
        Write(file, width, height, rgb);
    }

    /// <summary>
    /// Rows run top to bottom with three bytes per pixel and no padding, so a 2 x 2 picture needs
    /// exactly 12 bytes. The stream is left open for the caller.
    /// </summary>
    public static void Write(Stream output, int width, int height, byte[] rgb)
    {
        if (rgb.Length != width * height * 3) throw new ArgumentException("the picture is not width x height x 3 bytes", nameof(rgb));
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // truecolour
        Chunk(output, "IHDR", header);

        // The rows are compressed into memory first because a chunk states its length before its
        // data.
        using var packed = new MemoryStream();
        // The compressor must be disposed before ToArray, as that flushes its last bytes;
        // leaveOpen keeps the buffer usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgb, y * width * 3, width * 3);
            }
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        output.Write(head);
        output.Write(data);
        // The checksum covers type and data but not the length, so it starts at offset 4 and the
        // running value is carried into the second call before the final inversion.
        uint crc = Crc(head.AsSpan(4), 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        output.Write(tail);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes, uint crc)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Services;

namespace Game.audio;

/// <summary>
/// The synthesized sounds kept on disk between runs, so a start reads them in milliseconds instead of making
/// them again (the music and the ambience loops take a tenth of a second each). The folder is named after the
/// build of the game that made them: a changed sound design is a new build, which makes a new folder and
/// removes the old ones. A file that is cut short, damaged or of another shape is not used; the sound is made
/// again and the file rewritten. Nothing here is the player's: a cache that cannot be written is only slower.
/// </summary>
public sealed class SoundCache
{
    private const uint Magic = 0x444E5350; // "PSND", little-endian
    private const int FormatVersion = 1;
    private const int HeaderBytes = 20, ChecksumBytes = 8;
    private readonly DebugLog? log;
    private int writeFailures;

    public SoundCache(string folder, DebugLog? log = null)
    {
        Folder = folder;
        this.log = log;
    }

    /// <summary>This build's cache in the folder that holds the profile.</summary>
    public static SoundCache Beside(string profilePath, DebugLog? log = null)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(profilePath))!;
        return new SoundCache(Path.Combine(dir, RootName, BuildName), log);
    }

    public const string RootName = "sound-cache";

    /// <summary>The folder name of this build's sounds: the game assembly's identity, new whenever its code changes.</summary>
    public static string BuildName => typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public string Folder { get; }

    /// <summary>The kept clip of a sound, or null when there is none or it cannot be trusted.</summary>
    public AudioClip? Load(string name)
    {
        string? path = PathOf(name);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            // Straight into the clip's samples: a minute of music is not held twice while it is checked.
            using var file = File.OpenRead(path);
            return Read(file, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The kept clip of a long sound (a music track, an ambience loop), its samples read from the file as it
    /// plays instead of held in memory; null when there is none or it cannot be trusted. The file is checked
    /// whole first, read through rather than mapped, so the check holds no more of it than a buffer.
    /// </summary>
    public AudioClip? LoadStreamed(string name)
    {
        string? path = PathOf(name);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            Shape? shape;
            using (var file = File.OpenRead(path)) shape = Check(file);
            return shape is { } s ? new AudioClip(name, MappedSamples.Open(path, HeaderBytes, s.Count), s.Channels, s.Rate) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A file is kept for the sound; whether it can be trusted shows only when it is loaded.</summary>
    public bool Holds(string name) => PathOf(name) is { } path && File.Exists(path);

    /// <summary>Keeps a clip for the next run; a failure to write is logged once and otherwise ignored.</summary>
    public void Store(AudioClip clip)
    {
        string? path = PathOf(clip.Name);
        if (path == null) return;
        // Each writer has its own temporary file, so two copies of the game never write into one.
        string tmp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = File.Create(tmp)) Write(file, clip);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            if (Interlocked.Increment(ref writeFailures) == 1)
                log?.Info($"The sounds cannot be kept in {Folder} ({e.Message}); they are made afresh each run.");
        }
    }

    /// <summary>Removes the folders of other builds' sounds beside this one.</summary>
    public void RemoveOtherBuilds()
    {
        string? root = Path.GetDirectoryName(Folder);
        if (root == null || !Directory.Exists(root)) return;
        try
        {
            foreach (var dir in Directory.GetDirectories(root))
                if (!string.Equals(Path.GetFullPath(dir), Path.GetFullPath(Folder), StringComparison.Ordinal)) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may be reading them; they go next time.
        }
    }

    /// <summary>Names are the game's own constants; anything else is not written to disk.</summary>
    private string? PathOf(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            ? Path.Combine(Folder, name + ".pcm") : null;

    /// <summary>Writes a clip as <see cref="Read"/> reads it, its samples straight from the clip: a minute of music is not copied first.</summary>
    internal static void Write(Stream file, AudioClip clip)
    {
        var samples = MemoryMarshal.AsBytes(clip.Samples);
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], clip.Samples.Length);
        Span<byte> checksum = stackalloc byte[ChecksumBytes];
        BinaryPrimitives.WriteUInt64LittleEndian(checksum, Checksum(header, samples));
        file.Write(header);
        file.Write(samples);
        file.Write(checksum);
    }

    private readonly record struct Shape(int Channels, int Rate, int Count);

    /// <summary>The shape a file's header gives, or null when it is not one this version wrote whole.</summary>
    private static Shape? ReadHeader(Stream file, Span<byte> header)
    {
        if (!BitConverter.IsLittleEndian) return null;
        if (file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes) return null;
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion) return null;
        int channels = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
        if (count < 0 || file.Length != HeaderBytes + (long)count * 4 + ChecksumBytes) return null;
        if (channels is not (1 or 2) || rate is < 4000 or > 192000 || count % channels != 0) return null;
        return new Shape(channels, rate, count);
    }

    /// <summary>A kept clip from a stream, or null when it is not one this version wrote whole.</summary>
    internal static AudioClip? Read(Stream file, string name)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (ReadHeader(file, header) is not { } shape) return null;
        var samples = new float[shape.Count];
        var sampleBytes = MemoryMarshal.AsBytes(samples.AsSpan());
        Span<byte> stored = stackalloc byte[ChecksumBytes];
        if (file.ReadAtLeast(sampleBytes, sampleBytes.Length, throwOnEndOfStream: false) < sampleBytes.Length) return null;
        if (file.ReadAtLeast(stored, ChecksumBytes, throwOnEndOfStream: false) < ChecksumBytes) return null;
        if (BinaryPrimitives.ReadUInt64LittleEndian(stored) != Checksum(header, sampleBytes)) return null;
        return new AudioClip(name, samples, shape.Channels, shape.Rate);
    }

    /// <summary>The shape of a kept clip whose file is whole, read through a small buffer; null as <see cref="Read"/> would give.</summary>
    private static Shape? Check(Stream file)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (ReadHeader(file, header) is not { } shape) return null;
        ulong h = ContinueChecksum(Offset, header);
        var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            long left = (long)shape.Count * 4;
            while (left > 0)
            {
                // Whole 8-byte words until the last piece, as the checksum takes the samples.
                int want = (int)Math.Min(left, buffer.Length);
                if (file.ReadAtLeast(buffer.AsSpan(0, want), want, throwOnEndOfStream: false) < want) return null;
                h = ContinueChecksum(h, buffer.AsSpan(0, want), words: true);
                left -= want;
            }
        }
        finally
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
        }
        Span<byte> stored = stackalloc byte[ChecksumBytes];
        if (file.ReadAtLeast(stored, ChecksumBytes, throwOnEndOfStream: false) < ChecksumBytes) return null;
        return BinaryPrimitives.ReadUInt64LittleEndian(stored) == h ? shape : null;
    }

    /// <summary>FNV-1a over the header, then over the samples in 8-byte words: quick enough for megabytes of music, and any damage shows.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> header, ReadOnlySpan<byte> samples) =>
        ContinueChecksum(ContinueChecksum(Offset, header), samples, words: true);

    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    /// <summary>The checksum carried on over more bytes: byte by byte, or in 8-byte words with any tail byte by byte.</summary>
    private static ulong ContinueChecksum(ulong h, ReadOnlySpan<byte> bytes, bool words = false)
    {
        int done = 0;
        if (words)
        {
            var whole = MemoryMarshal.Cast<byte, ulong>(bytes);
            foreach (ulong w in whole) h = (h ^ w) * Prime;
            done = whole.Length * 8;
        }
        for (int i = done; i < bytes.Length; i++) h = (h ^ bytes[i]) * Prime;
        return h;
    }
}

namespace Platform.Storage;

/// <summary>How the profile store puts its bytes on disk: whole or not at all.</summary>
public interface IProfileFileWriter
{
    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>; throws <see cref="IOException"/> when it cannot.</summary>
    void Write(string path, ReadOnlySpan<byte> bytes);
}

/// <summary>The writer the game uses: <see cref="SafeFile.WriteAtomically"/>, so a write cut short leaves the old file as it was.</summary>
public sealed class AtomicFileWriter : IProfileFileWriter
{
    public static readonly AtomicFileWriter Instance = new();

    public void Write(string path, ReadOnlySpan<byte> bytes) => SafeFile.WriteAtomically(path, bytes);
}

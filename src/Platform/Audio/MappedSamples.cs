using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Platform.Audio;

/// <summary>
/// A long clip's samples read straight from a file mapped into memory instead of held: the system brings in
/// the pages the mixer reads and keeps them as its file cache, and the pages played through are handed back
/// (<see cref="PlayedTo"/>), so a minute of music costs the game a few pages rather than megabytes. A page
/// handed back and read again comes back from the file unchanged: the mixer hears the same samples.
/// </summary>
public sealed unsafe partial class MappedSamples : IDisposable
{
    // Handed back in runs of this many bytes, so the mixer makes one call a few times a second.
    private const long ReleaseRun = 64 * 1024;

    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;
    private readonly byte* start;
    private readonly long firstByte;
    private long releasedTo;
    private int disposed;

    private MappedSamples(MemoryMappedFile file, MemoryMappedViewAccessor view, long offset, int count)
    {
        this.file = file;
        this.view = view;
        byte* p = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
        start = p + view.PointerOffset;
        firstByte = offset;
        Length = count;
        releasedTo = offset;
    }

    /// <summary>
    /// <paramref name="count"/> 32-bit float samples at <paramref name="offset"/> bytes into the file, which
    /// must hold them; the file is only read.
    /// </summary>
    public static MappedSamples Open(string path, long offset, int count)
    {
        if (offset < 0 || offset % sizeof(float) != 0) throw new ArgumentOutOfRangeException(nameof(offset), offset, "samples start on a whole float");
        var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            var view = file.CreateViewAccessor(0, offset + (long)count * sizeof(float), MemoryMappedFileAccess.Read);
            return new MappedSamples(file, view, offset, count);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public int Length { get; }

    public ReadOnlySpan<float> Span => new(start + firstByte, Length);

    /// <summary>
    /// The mixer has read up to sample <paramref name="sample"/>: the whole pages before it go back to the
    /// system. A position behind the last one is a loop come round, which hands back the rest of the clip.
    /// </summary>
    public void PlayedTo(int sample)
    {
        long to = firstByte + (long)Math.Clamp(sample, 0, Length) * sizeof(float);
        if (to < releasedTo)
        {
            Release(releasedTo, firstByte + (long)Length * sizeof(float));
            releasedTo = firstByte;
        }
        if (to - releasedTo < ReleaseRun) return;
        Release(releasedTo, to);
        releasedTo = to;
    }

    private void Release(long from, long to)
    {
        if (!OperatingSystem.IsLinux()) return;
        long page = Environment.SystemPageSize;
        long first = (from + page - 1) / page * page, last = to / page * page;
        if (last <= first) return;
        // Only this read-only file's pages: the system reads them again from the file when next touched.
        _ = madvise((nint)(start + first), (nuint)(last - first), DontNeed);
    }

    private const int DontNeed = 4;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int madvise(nint address, nuint length, int advice);

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
        GC.SuppressFinalize(this);
    }

    ~MappedSamples()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
    }
}

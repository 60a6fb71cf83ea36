using System.Globalization;

namespace Desktop;

/// <summary>
/// What the frames of play allocate (the frame step and the drawing), for the timed demo's figures. The first
/// frames after each load grow the game's kept lists and are not counted; after them a frame should allocate
/// nothing, since every allocation is a collection waiting to pause a later frame.
/// </summary>
internal sealed class FrameAllocations
{
    public const int SettlingFrames = 10;

    private int sinceLoad;
    private long before;

    public long Frames { get; private set; }
    public long Bytes { get; private set; }
    public long Most { get; private set; }
    public long FramesAllocating { get; private set; }

    public void LoadEnded() => sinceLoad = 0;

    public void FrameBegins() => before = GC.GetAllocatedBytesForCurrentThread();

    public void FrameEnded()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (++sinceLoad <= SettlingFrames) return;
        Frames++;
        Bytes += bytes;
        Most = Math.Max(Most, bytes);
        if (bytes > 0) FramesAllocating++;
    }

    public string Report() => string.Create(CultureInfo.InvariantCulture,
        $"timedemo: {(Frames > 0 ? (double)Bytes / Frames : 0):0.#} bytes allocated per frame of play, at most {Most} in one frame; {FramesAllocating} of {Frames} frames allocated at all (the first {SettlingFrames} after each load not counted)");
}

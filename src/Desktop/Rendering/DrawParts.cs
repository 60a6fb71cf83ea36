using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>
/// Where the scene renderer's own time goes in each frame, part by part, for the timed demo's figures: what the
/// main thread spends on a frame while a software renderer's threads colour it, and which part allocated when a
/// frame did (<see cref="PartTimes"/> keeps the times); the report gives each part's median.
/// </summary>
internal sealed class DrawParts
{
    private static readonly string[] Names =
        ["gather", "shadow pass", "level chunks", "hand-over", "moving gather", "moving solid", "sky", "see-through", "glowing", "effects", "overlay cameras", "debug lines"];
    private const int MostAllocations = 256;
    // A level's first frames build its meshes and grow the kept lists; allocations after them are worth naming.
    private const int SettlingFrames = 10;

    private readonly PartTimes times = new(Names.Length);
    private readonly (int Frame, DrawPart Part, long Bytes)[] allocations = new (int, DrawPart, long)[MostAllocations];
    private int frame = -1, allocationCount;
    private bool full;
    private long mark, bytesMark;

    public void BeginFrame()
    {
        full = frame + 1 >= PartTimes.MostFrames;
        if (!full) frame++;
        mark = Stopwatch.GetTimestamp();
        bytesMark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Adds the time since the last mark to this frame's <paramref name="part"/>.</summary>
    public void End(DrawPart part)
    {
        long now = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (frame >= 0 && !full)
        {
            times.Add((int)part, frame, Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds);
            if (bytes != bytesMark && frame >= SettlingFrames && allocationCount < MostAllocations)
                allocations[allocationCount++] = (frame, part, bytes - bytesMark);
        }
        mark = now;
        bytesMark = bytes;
    }

    public string Report()
    {
        int frames = frame + 1;
        if (frames == 0) return "scene renderer: no frames drawn";
        var c = CultureInfo.InvariantCulture;
        var parts = new List<string>();
        for (int p = 0; p < Names.Length; p++)
        {
            var (median, mean, worst) = times.Summary(p, frames);
            parts.Add($"{Names[p]} {median.ToString("0.000", c)} (mean {mean.ToString("0.000", c)}, worst {worst.ToString("0.0", c)})");
        }
        var allocated = allocationCount == 0 ? "none"
            : string.Join(", ", allocations[..allocationCount].Select(a => $"frame {a.Frame} {Names[(int)a.Part]} {a.Bytes} B"));
        return $"scene renderer, median ms per frame over {frames} frames: {string.Join(", ", parts)}; allocated after the first {SettlingFrames} frames: {allocated}";
    }
}

/// <summary>The parts of the scene renderer's frame, in the order they are drawn.</summary>
internal enum DrawPart { Gather, ShadowPass, LevelChunks, HandOver, MovingGather, MovingSolid, Sky, SeeThrough, Glowing, Effects, OverlayCameras, DebugLines }

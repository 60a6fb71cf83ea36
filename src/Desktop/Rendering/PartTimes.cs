namespace Desktop;

/// <summary>
/// A frame's times part by part, for the timed demo's figures, in rows made at once: timing a frame allocates
/// nothing and a run of any length holds the same memory (the first <see cref="MostFrames"/> frames are kept).
/// </summary>
internal sealed class PartTimes
{
    public const int MostFrames = 4096;

    private readonly float[][] rows;
    private readonly int[] counts;

    public PartTimes(int parts)
    {
        rows = new float[parts][];
        for (int p = 0; p < parts; p++) rows[p] = new float[MostFrames];
        counts = new int[parts];
    }

    /// <summary>Frames that have a time for <paramref name="part"/>.</summary>
    public int Count(int part) => counts[part];

    /// <summary>Adds <paramref name="ms"/> to <paramref name="part"/>'s time in frame <paramref name="frame"/>.</summary>
    public void Add(int part, int frame, double ms)
    {
        if ((uint)frame >= MostFrames) return;
        rows[part][frame] += (float)ms;
        counts[part] = Math.Max(counts[part], frame + 1);
    }

    /// <summary>Adds a time of its own for <paramref name="part"/>, after the ones it has.</summary>
    public void Append(int part, double ms) => Add(part, counts[part], ms);

    /// <summary>The median, mean and worst of <paramref name="part"/>'s first <paramref name="frames"/> frames (a frame without it counts as 0).</summary>
    public (float Median, float Mean, float Worst) Summary(int part, int frames)
    {
        var sorted = rows[part][..Math.Min(frames, MostFrames)];
        Array.Sort(sorted);
        return (sorted[sorted.Length / 2], sorted.Average(), sorted[^1]);
    }
}

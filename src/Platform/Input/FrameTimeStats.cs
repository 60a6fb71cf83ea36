using System.Globalization;

namespace Platform.Input;

/// <summary>
/// Frame times of a timed demo run. The first frame (the level being built) is reported on its own, so that
/// it neither hides nor inflates the figures of play: minimum, median, 99th percentile and worst of the rest.
/// </summary>
public sealed class FrameTimeStats
{
    private readonly List<double> seconds;
    private readonly List<int> collections;

    /// <summary>Room for the frames expected from the start, so noting one never grows the lists in the middle of a timed run.</summary>
    public FrameTimeStats(int expectedFrames = 0)
    {
        seconds = new List<double>(expectedFrames);
        collections = new List<int>(expectedFrames);
    }

    public readonly record struct Figures(double First, double Min, double Median, double Percentile99, double Worst);

    public void Add(double frameSeconds, int collectionsInFrame = 0)
    {
        seconds.Add(frameSeconds);
        collections.Add(collectionsInFrame);
    }

    public int Count => seconds.Count;

    public Figures Summary()
    {
        if (seconds.Count == 0) return default;
        double first = seconds[0];
        if (seconds.Count == 1) return new Figures(first, 0, 0, 0, 0);
        var rest = seconds.GetRange(1, seconds.Count - 1).ToArray();
        Array.Sort(rest);
        int n = rest.Length;
        double median = n % 2 == 1 ? rest[n / 2] : (rest[n / 2 - 1] + rest[n / 2]) / 2;
        // Nearest rank: the smallest time that at least 99 in 100 frames do not exceed.
        double p99 = rest[Math.Max(0, (int)Math.Ceiling(0.99 * n) - 1)];
        return new Figures(first, rest[0], median, p99, rest[^1]);
    }

    /// <summary>The line a timed demo prints, times in milliseconds.</summary>
    public string Report()
    {
        var f = Summary();
        var c = CultureInfo.InvariantCulture;
        string Ms(double s) => (s * 1000).ToString("0.000", c) + " ms";
        string fps = f.Median > 0 ? (1.0 / f.Median).ToString("0", c) : "-";
        return $"timedemo: {Count.ToString(c)} frames, first frame {Ms(f.First)}; the rest: min {Ms(f.Min)}, " +
               $"median {Ms(f.Median)}, 99th percentile {Ms(f.Percentile99)}, worst {Ms(f.Worst)} ({fps} fps at the median)";
    }

    /// <summary>
    /// The slowest frames after the first, by number (1 is the first frame), each with the garbage collections
    /// that ran in it: tells a collection pause from a frame that had too much to draw.
    /// </summary>
    public string SlowestFrames(int count)
    {
        var c = CultureInfo.InvariantCulture;
        var worst = Enumerable.Range(1, Math.Max(0, seconds.Count - 1)).OrderByDescending(i => seconds[i]).Take(count)
            .Select(i => $"#{(i + 1).ToString(c)} {(seconds[i] * 1000).ToString("0.0", c)} ms" +
                         (collections[i] > 0 ? $" ({collections[i].ToString(c)} gc)" : ""));
        return "timedemo slowest frames: " + string.Join(", ", worst);
    }
}

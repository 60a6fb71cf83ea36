using System.Globalization;

namespace Platform.Input;

/// <summary>Frame times of a timed demo run, summed up as count, minimum, median and maximum.</summary>
public sealed class FrameTimeStats
{
    private readonly List<double> seconds = new();

    public void Add(double frameSeconds) => seconds.Add(frameSeconds);

    public int Count => seconds.Count;

    public (double Min, double Median, double Max) Summary()
    {
        if (seconds.Count == 0) return (0, 0, 0);
        var sorted = seconds.ToArray();
        Array.Sort(sorted);
        int n = sorted.Length;
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        return (sorted[0], median, sorted[^1]);
    }

    /// <summary>The line a timed demo prints, times in milliseconds.</summary>
    public string Report()
    {
        var (min, median, max) = Summary();
        var c = CultureInfo.InvariantCulture;
        string fps = median > 0 ? (1.0 / median).ToString("0", c) : "-";
        return $"timedemo: {Count.ToString(c)} frames, frame time min {(min * 1000).ToString("0.000", c)} ms, " +
               $"median {(median * 1000).ToString("0.000", c)} ms, max {(max * 1000).ToString("0.000", c)} ms ({fps} fps at the median)";
    }
}

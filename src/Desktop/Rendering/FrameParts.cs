using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>
/// Where the drawing of each frame went, for the timed demo: handing the scene to the graphics library, the
/// interface, waiting for a software renderer to colour the frame's pixels, and presenting the frame.
/// </summary>
public sealed class FrameParts
{
    private readonly List<double>[] parts = [new(4096), new(4096), new(4096), new(4096)];
    private long mark;

    public void Start() => mark = Stopwatch.GetTimestamp();

    /// <summary>Ends part <paramref name="index"/> (0 scene, 1 interface, 2 pixels, 3 present) and starts the next.</summary>
    public void End(int index)
    {
        long now = Stopwatch.GetTimestamp();
        parts[index].Add(Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds);
        mark = now;
    }

    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        string Median(List<double> times)
        {
            if (times.Count == 0) return "-";
            var sorted = times.ToArray();
            Array.Sort(sorted);
            return sorted[sorted.Length / 2].ToString("0.00", c) + " ms";
        }
        return $"drawing, median per frame: scene {Median(parts[0])}, interface {Median(parts[1])}, " +
               $"{(parts[2].Count > 0 ? $"waiting for the pixels {Median(parts[2])}, " : "")}present {Median(parts[3])}";
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>
/// Where the drawing of each frame went, for the timed demo: handing the scene to the graphics library, the
/// interface, waiting for a software renderer to colour the frame's pixels, and presenting the frame (kept by
/// <see cref="PartTimes"/>, so a long session's frames do not pile up).
/// </summary>
public sealed class FrameParts
{
    private readonly PartTimes parts = new(4);
    private long mark;

    public void Start() => mark = Stopwatch.GetTimestamp();

    /// <summary>Ends part <paramref name="index"/> (0 scene, 1 interface, 2 pixels, 3 present) and starts the next.</summary>
    public void End(int index)
    {
        long now = Stopwatch.GetTimestamp();
        parts.Append(index, Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds);
        mark = now;
    }

    public string Report()
    {
        var c = CultureInfo.InvariantCulture;
        string Median(int part) => parts.Count(part) == 0 ? "-" : parts.Summary(part, parts.Count(part)).Median.ToString("0.00", c) + " ms";
        return $"drawing, median per frame: scene {Median(0)}, interface {Median(1)}, " +
               $"{(parts.Count(2) > 0 ? $"waiting for the pixels {Median(2)}, " : "")}present {Median(3)}";
    }
}

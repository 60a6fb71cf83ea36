using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// A fixed loop of plain CPU work, timed in the same process before and after a benchmark's own work: a
/// figure divided by it still says whether the code got slower when the machine is busy and every figure
/// of the run is slower alike. The loop allocates nothing and does the same work every time.
/// </summary>
public static class Reference
{
    private const int Steps = 1_000_000;
    private const int Repeats = 7;
    private static uint sink;

    /// <summary>The loop's median time over a few repeats, in microseconds.</summary>
    public static double Microseconds()
    {
        Span<double> times = stackalloc double[Repeats];
        Loop(); // first call compiles it
        for (int i = 0; i < Repeats; i++)
        {
            long start = Stopwatch.GetTimestamp();
            sink ^= Loop();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
        }
        times.Sort();
        return times[Repeats / 2];
    }

    /// <summary>A xorshift generator feeding a float chain: integer and floating-point work, no memory traffic.</summary>
    private static uint Loop()
    {
        uint x = 2463534242u;
        float f = 1f;
        for (int i = 0; i < Steps; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            f = f * 0.999f + (x & 255);
        }
        return x ^ (uint)f;
    }

    /// <summary>Starts a bracket: the reference timed now, and again when the figure is told.</summary>
    public static Bracket Start() => new(Microseconds());

    public readonly struct Bracket(double before)
    {
        /// <summary>
        /// The reference timed again, and <paramref name="microseconds"/> given as thousandths of the mean of the
        /// two reference times, with both reference times for a reader to see how much the machine drifted.
        /// </summary>
        public string Tell(double microseconds)
        {
            double after = Microseconds();
            double mean = (before + after) / 2;
            return string.Create(CultureInfo.InvariantCulture,
                $"{microseconds / mean * 1000:0.0000} ‰ of the reference loop (reference {before / 1000:0.000} ms before, {after / 1000:0.000} ms after)");
        }
    }
}

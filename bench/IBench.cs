using System.Diagnostics;

namespace Bench;

/// <summary>A plain timing benchmark: it runs its own warm-up and rounds and prints its figures.</summary>
public interface IBench
{
    string Name { get; }
    string Description { get; }
    void Run();
}

/// <summary>Timing helpers: several rounds after a warm-up, figures as minimum, median and maximum.</summary>
public static class Measure
{
    /// <summary>Times <paramref name="round"/> (which does <paramref name="opsPerRound"/> operations) and prints per-operation figures.</summary>
    public static void PerOp(string label, int rounds, int opsPerRound, Action round, string unit = "op")
    {
        var reference = Reference.Start();
        round(); // warm-up
        var perOp = new double[rounds];
        long allocated = 0;
        for (int r = 0; r < rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            round();
            var elapsed = Stopwatch.GetElapsedTime(start);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            perOp[r] = elapsed.TotalMilliseconds * 1000.0 / opsPerRound;
        }
        Array.Sort(perOp);
        double bytesPerOp = (double)allocated / rounds / opsPerRound;
        Console.WriteLine($"{label}: {perOp[0]:0.###} / {perOp[rounds / 2]:0.###} / {perOp[^1]:0.###} µs per {unit} (min / median / max of {rounds}), " +
                          $"{1e6 / perOp[rounds / 2]:#,0} {unit}s per second, {bytesPerOp:0.#} bytes allocated per {unit}");
        Console.WriteLine($"  median {unit}: {reference.Tell(perOp[rounds / 2])}");
    }
}

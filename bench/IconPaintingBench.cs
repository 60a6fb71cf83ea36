/*
 * Times the painting of every picture named in the icon book in three ways. Run first paints them
 * in sequence for a cost per picture, then times each once to find the slowest, and finally paints
 * them all in parallel for the elapsed time of the whole set.
 */
using System.Diagnostics;
using Desktop.Interface.Icons;

namespace Bench;

/// <summary>What the game's own pictures cost to paint: one by one on a thread, and all at once on the workers as the window does it.</summary>
public sealed class IconPaintingBench : IBench
{
    public string Name => "icon-painting";
    public string Description => "the touch controls' icons, crosshairs and gun pictures painted from their shapes";

    public void Run()
    {
        var names = IconBook.Names.ToList();
        // The operation count is the number of pictures, so the round's time is divided down to
        // one picture.
        Measure.PerOp($"{names.Count} pictures, one thread", 5, names.Count, () =>
        {
            foreach (var n in names) IconBook.TryPaint(n, out _, out _, out _);
        }, unit: "picture");

        var slowest = names.Select(n =>
        {
            long start = Stopwatch.GetTimestamp();
            IconBook.TryPaint(n, out _, out _, out _);
            return (Name: n, Ms: Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }).MaxBy(t => t.Ms);
        Console.WriteLine($"slowest picture: {slowest.Name}, {slowest.Ms:0.0} ms");

        var walls = new double[5];
        for (int r = 0; r < walls.Length; r++)
        {
            long start = Stopwatch.GetTimestamp();
            // One task per picture; WaitAll holds the clock until the last one ends, so this is
            // wall time and not the sum of the painting times.
            Task.WaitAll(names.Select(n => Task.Run(() => IconBook.TryPaint(n, out _, out _, out _))).ToArray());
            walls[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(walls);
        Console.WriteLine($"all on the workers ({Environment.ProcessorCount} cores): {walls[0]:0.0} / {walls[2]:0.0} / {walls[^1]:0.0} ms (min / median / max of 5)");
    }
}

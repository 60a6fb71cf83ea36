using System.Numerics;
using Platform.Navigation;

namespace Bench;

/// <summary>Path queries across the 100 m × 100 m two-storey level, and the bake of its walkable surface.</summary>
public sealed class NavigationPathBench : IBench
{
    public string Name => "navigation";
    public string Description => "walkable-surface bake and path queries across the two-storey level";

    public void Run()
    {
        using var runtime = BenchLevel.Load();
        var surface = runtime.ActiveScene!.System<NavigationSurface>();
        var bakes = new double[7];
        for (int i = 0; i < bakes.Length; i++) { surface.Bake(); bakes[i] = surface.LastBakeMilliseconds; }
        Array.Sort(bakes);
        Console.WriteLine($"bake: {bakes[0]:0.0} / {bakes[bakes.Length / 2]:0.0} / {bakes[^1]:0.0} ms (min / median / max of {bakes.Length}); " +
                          $"{surface.SpotCount:#,0} walkable spots in {surface.RegionCount:#,0} regions");

        // Start and goal pairs far apart: one corner of the level to the other, on either storey.
        var rng = new Random(11);
        var pairs = new List<(Vector3, Vector3)>();
        while (pairs.Count < 200)
        {
            var a = new Vector3(-40 + BenchLevel.Rand(rng, 6), rng.Next(2) == 0 ? 0 : BenchLevel.UpperY, -40 + BenchLevel.Rand(rng, 6));
            var b = new Vector3(40 + BenchLevel.Rand(rng, 6), rng.Next(2) == 0 ? 0 : BenchLevel.UpperY, 40 + BenchLevel.Rand(rng, 6));
            if (!surface.NearestPoint(a, out a, 2) || !surface.NearestPoint(b, out b, 2)) continue;
            pairs.Add((a, b));
        }
        var corners = new List<Vector3>();
        int found = 0; long cornerCount = 0;
        // Warm well past the runtime's tiered compilation before timing.
        for (int w = 0; w < 10; w++)
            foreach (var (a, b) in pairs) surface.FindPath(a, b, corners);
        Measure.PerOp("path across the level (~113 m apart)", 11, pairs.Count, () =>
        {
            foreach (var (a, b) in pairs)
                if (surface.FindPath(a, b, corners)) { found++; cornerCount += corners.Count; }
        }, "path");
        Console.WriteLine($"(paths found: {found * 100.0 / (pairs.Count * 12):0}%, {cornerCount / (double)Math.Max(1, found):0.0} corners each)");
    }
}

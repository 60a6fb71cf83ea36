/*
 * Draws 4,096 ray origins and directions from a fixed seed and times three physics queries over
 * that one set: nearest hit, all hits into a reused list, and a sphere cast. An untimed warm-up
 * runs before the timed rounds. Each timed body walks the whole array, and the ray count passed
 * beside it lets the figure be given per ray. The counters captured by the bodies are printed at
 * the end, so the query results are put to use.
 */
using System.Numerics;
using Platform.Physics;

namespace Bench;

/// <summary>Ray casts through the 2,000-box level: nearest hit and all hits, from eye height in random directions.</summary>
public sealed class PhysicsRaysBench : IBench
{
    public string Name => "physics-rays";
    public string Description => "nearest-hit and all-hits rays through 2,000 static boxes";

    public void Run()
    {
        using var runtime = BenchLevel.Load();
        var world = runtime.ActiveScene!.System<PhysicsWorld>();
        Console.WriteLine($"static colliders: {world.StaticColliderCount}");
        var rng = new Random(3);
        const int rays = 4096;
        var origins = new Vector3[rays];
        var dirs = new Vector3[rays];
        for (int i = 0; i < rays; i++)
        {
            // Origins and directions share one generator, so an extra draw anywhere in this loop
            // changes all the rays after it and makes earlier figures incomparable.
            origins[i] = new Vector3(BenchLevel.Rand(rng, 48), rng.Next(2) == 0 ? 1.6f : BenchLevel.UpperY + 1.6f, BenchLevel.Rand(rng, 48));
            float yaw = (float)rng.NextDouble() * MathF.Tau;
            // Sine and cosine give a horizontal part of length 1 whatever the vertical part is, so
            // the vector is never zero when it is normalised.
            dirs[i] = Vector3.Normalize(new Vector3(MathF.Sin(yaw), BenchLevel.Rand(rng, 0.2f), MathF.Cos(yaw)));
        }
        int hits = 0;
        // Warm well past the runtime's tiered compilation before timing.
        for (int w = 0; w < 20; w++)
            for (int i = 0; i < rays; i++) { world.Raycast(origins[i], dirs[i], out _, 100f); world.RaycastAll(origins[i], dirs[i], 100f); world.SphereCast(origins[i], 0.2f, dirs[i], out _, 50f); }
        Measure.PerOp("nearest hit, 100 m", 15, rays, () =>
        {
            for (int i = 0; i < rays; i++) if (world.Raycast(origins[i], dirs[i], out _, 100f)) hits++;
        }, "ray");
        var list = new List<CastHit>(64);
        long total = 0;
        Measure.PerOp("all hits, 100 m, sorted", 15, rays, () =>
        {
            for (int i = 0; i < rays; i++) total += world.RaycastAll(origins[i], dirs[i], list, 100f);
        }, "ray");
        Measure.PerOp("sphere cast r 0.2, nearest, 50 m", 15, rays, () =>
        {
            for (int i = 0; i < rays; i++) if (world.SphereCast(origins[i], 0.2f, dirs[i], out _, 50f)) hits++;
        }, "cast");
        // The 16 has to equal the number of times the all-hits body ran, so it must move together
        // with the round count passed to that measurement.
        Console.WriteLine($"(hits seen: {hits}; all-hits rays found {total / 16.0 / rays:0.0} colliders each)");
    }
}

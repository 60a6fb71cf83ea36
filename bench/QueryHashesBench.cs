using System.Numerics;
using Platform.Navigation;
using Platform.Physics;
using Platform.Scenes;

namespace Bench;

/// <summary>
/// Fingerprints of what casts and path queries answer, to compare two builds: a faster walk or search must
/// give the very same hits (collider, point, distance, to the bit) and the very same corners, ties included.
/// The level gets balls, capsules and boxes laid exactly on top of one another besides its own boxes.
/// </summary>
public sealed class QueryHashesBench : IBench
{
    public string Name => "query-hashes";
    public string Description => "fingerprints of 20,000 rays' hits and 600 paths' corners on the two-storey level, to compare builds";

    public void Run()
    {
        using var runtime = BenchLevel.Load(AddShapes);
        var scene = runtime.ActiveScene!;
        var world = scene.System<PhysicsWorld>();
        var surface = scene.System<NavigationSurface>();
        surface.Bake();
        var ids = new Dictionary<Collider, int>();
        foreach (var c in scene.FindObjectsOfType<Collider>()) ids[c] = ids.Count;
        int Id(Collider? c) => c == null ? -1 : ids[c];

        var rng = new Random(5);
        ulong nearest = Fnv.Start, all = Fnv.Start, spheres = Fnv.Start;
        var hits = new List<CastHit>();
        int found = 0;
        for (int i = 0; i < 20000; i++)
        {
            var origin = new Vector3(BenchLevel.Rand(rng, 49), (float)rng.NextDouble() * 9, BenchLevel.Rand(rng, 49));
            // A quarter of them along an axis, where boxes side by side meet the ray at the same distance.
            var dir = i % 4 == 0 ? Axis(rng.Next(6)) : Vector3.Normalize(new Vector3(BenchLevel.Rand(rng, 1), BenchLevel.Rand(rng, 0.6f), BenchLevel.Rand(rng, 1)));
            if (world.Raycast(origin, dir, out var hit, 100f)) { found++; nearest = Fnv.Hit(nearest, Id(hit.Collider), hit.Point, hit.Distance); }
            else nearest = Fnv.Add(nearest, -2);
            world.RaycastAll(origin, dir, hits, 100f);
            foreach (var h in hits) all = Fnv.Hit(all, Id(h.Collider), h.Point, h.Distance);
            all = Fnv.Add(all, hits.Count);
            if (world.SphereCast(origin, 0.25f, dir, out hit, 50f)) spheres = Fnv.Hit(spheres, Id(hit.Collider), hit.Point, hit.Distance);
            else spheres = Fnv.Add(spheres, -2);
        }
        Console.WriteLine($"rays: {found} of 20000 nearest hits; nearest {nearest:x16}, all hits {all:x16}, sphere casts {spheres:x16}");

        ulong paths = Fnv.Start;
        var corners = new List<Vector3>();
        int made = 0;
        for (int i = 0; i < 600; i++)
        {
            var a = new Vector3(BenchLevel.Rand(rng, 48), rng.Next(2) == 0 ? 0 : BenchLevel.UpperY, BenchLevel.Rand(rng, 48));
            var b = new Vector3(BenchLevel.Rand(rng, 48), rng.Next(2) == 0 ? 0 : BenchLevel.UpperY, BenchLevel.Rand(rng, 48));
            if (!surface.NearestPoint(a, out a, 2) || !surface.NearestPoint(b, out b, 2)) { paths = Fnv.Add(paths, -3); continue; }
            bool ok = surface.FindPath(a, b, corners);
            if (ok) made++;
            paths = Fnv.Add(paths, ok ? corners.Count : -1);
            foreach (var p in corners) paths = Fnv.Vector(paths, p);
        }
        Console.WriteLine($"paths: {made} of 600 found; corners {paths:x16}");
    }

    private static Vector3 Axis(int k) => k switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitZ, 3 => -Vector3.UnitZ, 4 => Vector3.UnitY, _ => -Vector3.UnitY };

    private static void AddShapes(Scene scene)
    {
        var rng = new Random(9);
        for (int k = 0; k < 100; k++)
        {
            var o = scene.CreateObject("Ball " + k);
            o.Transform.LocalPosition = new Vector3(BenchLevel.Rand(rng, 48), 0.5f + (float)rng.NextDouble() * 7, BenchLevel.Rand(rng, 48));
            o.AddComponent<SphereCollider>().Radius = 0.3f + (float)rng.NextDouble();
            var c = scene.CreateObject("Pole " + k);
            c.Transform.LocalPosition = new Vector3(BenchLevel.Rand(rng, 48), 1.5f, BenchLevel.Rand(rng, 48));
            c.Transform.LocalEulerAngles = new Vector3(rng.Next(2) * 90, rng.Next(4) * 45, 0);
            c.AddComponent<CapsuleCollider>().Height = 2 + (float)rng.NextDouble() * 2;
        }
        // Crates stacked exactly on one another: every ray that meets one meets the other at the same distance.
        for (int k = 0; k < 60; k++)
        {
            var at = new Vector3(BenchLevel.Rand(rng, 48), 0.5f, BenchLevel.Rand(rng, 48));
            for (int twin = 0; twin < 2; twin++)
            {
                var o = scene.CreateObject($"Crate {k}.{twin}");
                o.Transform.LocalPosition = at;
                o.AddComponent<BoxCollider>().Size = Vector3.One;
            }
        }
    }

    /// <summary>FNV-1a over 32-bit words: floats go in by their bits, so any difference at all shows.</summary>
    private static class Fnv
    {
        public const ulong Start = 14695981039346656037UL;

        public static ulong Add(ulong h, int word)
        {
            for (int i = 0; i < 4; i++) { h ^= (byte)(word >> (8 * i)); h *= 1099511628211UL; }
            return h;
        }

        public static ulong Float(ulong h, float f) => Add(h, BitConverter.SingleToInt32Bits(f));

        public static ulong Vector(ulong h, Vector3 v) => Float(Float(Float(h, v.X), v.Y), v.Z);

        public static ulong Hit(ulong h, int collider, Vector3 point, float distance) => Float(Vector(Add(h, collider), point), distance);
    }
}

/*
 * Checks the physics world's casts and overlaps against a plain loop over every collider. Clutter
 * builds the same crowded scene on each run and returns the colliders beside the fixture. Each
 * test first reads StaticColliderCount, because the loop uses the colliders' shapes directly and
 * needs them in place. It then fires seeded random queries at the world and compares the hits by
 * name and, for casts, by distance.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

/// <summary>
/// Casts through a crowded scene of static shapes agree with testing every collider one by one: the tree may
/// only skip what cannot be struck, and must find the nearest hit whatever order it meets them in.
/// </summary>
public class TreeCastTests
{
    /// <summary>
    /// Makes 340 static colliders: 300 scattered ones and 40 nested shells. Their names are unique,
    /// which lets the tests compare results by name.
    /// </summary>
    private static PhysicsFixture Clutter(out List<Collider> colliders)
    {
        var made = new List<Collider>();
        var f = new PhysicsFixture(scene =>
        {
            // The fixed seed makes a failure repeatable. Adding, removing or reordering a random
            // call changes every shape after it.
            var rng = new Random(17);
            // Gives a value from -half up to half.
            float R(float half) => ((float)rng.NextDouble() * 2 - 1) * half;
            for (int i = 0; i < 300; i++)
            {
                var at = new Vector3(R(20), R(5), R(20));
                // Every fifth collider goes on the layer that casts must skip; the others spread
                // over layers 0 to 2, so that the masks have something to leave out.
                int layer = i % 5 == 0 ? Layers.IgnoreCasts : i % 3;
                SceneObject o = (i % 4) switch
                {
                    0 => PhysicsFixture.Box(scene, $"Box {i}", at, new Vector3(0.2f + R(0.1f) + 2, 0.5f + rng.NextSingle(), 0.3f + rng.NextSingle() * 3), layer),
                    1 => PhysicsFixture.Box(scene, $"Turned {i}", at, new Vector3(1, 2, 0.5f), layer, euler: new Vector3(R(180), R(180), 0)),
                    2 => PhysicsFixture.Ball(scene, $"Ball {i}", at, 0.2f + rng.NextSingle(), layer),
                    _ => Capsule(scene, $"Pole {i}", at, layer),
                };
                made.Add(o.GetComponent<Collider>()!);
            }
            // Nested boxes around one point pile up a deep tree.
            for (int i = 0; i < 40; i++)
                made.Add(PhysicsFixture.Box(scene, $"Shell {i}", new Vector3(30, 0, 30), new Vector3(0.1f + i * 0.01f, 50, 0.1f + i * 0.01f)).GetComponent<Collider>()!);
        });
        colliders = made;
        return f;
    }

    private static SceneObject Capsule(Scene scene, string name, Vector3 at, int layer)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.LocalPosition = at;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = 0.3f; c.Height = 2.5f;
        return o;
    }

    /// <summary>
    /// A radius of 0 tests rays and 0.35 tests swept spheres. The mask 1 &lt;&lt; 1 keeps layer 1
    /// alone, while ~(1 &lt;&lt; 0) drops layer 0 and with it all the shells.
    /// </summary>
    [Theory]
    [InlineData(0f, Layers.Everything)]
    [InlineData(0f, 1 << 1)]
    [InlineData(0.35f, Layers.Everything)]
    [InlineData(0.35f, ~(1 << 0))]
    public void Nearest_and_all_hits_match_testing_each_collider(float radius, int mask)
    {
        using var f = Clutter(out var colliders);
        Assert.Equal(colliders.Count, f.World.StaticColliderCount); // brings every shape into place
        var rng = new Random(5);
        var all = new List<CastHit>();
        for (int k = 0; k < 300; k++)
        {
            var origin = new Vector3(rng.NextSingle() * 50 - 25, rng.NextSingle() * 8 - 4, rng.NextSingle() * 50 - 25);
            // Halving the vertical part keeps the rays fairly level, so they cross more of a scene
            // that is much wider than it is tall.
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.5f, rng.NextSingle() - 0.5f));
            const float reach = 40f;
            var expected = new List<(float Distance, Collider Collider)>();
            foreach (var c in colliders)
            {
                // Mirrors the rule expected of the world: the IgnoreCasts layer is left out even
                // when the mask is Everything.
                if (c.Layer == Layers.IgnoreCasts || (mask & (1 << c.Layer)) == 0) continue;
                if (PhysicsWorld.Cast(c.shape, origin, dir, radius, reach, out var h)) expected.Add((h.Distance, c));
            }
            expected.Sort((a, b) => a.Distance.CompareTo(b.Distance));

            bool hit = radius > 0 ? f.World.SphereCast(origin, radius, dir, out var nearest, reach, mask) : f.World.Raycast(origin, dir, out nearest, reach, mask);
            Assert.Equal(expected.Count > 0, hit);
            // The world re-normalises the direction, so distances agree to rounding only.
            if (hit) Assert.Equal(expected[0].Distance, nearest.Distance, 0.001f);

            // The list is reused for every ray, so the comparison also relies on each call
            // replacing the old hits.
            int n = radius > 0 ? f.World.SphereCastAll(origin, radius, dir, all, reach, mask) : f.World.RaycastAll(origin, dir, all, reach, mask);
            // Names are compared as sorted sets, since hits at almost equal distances may swap
            // places through rounding. The distances below are compared by index, which requires
            // the world to return the nearest first.
            Assert.Equal(expected.Select(e => e.Collider.Name).Order(), all.Select(h => h.Collider.Name).Order());
            for (int i = 0; i < n; i++) Assert.Equal(expected[i].Distance, all[i].Distance, 0.001f);
        }
    }

    [Fact]
    public void Overlaps_find_every_collider_a_ball_touches()
    {
        using var f = Clutter(out var colliders);
        Assert.Equal(colliders.Count, f.World.StaticColliderCount); // brings every shape into place
        var rng = new Random(8);
        var found = new List<Collider>();
        for (int k = 0; k < 200; k++)
        {
            // Centres stay within 22 m and radii below 2.2 m, so these balls reach the scattered
            // shapes but not the shells at 30.
            var centre = new Vector3(rng.NextSingle() * 44 - 22, rng.NextSingle() * 10 - 5, rng.NextSingle() * 44 - 22);
            float r = 0.2f + rng.NextSingle() * 2;
            f.World.OverlapSphere(centre, r, found);
            var ball = WorldShape.Sphere(centre, r);
            // The world is queried without a mask here, so the IgnoreCasts layer is the one
            // exclusion to mirror.
            var expected = colliders.Where(c => c.Layer != Layers.IgnoreCasts && ShapeContacts.Overlap(ball, c.shape)).Select(c => c.Name).Order();
            Assert.Equal(expected, found.Select(c => c.Name).Order());
        }
    }
}

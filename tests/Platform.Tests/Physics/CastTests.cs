/*
 * Casts rays, line segments and spheres into small scenes and compares the hits with distances
 * worked out from the shapes. The scenes are built in the PhysicsFixture callback and queried
 * through f.World, mostly without running a step; Steps is called where a collider has moved or
 * where a warning might be repeated. Row is the shared scene for masks, ordering and segments. Bad
 * input is expected to give no hit and a single entry in the fixture's Warnings.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class CastTests
{
    /// <summary>A row of unit boxes along +Z: solid on layer 0 at 5, on 1 at 10, on the ignored layer at 12, a trigger on 4 at 15, solid on 3 at 20.</summary>
    private static PhysicsFixture Row() => new(scene =>
    {
        PhysicsFixture.Box(scene, "A", new Vector3(0, 0, 5), Vector3.One, layer: 0);
        PhysicsFixture.Box(scene, "B", new Vector3(0, 0, 10), Vector3.One, layer: 1);
        // It stands between B and Volume, so a cast that failed to skip its layer would list it in
        // the middle of the results.
        PhysicsFixture.Box(scene, "Hidden", new Vector3(0, 0, 12), Vector3.One, layer: Layers.IgnoreCasts);
        PhysicsFixture.Box(scene, "Volume", new Vector3(0, 0, 15), Vector3.One, layer: 4, trigger: true);
        PhysicsFixture.Box(scene, "D", new Vector3(0, 0, 20), Vector3.One, layer: 3);
    });

    /// <summary>
    /// A mask has one bit per layer: ~1 clears bit 0, which removes A and leaves B as the nearest.
    /// The boxes are one unit deep, so a face lies half a unit before its centre; A's face at 4.5
    /// is out of reach for a distance of 4.
    /// </summary>
    [Theory]
    [InlineData(Layers.Everything, 100f, "A")]
    [InlineData(~1, 100f, "B")]            // layer 0 masked out
    [InlineData(1 << 2, 100f, null)]      // only the ignored layer: nothing, ever
    [InlineData(1 << 4, 100f, "Volume")]  // trigger volumes are reported
    [InlineData(Layers.Everything, 4f, null)]
    [InlineData(1 << 3, 19.4f, null)]     // D's face is at 19.5
    [InlineData(1 << 3, 19.6f, "D")]
    public void Nearest_hit_honours_mask_distance_and_the_ignored_layer(int mask, float distance, string? expected)
    {
        using var f = Row();
        bool hit = f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, distance, mask);
        Assert.Equal(expected != null, hit);
        if (expected != null) Assert.Equal(expected, h.SceneObject.Name);
    }

    [Fact]
    public void All_hits_come_nearest_first_with_points_normals_and_distances()
    {
        using var f = Row();
        var hits = new List<CastHit>();
        // The direction is three units long on purpose. Distances must still come out in world
        // units: from z = -1 to A's face at 4.5 is 5.5, and to D's face at 19.5 is 20.5.
        int n = f.World.RaycastAll(new Vector3(0, 0.2f, -1), Vector3.UnitZ * 3, hits, 100f);
        // Four of the five boxes: the trigger counts, the one on the ignored layer does not.
        Assert.Equal(4, n);
        Assert.Equal(new[] { "A", "B", "Volume", "D" }, hits.Select(h => h.SceneObject.Name));
        Assert.Equal(5.5f, hits[0].Distance, 3);
        // The ray's height of 0.2 must show up in the point, which tells the place hit from the
        // centre of the face.
        Assert.Equal(new Vector3(0, 0.2f, 4.5f), hits[0].Point);
        Assert.Equal(-Vector3.UnitZ, hits[0].Normal);
        Assert.Equal(20.5f, hits[3].Distance, 3);
    }

    [Fact]
    public void Rotated_box_sphere_and_capsule_are_hit_on_their_true_surfaces()
    {
        using var f = new PhysicsFixture(scene =>
        {
            // A box turned 45° about Y presents its edge at x = -√2/2 · 2.
            PhysicsFixture.Box(scene, "Diamond", new Vector3(0, 0, 0), new Vector3(2, 2, 2), euler: new Vector3(0, 45, 0));
            PhysicsFixture.Ball(scene, "Ball", new Vector3(0, 10, 0), 1.5f);
            var cap = scene.CreateObject("Pole");
            cap.Transform.LocalPosition = new Vector3(0, 20, 0);
            var c = cap.AddComponent<CapsuleCollider>();
            // Height includes the two round caps, so the pole reaches 2 m either side of y = 20
            // and a ray from y = 30 travels 8.
            c.Radius = 0.5f; c.Height = 4f;
        });
        Assert.True(f.World.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out var h));
        // The half diagonal of the 2 × 2 outline is √2, giving about 8.586; without the turn it
        // would be 9.
        Assert.Equal(10 - MathF.Sqrt(2), h.Distance, 3);
        Assert.True(f.World.Raycast(new Vector3(-10, 10, 0), Vector3.UnitX, out h));
        Assert.Equal(8.5f, h.Distance, 3);
        // The capsule's upper cap: straight down onto its top at y = 22.
        Assert.True(f.World.Raycast(new Vector3(0, 30, 0), -Vector3.UnitY, out h));
        Assert.Equal("Pole", h.SceneObject.Name);
        Assert.Equal(8f, h.Distance, 3);
        Assert.Equal(Vector3.UnitY, h.Normal);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var f = new PhysicsFixture(scene =>
        {
            // The ray starts at this box's centre, so its far face at z = 1 would be the nearest
            // hit if faces seen from inside counted.
            PhysicsFixture.Box(scene, "Around", Vector3.Zero, new Vector3(2, 2, 2));
            PhysicsFixture.Box(scene, "Ahead", new Vector3(0, 0, 5), Vector3.One);
        });
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal("Ahead", h.SceneObject.Name);
    }

    /// <summary>
    /// The ball's radius is 0.5, so a sweep hits when the offset is less than its own radius plus
    /// 0.5. The third row has 0.7 against a reach of 0.7: a mere touch is a miss. The fourth
    /// reaches 0.8 and hits.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0.5f, true)]   // grazes: 0.95 off-centre, 0.5 + 0.5 reach
    [InlineData(1.05f, 0.5f, false)]  // passes by
    [InlineData(0.7f, 0.2f, false)]   // a thin sweep misses where a fat one hits
    [InlineData(0.7f, 0.3f, true)]
    public void Sphere_casts_graze_and_miss_a_ball(float offset, float radius, bool expected)
    {
        using var f = new PhysicsFixture(scene => PhysicsFixture.Ball(scene, "Ball", new Vector3(0, 0, 10), 0.5f));
        Assert.Equal(expected, f.World.SphereCast(new Vector3(offset, 0, 0), radius, Vector3.UnitZ, out _, 50f));
    }

    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.30f, true)]
    [InlineData(0.55f, false)]
    public void Sphere_casts_graze_and_miss_a_box_edge(float gap, bool expected)
    {
        // The crate's edge along Z runs through (1, 1); the sweep passes it diagonally, gap away from the edge line.
        using var f = new PhysicsFixture(scene => PhysicsFixture.Box(scene, "Crate", new Vector3(0, 0, 10), new Vector3(2, 2, 2)));
        // The offset runs along the normalized diagonal, so gap is the true distance from the edge
        // line. With a sphere radius of 0.5, gaps of 0.45 and 0.30 touch the crate and 0.55 does
        // not.
        var origin = new Vector3(1, 1, 0) + Vector3.Normalize(new Vector3(1, 1, 0)) * gap;
        Assert.Equal(expected, f.World.SphereCast(origin, 0.5f, Vector3.UnitZ, out var h, 50f));
        if (!expected) return;
        // It meets the front end of the edge, short of the front face at z = 9.
        Assert.Equal(9 - MathF.Sqrt(0.25f - gap * gap), h.Distance, 3);
        Assert.Equal(new Vector3(1, 1, 9), h.Point);
    }

    [Fact]
    public void Sphere_cast_all_reports_a_collider_it_starts_in_at_distance_zero()
    {
        using var f = new PhysicsFixture(scene =>
        {
            var own = scene.CreateObject("Self");
            own.AddComponent<CapsuleCollider>();
            PhysicsFixture.Box(scene, "Wall", new Vector3(0, 0, 6), Vector3.One);
        });
        // Unlike the ray that starts inside a box, this sweep does report the capsule around its
        // origin, so a caller standing in its own collider finds itself first in the list.
        var hits = f.World.SphereCastAll(Vector3.Zero, 0.25f, Vector3.UnitZ, 20f);
        Assert.Equal(new[] { "Self", "Wall" }, hits.Select(h => h.SceneObject.Name));
        Assert.Equal(0f, hits[0].Distance);
        // The wall's face is at 5.5, and the sphere touches it 0.25 sooner.
        Assert.Equal(5.25f, hits[1].Distance, 3);
    }

    [Fact]
    public void Line_cast_sees_only_what_lies_between_its_ends()
    {
        using var f = Row();
        // The segment stops at z = 4, short of A's face at 4.5. The next one starts at 7, already
        // past A, so B comes first.
        Assert.False(f.World.Linecast(Vector3.Zero, new Vector3(0, 0, 4), out _));
        Assert.True(f.World.Linecast(new Vector3(0, 0, 7), new Vector3(0, 0, 30), out var h));
        Assert.Equal("B", h.SceneObject.Name);
    }

    [Fact]
    public void Colliders_that_move_disable_or_leave_are_followed()
    {
        SceneObjectRef box = new();
        using var f = new PhysicsFixture(scene => box.Value = PhysicsFixture.Box(scene, "Door", new Vector3(0, 0, 5), Vector3.One));
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        box.Value!.Transform.Position = new Vector3(5, 0, 5);
        // The move is followed by a step before the world is queried again. The changes to Enabled
        // and SetActive below have no step after them, so casts must respect those at once.
        f.Steps(1);
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(f.World.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out _));
        box.Value.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(f.World.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out _));
        // The collider is switched on again before the object is deactivated, so that the last
        // miss can only come from the inactive object.
        box.Value.GetComponent<BoxCollider>()!.Enabled = true;
        box.Value.SetActive(false);
        Assert.False(f.World.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The last column is the sphere's radius, where 0 means that the row is tried as a ray.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, float> BadCasts => new()
    {
        { "zero direction", Vector3.Zero, Vector3.Zero, 10f, 0f },
        { "NaN direction", Vector3.Zero, new Vector3(float.NaN, 0, 1), 10f, 0f },
        { "NaN origin", new Vector3(float.NaN, 0, 0), Vector3.UnitZ, 10f, 0f },
        { "negative distance", Vector3.Zero, Vector3.UnitZ, -1f, 0f },
        { "NaN distance", Vector3.Zero, Vector3.UnitZ, float.NaN, 0f },
        { "negative radius", Vector3.Zero, Vector3.UnitZ, 10f, -1f },
    };

    [Theory]
    [MemberData(nameof(BadCasts))]
    public void A_cast_it_cannot_make_hits_nothing_and_says_so_once(string what, Vector3 origin, Vector3 dir, float distance, float radius)
    {
        using var f = new PhysicsFixture(scene => PhysicsFixture.Box(scene, "Wall", new Vector3(0, 0, 5), Vector3.One));
        // Each round makes a single cast and a cast for all hits, so six bad calls in total must
        // leave exactly one warning.
        for (int i = 0; i < 3; i++)
        {
            bool hit = radius == 0 ? f.World.Raycast(origin, dir, out _, distance) : f.World.SphereCast(origin, radius, dir, out _, distance);
            Assert.False(hit, what);
            Assert.Empty(radius == 0 ? f.World.RaycastAll(origin, dir, distance) : f.World.SphereCastAll(origin, radius, dir, distance));
        }
        Assert.Single(f.Warnings);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-2f, 1f, 1f)]
    [InlineData(float.NaN, 1f, 1f)]
    public void A_box_without_a_usable_size_is_left_out_and_named_once(float x, float y, float z)
    {
        using var f = new PhysicsFixture(scene =>
        {
            // The broken box stands on the same ray ahead of the wall, so it would be hit first if
            // it had been kept.
            PhysicsFixture.Box(scene, "Broken Crate", new Vector3(0, 0, 5), new Vector3(x, y, z));
            PhysicsFixture.Box(scene, "Wall", new Vector3(0, 0, 9), Vector3.One);
        });
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal("Wall", h.SceneObject.Name);
        // More steps and a second cast give the warning a chance to repeat before it is counted.
        f.Steps(3);
        f.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _);
        var warning = Assert.Single(f.Warnings);
        Assert.Contains("Broken Crate", warning);
    }
}

/// <summary>
/// Holds an object created inside a fixture callback so that the test can reach it afterwards;
/// Value is null until the callback has run.
/// </summary>
internal sealed class SceneObjectRef
{
    public Platform.Scenes.SceneObject? Value;
}

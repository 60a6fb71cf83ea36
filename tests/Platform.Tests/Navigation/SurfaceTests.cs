using System.Numerics;
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

public class SurfaceTests
{
    [Theory]
    [InlineData(-8f, 0f, 5f, true)]     // ground floor
    [InlineData(-8f, 0.3f, 5f, true)]   // just above it
    [InlineData(-8f, 5f, 5f, false)]    // far above the floor
    [InlineData(6f, 3f, 0f, true)]      // upper floor
    [InlineData(6f, 0f, 0f, true)]      // beneath the upper floor: headroom 2.8 m
    [InlineData(6f, 1.8f, 0f, false)]   // between the storeys
    [InlineData(1.5f, 0f, -9f, false)]  // inside the solid stairs
    [InlineData(-11.9f, 0f, 5f, true)]  // within the walker's reach of the surface's eroded edge
    [InlineData(-12.6f, 0f, 5f, false)] // past the floor's edge
    [InlineData(30f, 0f, 5f, false)]    // off the level
    [InlineData(float.NaN, 0f, 0f, false)]
    public void Knows_what_is_on_the_surface(float x, float y, float z, bool expected)
    {
        using var f = new PhysicsFixture(NavigationFixture.Building);
        Assert.Equal(expected, NavigationFixture.Surface(f).IsOnSurface(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData("wider walkers")]
    [InlineData("a deck switched on")]
    public void The_surface_baked_while_the_level_starts_is_not_used_when_what_it_was_baked_from_changed(string change)
    {
        using var f = new PhysicsFixture(NavigationFixture.Building);
        var s = NavigationFixture.Surface(f);
        if (change == "wider walkers") s.Settings.AgentRadius = 1.5f;
        else PhysicsFixture.Box(f.Scene, "Deck", new Vector3(-6, 1.5f, 6), new Vector3(4, 3, 4), layer: 10);
        int spots = s.SpotCount;
        s.Bake();
        Assert.Equal(s.SpotCount, spots);
    }

    [Fact]
    public void The_nearest_point_of_a_point_above_the_floor_is_on_the_floor_below()
    {
        using var f = new PhysicsFixture(NavigationFixture.Building);
        var s = NavigationFixture.Surface(f);
        Assert.True(s.NearestPoint(new Vector3(-8, 2, 5), out var p));
        Assert.InRange(p.Y, -0.01f, 0.01f);
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(-8, 5)), 0, 0.2f);
        Assert.False(s.NearestPoint(new Vector3(-8, 60, 5), out _, maxDistance: 5));
    }

    [Fact]
    public void Stairs_ramps_and_gaps_decide_what_is_connected()
    {
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            // A ramp of 20° up to a deck, and a second deck across a gap of 1 m.
            PhysicsFixture.Box(scene, "Deck", new Vector3(10, 1.5f, 0), new Vector3(4, 3, 4), layer: 10);
            float len = 3 / MathF.Sin(20 * MathF.PI / 180);
            float run = len * MathF.Cos(20 * MathF.PI / 180);
            PhysicsFixture.Box(scene, "Ramp", new Vector3(8 - run / 2, 1.5f - 0.1f, 0), new Vector3(len, 0.2f, 3), layer: 10, euler: new Vector3(0, 0, 20));
            PhysicsFixture.Box(scene, "Far Deck", new Vector3(15, 1.5f, 0), new Vector3(4, 3, 4), layer: 10);
        });
        var s = NavigationFixture.Surface(f);
        var path = new List<Vector3>();
        Assert.True(s.FindPath(new Vector3(-5, 0, 0), new Vector3(10.5f, 3, 0), path), "up the ramp");
        Assert.InRange(path[^1].Y, 2.95f, 3.05f);
        // The far deck cannot be reached: the path ends at the nearest reachable spot, on the near deck.
        Assert.True(s.FindPath(new Vector3(-5, 0, 0), new Vector3(15, 3, 0), path));
        Assert.InRange(path[^1].X, 11f, 12f);
        Assert.InRange(path[^1].Y, 2.95f, 3.05f);
    }

    [Fact]
    public void A_path_to_a_deck_on_legs_climbs_its_stair_instead_of_running_under_the_deck()
    {
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            // A watch tower: a deck 4 m up on four legs, open beneath, and sixteen steps up to its south edge.
            PhysicsFixture.Box(scene, "Deck", new Vector3(-12, 3.9f, -2), new Vector3(3, 0.2f, 3), layer: 10);
            foreach (var (x, z) in new[] { (-13.4f, -3.4f), (-10.6f, -3.4f), (-13.4f, -0.6f), (-10.6f, -0.6f) })
                PhysicsFixture.Box(scene, "Leg", new Vector3(x, 1.9f, z), new Vector3(0.2f, 3.8f, 0.2f), layer: 10);
            for (int i = 0; i < 16; i++)
                PhysicsFixture.Box(scene, "Step", new Vector3(-12, (i + 1) * 0.125f, -8.3f + (i + 0.5f) * 0.3f), new Vector3(1.2f, (i + 1) * 0.25f, 0.3f), layer: 10);
        });
        var path = new List<Vector3>();
        // From the yard south-east of the tower: the straight line to the deck's spot runs on the ground beneath it.
        Assert.True(NavigationFixture.Surface(f).FindPath(new Vector3(4, 0, -9), new Vector3(-12, 4, -1.5f), path));
        Assert.InRange(path[^1].Y, 3.9f, 4.1f);
        // The way up is the stair (z = -8.3 to -3.5): the path turns at its foot.
        Assert.Contains(path, c => c.Z < -3.5f && MathF.Abs(c.X + 12) < 1f && c.Y < 1f);
    }

    [Fact]
    public void An_open_path_is_straight_and_a_path_round_a_wall_turns_at_its_end()
    {
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            PhysicsFixture.Box(scene, "Wall", new Vector3(0, 1.5f, 5), new Vector3(0.3f, 3, 10), layer: 10);
        });
        var s = NavigationFixture.Surface(f);
        var path = new List<Vector3>();
        Assert.True(s.FindPath(new Vector3(-5, 0, -5), new Vector3(5, 0, -3), path));
        Assert.Equal(2, path.Count);
        Assert.True(s.FindPath(new Vector3(-3, 0, 3), new Vector3(3, 0, 3), path));
        // Round the wall's end at z = 0: the turns hug it, no farther out than the walker's clearance needs.
        Assert.InRange(path.Count, 3, 6);
        foreach (var corner in path.Skip(1).SkipLast(1))
        {
            Assert.InRange(corner.Z, -0.9f, 0.3f);
            Assert.InRange(corner.X, -0.9f, 0.9f);
        }
        float length = path.Zip(path.Skip(1), Vector3.Distance).Sum();
        // Round a wall end widened by the walker's clearance: (±0.56, -0.25), then straight on.
        float shortest = 2 * new Vector2(3 - 0.56f, 3.25f).Length() + 1.12f;
        Assert.InRange(length, shortest - 0.05f, shortest + 0.2f);
    }

    [Fact]
    public void An_empty_scene_has_no_surface_and_nothing_fails()
    {
        using var f = new PhysicsFixture();
        var s = NavigationFixture.Surface(f);
        Assert.False(s.IsOnSurface(Vector3.Zero));
        Assert.False(s.NearestPoint(Vector3.Zero, out _));
        Assert.False(s.FindPath(Vector3.Zero, Vector3.One, new List<Vector3>()));
    }
}

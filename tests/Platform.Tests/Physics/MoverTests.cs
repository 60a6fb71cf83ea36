/*
 * Drives a capsule through small scenes built of boxes, then checks where it ended up, whether it
 * is grounded and which sides it touched. Yard builds the ground and the test's own obstacles,
 * adds the player last and lets it settle. Walk then repeats one Move and one physics step of 0.02
 * s, so a speed of 3 m/s over 100 steps asks for 6 m of travel. The expected positions come from
 * the box edges and the capsule's 0.4 m radius and 1.8 m height.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

public class MoverTests
{
    /// <summary>A player-sized capsule whose feet are at the object's position.</summary>
    internal static CapsuleMover Player(Scene scene, Vector3 feet, int layer = 11)
    {
        // The collider's centre is raised by half its height, 0.9 of 1.8 m, so the transform's Y
        // reads directly as the height of the feet.
        var o = scene.CreateObject("Player");
        o.Tag = "Player";
        o.Layer = layer;
        o.Transform.LocalPosition = feet;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0);
        return o.AddComponent<CapsuleMover>();
    }

    /// <summary>Walks at a steady speed under gravity for some steps, the way the movement controller would.</summary>
    internal static void Walk(PhysicsFixture f, CapsuleMover m, Vector3 velocity, int steps, Action? afterEachStep = null)
    {
        float fall = 0;
        for (int i = 0; i < steps; i++)
        {
            // On the ground a steady -1 m/s presses the capsule down 0.02 m a step, which keeps
            // contact on stairs and slopes and drops the speed gained in a fall. In the air the
            // speed grows by 0.1962 m/s each step.
            fall = m.IsGrounded ? -1f : fall - 9.81f * 0.02f;
            m.Move(new Vector3(velocity.X, fall, velocity.Z) * 0.02f);
            f.Steps(1);
            afterEachStep?.Invoke();
        }
    }

    private static PhysicsFixture Yard(Action<Scene> more, Func<Scene, CapsuleMover> player, out CapsuleMover mover)
    {
        // A lambda cannot capture an out parameter, so the player is handed over through this
        // local once the fixture has built the scene.
        CapsuleMover? made = null;
        var f = new PhysicsFixture(scene =>
        {
            // Centred at -0.5 with a height of 1, the ground has its top at exactly y = 0.
            PhysicsFixture.Box(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), layer: 10);
            more(scene);
            made = player(scene);
        });
        mover = made!;
        // Idle steps let a player placed on a surface become grounded before the test looks at it.
        Walk(f, mover, Vector3.Zero, 5);
        return f;
    }

    [Fact]
    public void Stands_on_the_ground_after_dropping_onto_it()
    {
        using var f = Yard(_ => { }, s => Player(s, new Vector3(0, 1, 0)), out var m);
        // A fall of 1 m takes about 23 steps at this rate; the 5 settling steps and these 30 cover
        // it.
        Walk(f, m, Vector3.Zero, 30);
        Assert.True(m.IsGrounded);
        Assert.InRange(m.Transform.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void Climbs_a_staircase()
    {
        // Ten steps of 0.2 m rising along +Z, each 0.4 m deep, up to a landing at 2 m.
        using var f = Yard(scene =>
        {
            // Each box rises from y = 0 to (i + 1) * 0.2, so the last one tops out at 2 m and ends
            // at z = 6, where the landing begins.
            for (int i = 0; i < 10; i++)
                PhysicsFixture.Box(scene, $"Step {i}", new Vector3(0, (i + 1) * 0.1f, 2 + i * 0.4f + 0.2f), new Vector3(2, (i + 1) * 0.2f, 0.4f), layer: 10);
            PhysicsFixture.Box(scene, "Landing", new Vector3(0, 1, 8), new Vector3(2, 2, 4), layer: 10);
        }, s => Player(s, new Vector3(0, 0, 0)), out var m);
        // Asks for 9 m in all, which stops short of the landing's far edge at z = 10 even if no
        // step slows the capsule.
        Walk(f, m, new Vector3(0, 0, 3), 150);
        Assert.True(m.Transform.Position.Z > 7, $"reached the landing, at {m.Transform.Position}");
        Assert.InRange(m.Transform.Position.Y, 1.95f, 2.05f);
        Assert.True(m.IsGrounded);
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Walks_up_a_ramp_only_up_to_the_slope_limit(float slope, bool climbs)
    {
        using var f = Yard(scene =>
        {
            // A long plank tilted up towards +Z, its lower end buried at z = 2.
            float length = 8;
            float rad = slope * MathF.PI / 180;
            // Half the length along the slope puts the plank's lower end at z = 2, and the extra
            // -0.3 sinks its top edge below the ground, so the capsule meets a slope and not a
            // step.
            var centre = new Vector3(0, MathF.Sin(rad) * length / 2 - 0.3f, 2 + MathF.Cos(rad) * length / 2);
            PhysicsFixture.Box(scene, "Ramp", centre, new Vector3(3, 0.5f, length), layer: 10, euler: new Vector3(-slope, 0, 0));
        }, s => Player(s, Vector3.Zero), out var m);
        Walk(f, m, new Vector3(0, 0, 3), 100);
        Assert.Equal(climbs, m.Transform.Position.Y > 1.0f);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        using var f = Yard(scene => PhysicsFixture.Box(scene, "Wall", new Vector3(0, 1.5f, 3), new Vector3(20, 3, 0.5f), layer: 10),
            s => Player(s, Vector3.Zero), out var m);
        Walk(f, m, new Vector3(2, 0, 2), 100);
        var p = m.Transform.Position;
        // The wall's near face is at 3 - 0.25 = 2.75, so the capsule's centre must stop 0.4 short
        // of it, at 2.35. It may hang back by 5 cm but sink in by only 1 mm.
        Assert.InRange(p.Z, 2.75f - 0.4f - 0.05f, 2.75f - 0.4f + 0.001f);
        // Unhindered sideways travel would be 2 * 0.02 * 100 = 4 m, so little of it may be lost to
        // the wall.
        Assert.True(p.X > 3.5f, $"kept going along the wall, at {p}");
        Assert.True((m.Flags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Walks_off_a_roof_edge_and_falls_to_the_ground()
    {
        using var f = Yard(scene => PhysicsFixture.Box(scene, "Roof", new Vector3(0, 2, 0), new Vector3(4, 4, 4), layer: 10),
            s => Player(s, new Vector3(0, 4, 0)), out var m);
        Assert.True(m.IsGrounded);
        Assert.InRange(m.Transform.Position.Y, 3.98f, 4.05f);
        bool fell = false;
        // The end position cannot show how the capsule came down, so each step is checked for a
        // moment in mid-air between the roof at 4 m and the ground. It clears the edge at x = 2 +
        // 0.4 after about 40 steps and needs some 45 more to fall.
        Walk(f, m, new Vector3(3, 0, 0), 100, () =>
        {
            if (!m.IsGrounded && m.Transform.Position.Y < 3.5f && m.Transform.Position.Y > 0.5f) fell = true;
        });
        Assert.True(fell, "it was in the air below the roof");
        Assert.True(m.IsGrounded);
        Assert.InRange(m.Transform.Position.Y, 0f, 0.05f);
        Assert.True(m.Transform.Position.X > 2.4f);
    }

    [Fact]
    public void Passes_through_walls_on_a_layer_its_own_ignores()
    {
        using var f = Yard(scene =>
        {
            // The player is on layer 11 and the glass on 12, while the ground stays on 10 and
            // still carries the player.
            scene.System<PhysicsWorld>().IgnoreLayerCollision(11, 12);
            PhysicsFixture.Box(scene, "Glass", new Vector3(0, 1.5f, 3), new Vector3(20, 3, 0.5f), layer: 12);
        }, s => Player(s, Vector3.Zero), out var m);
        Walk(f, m, new Vector3(0, 0, 3), 100);
        Assert.True(m.Transform.Position.Z > 5);
    }

    [Fact]
    public void Is_stopped_by_a_low_ceiling_when_jumping()
    {
        using var f = Yard(scene => PhysicsFixture.Box(scene, "Ceiling", new Vector3(0, 2.5f, 0), new Vector3(4, 0.2f, 4), layer: 10),
            s => Player(s, Vector3.Zero), out var m);
        // The ceiling's underside is at 2.4 m, leaving 0.6 m above the head, so a single 1 m move
        // has to be cut short.
        var flags = m.Move(new Vector3(0, 1, 0));
        Assert.True((flags & CollisionFlags.Above) != 0);
        Assert.InRange(m.Transform.Position.Y + 1.8f, 2.35f, 2.4f);
    }
}

/*
 * Tests how RigidBody objects fall, rest, slide, bounce and react to pushes, against values worked
 * out by hand. Each test creates its objects in the fixture callback, keeps the body in a captured
 * local, and then alternates between changing it and advancing the world with Steps. Fifty steps
 * make one second. WithFloor puts the floor's top at y = 0, so a body at rest has its centre at
 * half its own height.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The floor is 1 m thick and centred at y = -0.5, which puts its top at y = 0. It reaches 10 m
    /// from the origin along x and z, and things that slide must stay within that.
    /// </summary>
    private static PhysicsFixture WithFloor(Action<Scene> more) => new(scene =>
    {
        PhysicsFixture.Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        more(scene);
    });

    private static RigidBody AddBody(SceneObject o, bool gravity = true)
    {
        var b = o.AddComponent<RigidBody>();
        b.UseGravity = gravity;
        return b;
    }

    public enum Kind { Ball, Crate, Capsule }

    [Theory]
    [InlineData(Kind.Ball, 0.5f)]
    [InlineData(Kind.Crate, 0.5f)]
    [InlineData(Kind.Capsule, 1f)]
    public void A_body_with_gravity_falls_and_comes_to_rest_on_the_floor(Kind kind, float restingHeight)
    {
        RigidBody? body = null;
        using var f = WithFloor(scene =>
        {
            var o = kind switch
            {
                Kind.Ball => PhysicsFixture.Ball(scene, "Prop", new Vector3(0, 4, 0), 0.5f),
                Kind.Crate => PhysicsFixture.Box(scene, "Prop", new Vector3(0, 4, 0), Vector3.One),
                _ => scene.CreateObject("Prop"),
            };
            // This kind starts as a bare object, so its position and collider are set here. The
            // collider keeps its default size, and the expected resting height of 1 relies on a
            // half height of 1.
            if (kind == Kind.Capsule)
            {
                o.Transform.LocalPosition = new Vector3(0, 4, 0);
                o.AddComponent<CapsuleCollider>();
            }
            body = AddBody(o);
        });
        // Ten steps are 0.2 s, in which a drop of 0.1 m takes an acceleration of just 5 m/s².
        f.Steps(10);
        Assert.True(body!.Transform.Position.Y < 3.9f, "it falls");
        f.Steps(140);
        Assert.Equal(restingHeight, body.Transform.Position.Y, 1);
        // Tighter than the one-decimal check above: the body may neither sink in nor hover by more
        // than 3 cm.
        Assert.InRange(body.Transform.Position.Y, restingHeight - 0.03f, restingHeight + 0.03f);
        Assert.True(body.IsSleeping, "at rest it sleeps");
    }

    [Fact]
    public void A_body_without_gravity_stays_until_pushed_then_keeps_the_push()
    {
        RigidBody? body = null;
        using var f = new PhysicsFixture(scene => body = AddBody(PhysicsFixture.Ball(scene, "Shell", new Vector3(0, 5, 0), 0.1f), gravity: false));
        body!.Mass = 2;
        f.Steps(50);
        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);
        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        f.Steps(50);
        // 4 N·s on 2 kg: 2 m/s for one second.
        Assert.Equal(2f, body.Velocity.X, 3);
        Assert.Equal(2f, body.Transform.Position.X, 2);
    }

    [Fact]
    public void A_force_at_a_point_works_over_one_step_and_spins_the_body()
    {
        RigidBody? body = null;
        using var f = new PhysicsFixture(scene => body = AddBody(PhysicsFixture.Box(scene, "Crate", new Vector3(0, 5, 0), new Vector3(2, 2, 2)), gravity: false));
        // A shot's push: force × direction ÷ (step × 100), at the crate's right side.
        float dt = f.Runtime.Clock.PhysicsStepLength;
        // The force is 2 / dt newtons and acts for one step of dt, giving 2 N·s whatever the step
        // length. The expected 2 m/s therefore relies on the default mass being 1. The point lies
        // 1 m to the +x side of the centre, so a push along +z turns the body about -y.
        body!.AddForceAtPosition(new Vector3(0, 0, 200) / (dt * 100), new Vector3(1, 5, 0));
        f.Steps(1);
        Assert.Equal(new Vector3(0, 0, 2f), body.Velocity);
        Assert.True(body.AngularVelocity.Y < -0.5f, $"a push on the right side turns it left, got {body.AngularVelocity}");
        var yawBefore = body.Transform.Rotation;
        f.Steps(5);
        Assert.NotEqual(yawBefore, body.Transform.Rotation);
        // Six steps at 2 m/s come to 0.24 m.
        Assert.True(body.Transform.Position.Z > 0.1f);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_gravity()
    {
        RigidBody? body = null;
        using var f = new PhysicsFixture(scene => body = AddBody(PhysicsFixture.Ball(scene, "Lift", new Vector3(0, 5, 0), 0.5f)));
        // Gravity is left switched on for this body, so both gravity and the impulse would move it
        // if it were not kinematic.
        body!.IsKinematic = true;
        body.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        f.Steps(20);
        Assert.Equal(new Vector3(0, 5, 0), body.Transform.Position);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_pass_through()
    {
        RigidBody? falling = null, resting = null;
        using var f = WithFloor(scene =>
        {
            // The floor is on layer 0, so the rule lets the apple on layer 9 through. The stone on
            // layer 10 is the control: it falls from the same height and must land.
            scene.System<PhysicsWorld>().IgnoreLayerCollision(9, 0);
            falling = AddBody(PhysicsFixture.Ball(scene, "Apple", new Vector3(0, 2, 0), 0.25f, layer: 9));
            resting = AddBody(PhysicsFixture.Ball(scene, "Stone", new Vector3(3, 2, 0), 0.25f, layer: 10));
        });
        f.Steps(100);
        Assert.True(falling!.Transform.Position.Y < -3, "the ignored pair passes through the floor");
        Assert.Equal(0.25f, resting!.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(0f, 0.8f, false)]
    [InlineData(0.8f, 0.8f, true)]
    public void Bounciness_gives_back_the_closing_speed(float bounciness, float minimumRebound, bool rebounds)
    {
        RigidBody? body = null;
        using var f = WithFloor(scene =>
        {
            var o = PhysicsFixture.Ball(scene, "Ball", new Vector3(0, 3, 0), 0.25f);
            o.GetComponent<SphereCollider>()!.Bounciness = bounciness;
            body = AddBody(o);
        });
        float highestAfterBounce = 0;
        bool landed = false;
        for (int i = 0; i < 120; i++)
        {
            f.Steps(1);
            float y = body!.Transform.Position.Y;
            // The ball rests at y = 0.25, so 0.3 marks the landing. Heights count only after that
            // step, otherwise the drop from 3 m would pass for a rebound. If 0.8 of the speed came
            // back, the ball would rise 0.64 × 2.75 = 1.76 m, far over the 0.8 limit.
            if (!landed && y < 0.3f) landed = true;
            else if (landed) highestAfterBounce = MathF.Max(highestAfterBounce, y);
        }
        Assert.True(landed);
        Assert.Equal(rebounds, highestAfterBounce > minimumRebound);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0f, false)]
    public void Friction_stops_a_sliding_crate(float friction, bool stops)
    {
        RigidBody? body = null;
        using var f = WithFloor(scene =>
        {
            var o = PhysicsFixture.Box(scene, "Crate", new Vector3(-5, 0.5f, 0), Vector3.One);
            o.GetComponent<BoxCollider>()!.Friction = friction;
            body = AddBody(o);
        });
        // The crate settles on the floor first, so that the slide starts from a resting contact.
        f.Steps(5);
        body!.Velocity = new Vector3(3, 0, 0);
        // Without friction the crate covers 6 m in these two seconds, from x = -5 to about 1, and
        // is still on the floor.
        f.Steps(100);
        Assert.Equal(stops, body.Velocity.X < 0.05f);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_body_resting_on_a_prop_that_goes_wakes_and_falls()
    {
        RigidBody? body = null;
        SceneObject? shelf = null;
        using var f = WithFloor(scene =>
        {
            shelf = PhysicsFixture.Box(scene, "Shelf", new Vector3(0, 2, 0), new Vector3(2, 0.2f, 2), layer: 1);
            body = AddBody(PhysicsFixture.Box(scene, "Bottle", new Vector3(0, 2.5f, 0), new Vector3(0.2f, 0.4f, 0.2f)));
        });
        f.Steps(100);
        Assert.True(body!.IsSleeping);
        // The shelf's top is at 2.1 and the bottle's half height is 0.2, so it stands at 2.3.
        Assert.InRange(body.Transform.Position.Y, 2.28f, 2.32f);
        // The bottle is asleep at this point, so removing its support has to wake it or it would
        // hang in the air. Standing on the floor its centre is at 0.2; lying on its side it would
        // be at 0.1 and fail the check.
        f.Runtime.Destroy(shelf!);
        f.Steps(100);
        Assert.InRange(body.Transform.Position.Y, 0.15f, 0.25f);
    }
}

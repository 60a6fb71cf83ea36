/*
 * Checks when a trigger volume reports an entry, for capsules moved by hand and for rigid bodies.
 * A volume is a trigger box with a receiver component on the same object; EntryLog records the
 * name of whatever enters, and UseUp destroys its own object. Each test builds the scene, moves
 * things one physics step at a time and then reads what the receiver recorded.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

/// <summary>Counts the entries into its trigger volume, by the name of what entered.</summary>
internal sealed class EntryLog : Component, ITriggerEntry
{
    /// <summary>
    /// Keeps repeats and order, so a second entry by the same object shows as a second name.
    /// </summary>
    public readonly List<string> entered = new();
    public void OnTriggerEntry(Collider other) => entered.Add(other.Name);
}

public class TriggerTests
{
    private static EntryLog Volume(Scene scene, Vector3 at, Vector3 size, int layer = 0)
    {
        var o = PhysicsFixture.Box(scene, "Volume", at, size, layer: layer, trigger: true);
        return o.AddComponent<EntryLog>();
    }

    [Fact]
    public void A_moving_capsule_enters_once_per_entry()
    {
        EntryLog? log = null; CapsuleMover? m = null;
        using var f = new PhysicsFixture(scene =>
        {
            log = Volume(scene, new Vector3(0, 1, 5), new Vector3(2, 2, 2));
            m = MoverTests.Player(scene, new Vector3(0, 0.1f, 0));
        });
        // Each small move is followed by a physics step, so the volume sees every position on the
        // way and not just the last.
        void Go(float dz, int steps) { for (int i = 0; i < steps; i++) { m!.Move(new Vector3(0, 0, dz)); f.Steps(1); } }
        // The volume spans z = 4 to 6, so the capsule's front touches it at about z = 3.6 and
        // stays inside for the remaining steps, which must add no further entries.
        Go(0.1f, 50);   // in and through to z = 5
        Assert.Equal(new[] { "Player" }, log!.entered);
        Go(0.1f, 50);   // out the far side
        Go(-0.1f, 50);  // back in
        Assert.Equal(new[] { "Player", "Player" }, log.entered);
    }

    [Fact]
    public void A_falling_body_enters_but_static_and_ignored_colliders_do_not()
    {
        EntryLog? log = null;
        using var f = new PhysicsFixture(scene =>
        {
            // The volume is on layer 4 and the Apple on 9, so this pair is ignored although the
            // Apple falls just as the Stone does.
            scene.System<PhysicsWorld>().IgnoreLayerCollision(9, 4);
            log = Volume(scene, new Vector3(0, 0, 0), new Vector3(6, 2, 2), layer: 4);
            PhysicsFixture.Box(scene, "Crate inside", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
            PhysicsFixture.Ball(scene, "Stone", new Vector3(-2, 3, 0), 0.2f).AddComponent<RigidBody>();
            PhysicsFixture.Ball(scene, "Apple", new Vector3(2, 3, 0), 0.2f, layer: 9).AddComponent<RigidBody>();
        });
        // The Stone's underside has 1.8 m to fall to the volume's top at y = 1, roughly 0.6 s of
        // the 1.2 s run here.
        f.Steps(60);
        Assert.Equal(new[] { "Stone" }, log!.entered);
    }

    [Fact]
    public void A_volume_switched_on_around_a_body_reports_it_and_a_disabled_one_does_not()
    {
        EntryLog? log = null; RigidBody? body = null;
        using var f = new PhysicsFixture(scene =>
        {
            log = Volume(scene, Vector3.Zero, new Vector3(2, 2, 2));
            body = PhysicsFixture.Ball(scene, "Crate", Vector3.Zero, 0.3f).AddComponent<RigidBody>();
            // Without gravity the body stays at the centre, so the later entry can only come from
            // the volume being switched on, not from movement.
            body.UseGravity = false;
            log.GetComponent<BoxCollider>()!.Enabled = false;
        });
        f.Steps(5);
        Assert.Empty(log!.entered);
        log.GetComponent<BoxCollider>()!.Enabled = true;
        f.Steps(5);
        Assert.Equal(new[] { "Crate" }, log.entered);
    }

    [Fact]
    public void A_receiver_may_destroy_its_volume_on_entry()
    {
        SceneObject? pack = null; CapsuleMover? m = null;
        using var f = new PhysicsFixture(scene =>
        {
            pack = PhysicsFixture.Box(scene, "Health Pack", new Vector3(0, 0.5f, 2), Vector3.One, trigger: true);
            pack.AddComponent<UseUp>();
            m = MoverTests.Player(scene, new Vector3(0, 0.1f, 0));
        });
        for (int i = 0; i < 40; i++) { m!.Move(new Vector3(0, 0, 0.1f)); f.Steps(1); }
        Assert.True(pack!.IsDestroyed);
        // A destroyed object may no longer give up its component, so the static copy of the count
        // stands in. One use means that no entry followed the destruction, though the player
        // walked on through the spot.
        Assert.Equal(1, pack.GetComponent<UseUp>()?.uses ?? UseUp.lastUses);
    }

    private sealed class UseUp : Component, ITriggerEntry
    {
        public static int lastUses;
        public int uses;
        public void OnTriggerEntry(Collider other)
        {
            lastUses = ++uses;
            Runtime.Destroy(SceneObject);
        }
    }
}

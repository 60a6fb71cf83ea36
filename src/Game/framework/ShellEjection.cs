using System.Numerics;
using Game.audio;
using Platform.Audio;
using Game.player;
using Game.weapons;
using Platform.Physics;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// A spent shell thrown from the weapon: the physical shell flies and bounces in the world, its visible mesh
/// (<see cref="lerpShell"/>) follows it, spinning; each hard bounce on the floor clinks, and both are gone after
/// the gun's shell lifetime.
/// </summary>
public class ShellEjection : Component, IStepUpdate, IFrameUpdate
{
    public SceneObject? playerObj;
    public RigidBody? PlayerRigidbodyComponent;
    public RigidBody? RigidbodyComponent;
    public FPSPlayer? FPSPlayerComponent;
    public Transform? lerpShell;
    public SceneObject? gunObj;

    /// <summary>The clink of this shell on a hard floor.</summary>
    public AudioClip? bounceSound;

    private Vector3 spin;
    private float lastFallSpeed;
    private int bounces;

    protected override void OnStart()
    {
        RigidbodyComponent ??= GetComponent<RigidBody>();
        // The shell leaves the gun for the world: it must not swing with the view that threw it.
        Transform.SetParent(null, true);
        lerpShell?.SetParent(null, true);
        var weapon = gunObj?.GetComponent<WeaponBehavior>();
        float rotateUp = weapon?.shellRotateUp ?? 0.25f, rotateSide = weapon?.shellRotateSide ?? 0.25f;
        var random = Runtime.Random;
        spin = new Vector3(rotateUp * (float)(random.NextDouble() * 2 - 1), rotateSide * (float)(random.NextDouble() * 2 - 1), rotateSide) * 2400f;
        float lifetime = Math.Max(0.5f, weapon?.shellDuration ?? 5);
        Runtime.Destroy(SceneObject, lifetime);
        if (lerpShell != null) Runtime.Destroy(lerpShell.SceneObject, lifetime);
    }

    public void OnStep()
    {
        var body = RigidbodyComponent;
        if (body == null) return;
        // A fall that turns into a rise is a bounce on the floor.
        float vy = body.Velocity.Y;
        if (lastFallSpeed < -1f && vy > lastFallSpeed * 0.2f && bounces < 3)
        {
            bounces++;
            PlayAudioAtPos.instance?.PlayClipAt(bounceSound, Transform.Position, 0.5f / bounces, 1f, 0.95f + 0.1f * bounces);
        }
        lastFallSpeed = vy;
    }

    public void OnFrame()
    {
        if (lerpShell == null) return;
        var body = RigidbodyComponent;
        lerpShell.Position = Transform.Position;
        // Spinning in the air, lying still once it has settled.
        if (body != null && body.Velocity.LengthSquared() > 0.25f)
            lerpShell.LocalRotation *= Angles.FromEuler(spin * Time.FrameDelta);
    }
}

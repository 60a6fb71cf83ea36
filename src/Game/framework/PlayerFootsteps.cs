using System.Numerics;
using Game.audio;
using Platform.Audio;
using Platform.Physics;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// The player's own footsteps, from his walker: a step each pace while he moves on the ground, quicker when he
/// runs, slower when he ducks, each taken from the set of the ground under his feet.
/// </summary>
public sealed class PlayerFootsteps : Component, IFrameUpdate
{
    public FPSRigidBodyWalker? walker;
    public AudioSource? source;
    public FootstepSets? sets;
    public float walkInterval = 0.5f, sprintInterval = 0.33f, crouchInterval = 0.7f;
    public float volume = 0.6f;

    /// <summary>Below this ground speed (metres a second) he is standing, not walking.</summary>
    public float stillSpeed = 0.8f;

    private float sinceStep;

    public void OnFrame()
    {
        if (walker == null || source == null || sets == null) return;
        var v = walker.velocity;
        if (!walker.grounded || new Vector2(v.X, v.Z).Length() < stillSpeed)
        {
            sinceStep = 0f;
            return;
        }
        sinceStep += Time.DeltaTime;
        float interval = walker.crouched ? crouchInterval : walker.sprintActive ? sprintInterval : walkInterval;
        if (sinceStep < interval) return;
        sinceStep = 0f;
        var set = sets.On(GroundSurface.Below(Scene.System<PhysicsWorld>(), walker.Transform.Position));
        if (set.Length == 0) return;
        float fx = walker.FPSPlayerComponent?.fxVoulme ?? 1f;
        source.PlayOneShot(set[Runtime.Random.Next(set.Length)], volume * fx);
    }
}

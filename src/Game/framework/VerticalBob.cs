using System.Numerics;
using Game.weapons;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// The up-and-down bob of the view while walking, and the camera's height above the player's feet:
/// writes the camera kick's height offset and a slight nod in its bob angles.
/// </summary>
public class VerticalBob : Component, IFrameUpdate
{
    public CameraKick? CameraKickComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;

    /// <summary>Height of a bob while walking, in metres; sprinting doubles the pace and adds half again.</summary>
    public float bobAmount = 0.045f;

    /// <summary>Steps per second while walking.</summary>
    public float bobSpeed = 1.9f;

    /// <summary>Degrees of nod at the bottom of a step.</summary>
    public float nodAngle = 0.6f;

    public float phase;
    public float currentOffset;
    private float strength;

    protected override void OnStart()
    {
        CameraKickComponent ??= Scene.FindObjectOfType<CameraKick>();
        FPSWalkerComponent ??= CameraKickComponent?.playerObj?.GetComponent<FPSRigidBodyWalker>();
    }

    public void OnFrame()
    {
        var walker = FPSWalkerComponent;
        var kick = CameraKickComponent;
        if (walker == null || kick == null) return;
        float dt = Time.FrameDelta;
        bool walking = walker.grounded && walker.moving;
        float pace = walker.sprintActive ? 1.6f : walker.crouched ? 0.7f : 1f;
        strength = Smooth.MoveTowards(strength, walking ? 1f : 0f, dt * 4f);
        phase = (phase + dt * bobSpeed * pace * MathF.Tau) % (MathF.Tau * 1000f);
        float amount = bobAmount * (walker.sprintActive ? 1.5f : 1f) * strength;
        // Two steps per cycle: the view dips on each footfall.
        currentOffset = -MathF.Abs(MathF.Sin(phase)) * amount;
        kick.dampOriginY = walker.midPos + currentOffset;
        kick.bobAngles = new Vector3(-currentOffset / Math.Max(bobAmount, 1e-4f) * nodAngle, kick.bobAngles.Y, kick.bobAngles.Z);
    }
}

using System.Numerics;
using Game.weapons;
using Platform.Scenes;

namespace Game.framework;

/// <summary>The side-to-side sway of the view while walking, one swing per step, with a slight roll.</summary>
public class HorizontalBob : Component, IFrameUpdate
{
    public CameraKick? CameraKickComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public VerticalBob? VerticalBobComponent;

    /// <summary>Sideways swing in metres while walking.</summary>
    public float bobAmount = 0.03f;

    /// <summary>Degrees of roll at the end of a swing.</summary>
    public float rollAngle = 0.4f;

    private float strength;

    protected override void OnStart()
    {
        CameraKickComponent ??= Scene.FindObjectOfType<CameraKick>();
        FPSWalkerComponent ??= CameraKickComponent?.playerObj?.GetComponent<FPSRigidBodyWalker>();
        VerticalBobComponent ??= GetComponent<VerticalBob>();
    }

    public void OnFrame()
    {
        var walker = FPSWalkerComponent;
        var kick = CameraKickComponent;
        if (walker == null || kick == null) return;
        float dt = Time.FrameDelta;
        strength = Smooth.MoveTowards(strength, walker.grounded && walker.moving ? 1f : 0f, dt * 4f);
        // Follows the vertical bob's phase so the sway and the dips keep step.
        float phase = VerticalBobComponent?.phase ?? (float)Time.Time * MathF.Tau;
        float swing = MathF.Sin(phase) * strength;
        kick.dampOriginX = swing * bobAmount;
        kick.bobAngles = new Vector3(kick.bobAngles.X, kick.bobAngles.Y, swing * rollAngle);
    }
}

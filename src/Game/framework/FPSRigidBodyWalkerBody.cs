using System.Numerics;
using Platform.Physics;

namespace Game.framework;

// The player's body in the physics world: an upright capsule standing on the player's origin, moved by the
// capsule mover with collide-and-slide, steps and the ground test.
public partial class FPSRigidBodyWalker
{
    public CapsuleCollider? capsule;
    public CapsuleCollider? leanCol;
    public CapsuleMover? mover;
    public float capsuleRadius = 0.4f;

    /// <summary>Highest ledge the player walks up without noticing (a stair tread is 0.2).</summary>
    public float stepOffset = 0.35f;

    private void CreateBody()
    {
        capsule ??= GetComponent<CapsuleCollider>() ?? SceneObject.AddComponent<CapsuleCollider>();
        capsule.Radius = capsuleRadius;
        SetBodyHeight(standingHeight);
        mover ??= GetComponent<CapsuleMover>() ?? SceneObject.AddComponent<CapsuleMover>();
        mover.StepOffset = stepOffset;
        playerHeightMod = standingHeight / 1.9f - 1f;
    }

    private bool MoveBody(Vector3 displacement)
    {
        if (mover == null) return false;
        mover.Move(displacement);
        return mover.IsGrounded;
    }

    /// <summary>Whether a crouching player can stand up here: nothing solid above his head.</summary>
    private bool RoomToStand()
    {
        if (capsule == null || !crouched) return true;
        var world = Scene.System<PhysicsWorld>();
        float r = capsuleRadius * 0.9f;
        var from = Transform.Position + new Vector3(0, capsule.Height - r, 0);
        int mask = ~((1 << SceneObject.Layer) | (1 << Layers.IgnoreCasts));
        return !world.SphereCast(from, r, Vector3.UnitY, out var hit, standingHeight - capsule.Height + 0.05f, mask) || hit.Collider.IsTrigger;
    }

    private void SetBodyHeight(float height)
    {
        if (capsule == null || MathF.Abs(capsule.Height - height) < 1e-4f) return;
        capsule.Height = height;
        capsule.Center = new Vector3(0, height / 2, 0);
    }
}

using System.Numerics;

namespace Game.framework;

// The player's body in the physics world.
public partial class FPSRigidBodyWalker
{
    /// <summary>Moves the body by a displacement and tells whether it stands on ground afterwards.</summary>
    private bool MoveBody(Vector3 displacement)
    {
        var p = Transform.Position + displacement;
        bool onGround = p.Y <= 0f;
        if (onGround) p.Y = 0f;
        Transform.Position = p;
        return onGround;
    }

    private bool RoomToStand() => true;

    private void SetBodyHeight(float height) { }
}

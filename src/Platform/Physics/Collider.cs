using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>
/// A physical shape on its object, on the object's layer. Solid colliders block casts, bodies and movers;
/// trigger volumes report what enters them. A collider joins its scene's <see cref="PhysicsWorld"/> while it
/// is enabled on an active object, and moves with its object.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;
    private float friction = 0.6f, bounciness;

    // Bookkeeping of the world; reset on copies so an instantiated template joins afresh.
    internal PhysicsWorld? world;
    internal ColliderRole role;
    internal int listSlot = -1, treeSlot = -1, triggerSlot = -1;
    internal int id;
    internal WorldShape shape;
    internal bool shapeValid;
    internal int seenStamp = int.MinValue, seenVersion = -1;
    internal int version;
    internal RigidBody? body;
    internal Component? carrier;
    internal bool warned;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; version++; } }

    /// <summary>Trigger volumes block nothing and report each entry of a moving solid collider.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (value != isTrigger && role == ColliderRole.Static) world?.StaticTriggerFlipped();
            isTrigger = value;
            version++;
        }
    }

    /// <summary>Sliding friction of contacts with this collider, 0 (ice) to 1 or more.</summary>
    public float Friction { get => friction; set => friction = float.IsFinite(value) ? Math.Max(0, value) : friction; }

    /// <summary>How much of the closing speed a contact gives back, 0 to 1.</summary>
    public float Bounciness { get => bounciness; set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : bounciness; }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public RigidBody? AttachedBody { get { world?.Flush(); return body; } }

    /// <summary>The world-space box around the shape (empty while the collider is not in a world).</summary>
    public Aabb Bounds { get { if (world == null) return Aabb.Empty; world.RefreshShape(this); return shape.Bounds; } }

    public int Layer => SceneObject.Layer;

    /// <summary>The shape placed by the current transform, or false when its size makes no shape.</summary>
    internal abstract bool TryPlace(out WorldShape placed);

    /// <summary>A short description of what is wrong with the size, for the log.</summary>
    internal abstract string DescribeSize();

    protected internal override void OnEnable() => Scene.System<PhysicsWorld>().Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    protected internal override Component CloneShallow()
    {
        var copy = (Collider)base.CloneShallow();
        copy.world = null;
        copy.role = ColliderRole.None;
        copy.listSlot = copy.treeSlot = copy.triggerSlot = -1;
        copy.shapeValid = false;
        copy.seenStamp = int.MinValue;
        copy.seenVersion = -1;
        copy.body = null;
        copy.carrier = null;
        copy.warned = false;
        return copy;
    }

    /// <summary>Scale of the object along its three local axes, from the world matrix.</summary>
    internal static Vector3 AxisScale(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

internal enum ColliderRole : byte { None, Pending, Static, Moving, Invalid }

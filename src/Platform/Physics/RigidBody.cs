using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>How a push is given: a force works over one physics step; an impulse changes the motion at once.</summary>
public enum ForceMode
{
    /// <summary>Newtons: accelerates the body by force ÷ mass over the next step.</summary>
    Force,
    /// <summary>Newton-seconds: changes the velocity by impulse ÷ mass at once.</summary>
    Impulse,
    /// <summary>An acceleration over the next step, whatever the mass.</summary>
    Acceleration,
    /// <summary>A change of velocity at once, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// Makes its object (and the colliders on it and below it) move under gravity, forces and impulses, and meet
/// the static world with bounce and friction. A kinematic body is moved only by its transform. A body that has
/// been still for half a second sleeps until something pushes it.
/// </summary>
public sealed class RigidBody : Component, IColliderCarrier
{
    private float mass = 1f;
    private Vector3 velocity, angularVelocity;

    public bool UseGravity = true;
    public bool IsKinematic;
    /// <summary>Loss of speed per second, as a fraction (0 keeps it).</summary>
    public float Drag;
    public float AngularDrag = 0.05f;
    /// <summary>Fastest spin allowed, in radians per second; stops shells spinning up without end.</summary>
    public float MaxAngularSpeed = 50f;

    internal List<Collider> colliders = new();
    internal Vector3 force, torque;
    internal int stillSteps;
    internal PhysicsWorld? world;

    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 0 ? value : mass;
    }

    public Vector3 Velocity { get => velocity; set { velocity = Sanitise(value); WakeUp(); } }

    /// <summary>Spin about the world axes, radians per second.</summary>
    public Vector3 AngularVelocity { get => angularVelocity; set { angularVelocity = Sanitise(value); WakeUp(); } }

    public bool IsSleeping { get; private set; }

    /// <summary>World position of the centre of mass: the middle of the first collider, or the object's origin.</summary>
    public Vector3 WorldCenterOfMass => Transform.TransformPoint(LocalCenterOfMass);

    internal Vector3 LocalCenterOfMass
    {
        get
        {
            foreach (var c in colliders)
                if (!c.IsTrigger && c.shapeValid) return Transform.InverseTransformPoint(c.shape.Center);
            return Vector3.Zero;
        }
    }

    public void AddForce(Vector3 push, ForceMode mode = ForceMode.Force)
    {
        if (!Collider.Finite(push) || IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: force += push; break;
            case ForceMode.Acceleration: force += push * mass; break;
            case ForceMode.Impulse: velocity += push / mass; break;
            case ForceMode.VelocityChange: velocity += push; break;
        }
        WakeUp();
    }

    /// <summary>A push at a world point: it moves the body and, off the centre of mass, spins it.</summary>
    public void AddForceAtPosition(Vector3 push, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Collider.Finite(push) || !Collider.Finite(position) || IsKinematic) return;
        AddForce(push, mode);
        var arm = position - WorldCenterOfMass;
        AddTorque(Vector3.Cross(arm, push), mode);
    }

    public void AddTorque(Vector3 turn, ForceMode mode = ForceMode.Force)
    {
        if (!Collider.Finite(turn) || IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: torque += turn; break;
            case ForceMode.Acceleration: torque += turn * mass; break;
            default:
                var spin = mode == ForceMode.Impulse ? turn : turn * mass;
                angularVelocity += ApplyInverseInertia(spin);
                break;
        }
        WakeUp();
    }

    public void WakeUp() { IsSleeping = false; stillSteps = 0; }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = angularVelocity = Vector3.Zero;
        force = torque = Vector3.Zero;
    }

    /// <summary>The inverse inertia about the world axes applied to an angular impulse.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 angular)
    {
        var inv = InverseInertiaLocal();
        var q = Transform.Rotation;
        var local = Vector3.Transform(angular, Quaternion.Conjugate(q)) * inv;
        return Vector3.Transform(local, q);
    }

    /// <summary>Inertia of a solid block, ball or upright capsule of the first collider's size.</summary>
    internal Vector3 InverseInertiaLocal()
    {
        Vector3 size = Vector3.One;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.shapeValid) continue;
            size = c.shape.Kind switch
            {
                ShapeKind.Box => c.shape.HalfExtents * 2,
                ShapeKind.Sphere => new Vector3(c.shape.Radius * 2),
                _ => new Vector3(c.shape.Radius * 2, Vector3.Distance(c.shape.P0, c.shape.P1) + c.shape.Radius * 2, c.shape.Radius * 2),
            };
            if (c.shape.Kind == ShapeKind.Sphere)
            {
                float i = 0.4f * mass * c.shape.Radius * c.shape.Radius;
                return new Vector3(1 / MathF.Max(i, 1e-6f));
            }
            break;
        }
        var s2 = size * size;
        var inertia = new Vector3(s2.Y + s2.Z, s2.X + s2.Z, s2.X + s2.Y) * (mass / 12f);
        return new Vector3(1 / MathF.Max(inertia.X, 1e-6f), 1 / MathF.Max(inertia.Y, 1e-6f), 1 / MathF.Max(inertia.Z, 1e-6f));
    }

    internal void SetMotion(Vector3 v, Vector3 w) { velocity = v; angularVelocity = w; }

    private static Vector3 Sanitise(Vector3 v) => Collider.Finite(v) ? v : Vector3.Zero;

    protected internal override void OnEnable()
    {
        world = Scene.System<PhysicsWorld>();
        world.AddBody(this);
    }

    protected internal override void OnDisable()
    {
        world?.RemoveBody(this);
        world = null;
    }

    protected internal override Component CloneShallow()
    {
        var copy = (RigidBody)base.CloneShallow();
        copy.colliders = new List<Collider>();
        copy.world = null;
        copy.force = copy.torque = Vector3.Zero;
        copy.IsSleeping = false;
        copy.stillSteps = 0;
        return copy;
    }
}

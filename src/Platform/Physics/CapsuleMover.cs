using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// Moves a character's upright capsule (the <see cref="CapsuleCollider"/> on its object) by a displacement
/// with collide-and-slide against solid colliders, honouring the layer matrix. Steps up ledges no higher
/// than <see cref="StepOffset"/>, walks slopes up to <see cref="SlopeLimit"/>, keeps to the ground going down
/// stairs and falls off edges. The caller supplies gravity as part of the displacement.
///
/// In: the displacement of one update. Out: the new position, what was touched, and whether it stands on
/// walkable ground.
/// </summary>
public sealed class CapsuleMover : Component, IColliderCarrier
{
    public float StepOffset = 0.3f;
    /// <summary>Steepest walkable slope in degrees; steeper surfaces act as walls.</summary>
    public float SlopeLimit = 45f;
    /// <summary>Gap kept between the capsule and what it touches, so the next move starts clear.</summary>
    public float SkinWidth = 0.02f;

    private List<PhysicsWorld.Solid> solids = new();
    private PhysicsWorld? world;
    private bool warnedNoCapsule, warnedBadMove;

    public bool IsGrounded { get; private set; }
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;
    public CollisionFlags Flags { get; private set; }

    /// <summary>Displacement of the last move divided by the step or frame it was made in.</summary>
    public Vector3 Velocity { get; private set; }

    public CapsuleCollider? Capsule => GetComponent<CapsuleCollider>();

    protected internal override void OnEnable()
    {
        world = Scene.System<PhysicsWorld>();
        world.Reclassify(SceneObject);
    }

    protected internal override void OnDisable() => world?.Reclassify(SceneObject);

    protected internal override Component CloneShallow()
    {
        var copy = (CapsuleMover)base.CloneShallow();
        copy.solids = new List<PhysicsWorld.Solid>();
        copy.world = null;
        return copy;
    }

    public CollisionFlags Move(Vector3 displacement)
    {
        world ??= Scene.System<PhysicsWorld>();
        if (!Collider.Finite(displacement))
        {
            if (!warnedBadMove) { warnedBadMove = true; Runtime.Log.Warning($"CapsuleMover on '{Name}' was asked to move by {displacement}; the move is ignored."); }
            return Flags = CollisionFlags.None;
        }
        if (!TryCapsule(out var offA, out var offB, out float radius))
        {
            Transform.Position += displacement;
            return Flags = CollisionFlags.None;
        }
        var start = Transform.Position;
        var pos = start;
        float reach = displacement.Length() + StepOffset * 2 + SkinWidth + radius;
        var region = new Aabb(Vector3.Min(start + offA, start + offB), Vector3.Max(start + offA, start + offB)).Expanded(reach);
        world.GatherSolids(region, SceneObject.Layer, this, solids);

        var flags = CollisionFlags.None;
        bool wasGrounded = IsGrounded;
        pos += PhysicsWorld.PushOutCapsule(solids, pos + offA, pos + offB, radius);

        var horizontal = new Vector3(displacement.X, 0, displacement.Z);
        float rise = MathF.Max(displacement.Y, 0), fall = MathF.Max(-displacement.Y, 0);
        float stepUp = wasGrounded && horizontal.LengthSquared() > 1e-10f ? StepOffset : 0;

        // Up: the step allowance first, then any rise of a jump.
        float upWanted = stepUp + rise, stepUsed = 0;
        if (upWanted > 0)
        {
            float up = Sweep(pos, offA, offB, radius, Vector3.UnitY, upWanted, out _, out _);
            pos.Y += up;
            stepUsed = MathF.Min(up, stepUp);
            if (up < upWanted - 1e-4f && rise > 0) flags |= CollisionFlags.Above;
        }

        // Across: collide and slide.
        flags |= Slide(ref pos, offA, offB, radius, horizontal);

        // Down: back off the step, the fall, and a snap to the ground when walking down stairs and slopes.
        float snap = wasGrounded && rise <= 0 ? StepOffset : 0;
        float downWanted = stepUsed + fall + snap;
        bool grounded = false;
        var groundNormal = Vector3.UnitY;
        if (downWanted > 0)
        {
            bool hit = SweepHit(pos, offA, offB, radius, -Vector3.UnitY, downWanted, out float t, out var n, out var surface);
            if (hit && Walkable(surface))
            {
                pos.Y -= MathF.Max(0, t - SkinWidth);
                grounded = true;
                groundNormal = surface;
            }
            else if (hit && t <= stepUsed + fall)
            {
                // A steep face below: land on it and let the rest of the fall slide down it.
                pos.Y -= MathF.Max(0, t - SkinWidth);
                flags |= CollisionFlags.Sides | Slide(ref pos, offA, offB, radius, new Vector3(0, -(stepUsed + fall - t), 0), flattenSteep: false);
            }
            else pos.Y -= stepUsed + fall;
        }
        if (grounded) flags |= CollisionFlags.Below;

        Transform.Position = pos;
        IsGrounded = grounded;
        GroundNormal = groundNormal;
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        return Flags = flags;
    }

    private bool Walkable(Vector3 n) => n.Y >= MathF.Cos(Math.Clamp(SlopeLimit, 0, 90) * Angles.Deg2Rad) - 1e-4f;

    private CollisionFlags Slide(ref Vector3 pos, Vector3 offA, Vector3 offB, float radius, Vector3 displacement, bool flattenSteep = true)
    {
        var flags = CollisionFlags.None;
        var remaining = displacement;
        var previous = Vector3.Zero;
        for (int i = 0; i < 4 && remaining.LengthSquared() > 1e-10f; i++)
        {
            float dist = remaining.Length();
            var dir = remaining / dist;
            if (!SweepHit(pos, offA, offB, radius, dir, dist, out float t, out var n, out var surface))
            {
                pos += remaining;
                break;
            }
            float moved = MathF.Max(0, t - SkinWidth);
            pos += dir * moved;
            remaining -= dir * moved;
            flags |= n.Y < -0.5f ? CollisionFlags.Above : Walkable(surface) ? CollisionFlags.Below : CollisionFlags.Sides;
            // A face too steep to walk stops the move like an upright wall, so it cannot be climbed by sliding.
            var plane = n;
            if (flattenSteep && !Walkable(n) && n.Y > -0.5f)
            {
                var flat = new Vector3(n.X, 0, n.Z);
                if (flat.LengthSquared() > 1e-8f) plane = Vector3.Normalize(flat);
            }
            remaining -= plane * Vector3.Dot(remaining, plane);
            if (i > 0 && Vector3.Dot(remaining, previous) < -1e-6f)
            {
                // In a corner between two faces: go along their crease only.
                var crease = Vector3.Cross(previous, plane);
                float c2 = crease.LengthSquared();
                remaining = c2 > 1e-8f ? crease * (Vector3.Dot(crease, remaining) / c2) : Vector3.Zero;
            }
            previous = plane;
        }
        return flags;
    }

    private float Sweep(Vector3 pos, Vector3 offA, Vector3 offB, float radius, Vector3 dir, float distance, out bool hit, out Vector3 normal)
    {
        hit = SweepHit(pos, offA, offB, radius, dir, distance, out float t, out normal, out _);
        return hit ? MathF.Max(0, t - SkinWidth) : distance;
    }

    private bool SweepHit(Vector3 pos, Vector3 offA, Vector3 offB, float radius, Vector3 dir, float distance, out float t, out Vector3 normal, out Vector3 surface)
    {
        surface = Vector3.Zero;
        if (!PhysicsWorld.SweepCapsule(solids, pos + offA, pos + offB, radius, dir, distance, out t, out normal, out var point, out int solid)) return false;
        surface = PhysicsWorld.SurfaceUp(solids[solid].Shape, point, normal);
        return true;
    }

    /// <summary>The capsule's segment ends relative to the object's position, and its radius.</summary>
    private bool TryCapsule(out Vector3 offA, out Vector3 offB, out float radius)
    {
        offA = offB = Vector3.Zero; radius = 0;
        var capsule = Capsule;
        if (capsule == null || !capsule.TryPlace(out var shape))
        {
            if (!warnedNoCapsule)
            {
                warnedNoCapsule = true;
                Runtime.Log.Warning($"CapsuleMover on '{Name}' has no usable capsule collider; it moves without colliding.");
            }
            return false;
        }
        var p = Transform.Position;
        offA = shape.P0 - p;
        offB = shape.P1 - p;
        radius = shape.Radius;
        return true;
    }
}

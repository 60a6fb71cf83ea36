using System.Numerics;

namespace Platform.Physics;

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape placed in the world: an oriented box, a sphere or a capsule (a segment with a radius).
/// Cached by the world and refreshed only when the collider or its transform changed.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    /// <summary>Box or sphere centre; the capsule's midpoint.</summary>
    public Vector3 Center;
    /// <summary>Box rotation (unit axes as its columns).</summary>
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    /// <summary>A box not turned at all (most walls and floors): casts skip the rotation.</summary>
    public bool AxisAligned;
    public float Radius;
    /// <summary>Capsule segment ends (both equal to the centre for a sphere-like capsule).</summary>
    public Vector3 P0, P1;
    public Aabb Bounds;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, Center = center, Rotation = rotation, HalfExtents = halfExtents };
        s.AxisAligned = MathF.Abs(rotation.W) > 0.9999999f;
        if (s.AxisAligned) s.Rotation = Quaternion.Identity;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // Extent of the rotated box along each world axis.
        var e = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        s.Bounds = new Aabb(center - e, center + e);
        return s;
    }

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere, Center = center, Radius = radius, P0 = center, P1 = center,
        Bounds = new Aabb(center - new Vector3(radius), center + new Vector3(radius)),
    };

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Capsule, Center = (p0 + p1) * 0.5f, Radius = radius, P0 = p0, P1 = p1,
        Bounds = new Aabb(Vector3.Min(p0, p1) - new Vector3(radius), Vector3.Max(p0, p1) + new Vector3(radius)),
    };

    public readonly Vector3 ToLocal(Vector3 world) => AxisAligned ? world - Center : Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));
    public readonly Vector3 LocalDirection(Vector3 world) => AxisAligned ? world : Vector3.Transform(world, Quaternion.Conjugate(Rotation));
    public readonly Vector3 ToWorld(Vector3 local) => AxisAligned ? Center + local : Center + Vector3.Transform(local, Rotation);
    public readonly Vector3 WorldDirection(Vector3 local) => AxisAligned ? local : Vector3.Transform(local, Rotation);
}

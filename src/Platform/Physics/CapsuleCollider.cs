using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// An upright capsule along the object's up axis: total <see cref="Height"/> from the bottom of its lower
/// cap to the top of its upper one, and <see cref="Radius"/>. A height below two radii makes it a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f, height = 2f;

    public float Radius { get => radius; set { radius = value; version++; } }
    public float Height { get => height; set { height = value; version++; } }

    internal override bool TryPlace(out WorldShape placed)
    {
        placed = default;
        if (!float.IsFinite(radius) || !float.IsFinite(height) || radius <= 0 || height <= 0 || !Finite(Center)) return false;
        var m = Transform.LocalToWorld;
        var s = AxisScale(m);
        float r = radius * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0, height * s.Y * 0.5f - r);
        var centre = Vector3.Transform(Center, m);
        if (!float.IsFinite(r) || r <= 0 || !Finite(centre)) return false;
        var up = Transform.Up;
        placed = WorldShape.Capsule(centre - up * half, centre + up * half, r);
        return true;
    }

    internal override string DescribeSize() => $"capsule radius {radius}, height {height} (centre {Center}, scale {Transform.LossyScale})";
}

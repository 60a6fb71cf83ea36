/*
 * Places a ball in the world from its local centre and radius, reporting failure when either is
 * unusable.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest axis scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>
    /// Stores any value, even NaN or a negative; TryPlace rejects those later.
    /// </summary>
    public float Radius { get => radius; set { radius = value; version++; } }

    internal override bool TryPlace(out WorldShape placed)
    {
        placed = default;
        if (!float.IsFinite(radius) || radius <= 0 || !Finite(Center)) return false;
        var m = Transform.LocalToWorld;
        var s = AxisScale(m);
        // With s = (1, 2, 3), a radius of 0.5 becomes 1.5.
        float r = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var centre = Vector3.Transform(Center, m);
        // Checked again because the transform can overflow finite inputs or scale the radius to 0.
        if (!float.IsFinite(r) || r <= 0 || !Finite(centre)) return false;
        placed = WorldShape.Sphere(centre, r);
        return true;
    }

    internal override string DescribeSize() => $"sphere radius {radius} (centre {Center}, scale {Transform.LossyScale})";
}

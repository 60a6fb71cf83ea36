/*
 * Turns a box's size and centre into a world-space oriented box, refusing any input that would
 * leave it without finite, positive extents.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, oriented and scaled by its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = value; version++; } }

    internal override bool TryPlace(out WorldShape placed)
    {
        placed = default;
        if (!Finite(size) || size.X <= 0 || size.Y <= 0 || size.Z <= 0 || !Finite(Center)) return false;
        var m = Transform.LocalToWorld;
        // Half extents use the length of each matrix axis, so a mirrored scale stays positive:
        // size 2 at scale -3 gives 3.
        var half = size * AxisScale(m) * 0.5f;
        var centre = Vector3.Transform(Center, m);
        // Checked again after scaling, since a zero scale flattens a valid size and a huge one
        // overflows.
        if (!Finite(half) || !Finite(centre) || half.X <= 0 || half.Y <= 0 || half.Z <= 0) return false;
        placed = WorldShape.Box(centre, Transform.Rotation, half);
        return true;
    }

    internal override string DescribeSize() => $"box size {size} (centre {Center}, scale {Transform.LossyScale})";
}

using System.Numerics;
using Platform.Physics;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The space a perspective camera sees, as six inward-facing planes in the game's frame, for skipping meshes
/// that lie wholly outside it.
/// </summary>
internal struct ViewFrustum
{
    private Plane4 left, right, top, bottom, near, far;

    private readonly record struct Plane4(Vector3 Normal, float Offset)
    {
        public static Plane4 Through(Vector3 point, Vector3 inward) { var n = Vector3.Normalize(inward); return new(n, -Vector3.Dot(n, point)); }

        /// <summary>False when the whole box lies behind the plane.</summary>
        public bool Keeps(in Aabb box)
        {
            var p = new Vector3(Normal.X >= 0 ? box.Max.X : box.Min.X, Normal.Y >= 0 ? box.Max.Y : box.Min.Y, Normal.Z >= 0 ? box.Max.Z : box.Min.Z);
            return Vector3.Dot(Normal, p) + Offset >= 0;
        }

        /// <summary>False when the whole ball lies behind the plane.</summary>
        public bool Keeps(Vector3 centre, float radius) => Vector3.Dot(Normal, centre) + Offset >= -radius;
    }

    public static ViewFrustum From(Vector3 eye, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect, float nearClip, float farClip)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(up, f)); // left-handed frame: up x forward points right
        var u = Vector3.Cross(f, r);
        float tanY = MathF.Tan(verticalFovDegrees * MathF.PI / 360f), tanX = tanY * aspect;
        return new ViewFrustum
        {
            near = Plane4.Through(eye + f * nearClip, f),
            far = Plane4.Through(eye + f * farClip, -f),
            left = Plane4.Through(eye, f * tanX + r),
            right = Plane4.Through(eye, f * tanX - r),
            bottom = Plane4.Through(eye, f * tanY + u),
            top = Plane4.Through(eye, f * tanY - u),
        };
    }

    public readonly bool Sees(in Aabb box) =>
        near.Keeps(box) && far.Keeps(box) && left.Keeps(box) && right.Keeps(box) && top.Keeps(box) && bottom.Keeps(box);

    public readonly bool Sees(Vector3 centre, float radius) =>
        near.Keeps(centre, radius) && far.Keeps(centre, radius) && left.Keeps(centre, radius) && right.Keeps(centre, radius) &&
        top.Keeps(centre, radius) && bottom.Keeps(centre, radius);
}

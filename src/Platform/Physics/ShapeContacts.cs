using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Overlap and penetration of a sphere (or the spheres of a capsule) against a placed shape: what body
/// contacts, the capsule mover's push-out and trigger entry are built on.
/// </summary>
internal static class ShapeContacts
{
    /// <summary>A touching or overlapping pair: the point on the shape, the normal out of it and the depth.</summary>
    public struct Contact
    {
        public Vector3 Point;
        public Vector3 Normal;
        public float Depth;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>, the way out of it and whether p lies inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p, out Vector3 outward, out bool inside)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
            {
                var local = s.ToLocal(p);
                var h = s.HalfExtents;
                var clamped = Vector3.Clamp(local, -h, h);
                if (clamped != local)
                {
                    inside = false;
                    outward = s.WorldDirection(Vector3.Normalize(local - clamped));
                    return s.ToWorld(clamped);
                }
                // Inside: leave by the nearest face.
                inside = true;
                int axis = 0; float least = float.MaxValue; float sign = 1;
                for (int i = 0; i < 3; i++)
                {
                    float c = ShapeCasts.Component(local, i), hi = ShapeCasts.Component(h, i);
                    float toPos = hi - c, toNeg = c + hi;
                    if (toPos < least) { least = toPos; axis = i; sign = 1; }
                    if (toNeg < least) { least = toNeg; axis = i; sign = -1; }
                }
                var n = Vector3.Zero;
                ShapeCasts.SetComponent(ref n, axis, sign);
                var onFace = local;
                ShapeCasts.SetComponent(ref onFace, axis, sign * ShapeCasts.Component(h, axis));
                outward = s.WorldDirection(n);
                return s.ToWorld(onFace);
            }
            default:
            {
                var axisPoint = ShapeCasts.ClosestOnSegment(p, s.P0, s.P1);
                var d = p - axisPoint;
                float len = d.Length();
                outward = len > 1e-6f ? d / len : Vector3.UnitY;
                inside = len < s.Radius;
                return axisPoint + outward * s.Radius;
            }
        }
    }

    /// <summary>A sphere against a shape; true when they touch within <paramref name="margin"/>.</summary>
    public static bool Sphere(in WorldShape s, Vector3 centre, float radius, float margin, out Contact contact)
    {
        contact = default;
        var q = ClosestPoint(s, centre, out var outward, out bool inside);
        float dist = Vector3.Distance(q, centre);
        float depth = inside ? radius + dist : radius - dist;
        if (depth < -margin) return false;
        contact.Point = q;
        contact.Normal = outward;
        contact.Depth = depth;
        return true;
    }

    /// <summary>The point of a segment nearest to a shape, found by alternating projections (both sets are convex).</summary>
    public static Vector3 SegmentPointNearest(in WorldShape s, Vector3 a, Vector3 b)
    {
        if (s.Kind != ShapeKind.Box) return ClosestSegmentToSegment(a, b, s.P0, s.P1);
        var p = (a + b) * 0.5f;
        for (int i = 0; i < 6; i++)
        {
            var q = ClosestPoint(s, p, out _, out bool inside);
            if (inside) break;
            var next = ShapeCasts.ClosestOnSegment(q, a, b);
            if (Vector3.DistanceSquared(next, p) < 1e-10f) { p = next; break; }
            p = next;
        }
        return p;
    }

    /// <summary>A capsule against a shape: the deepest of its nearest point and its two ends.</summary>
    public static bool Capsule(in WorldShape s, Vector3 a, Vector3 b, float radius, float margin, out Contact contact)
    {
        contact = default;
        bool any = false;
        var mid = SegmentPointNearest(s, a, b);
        if (Sphere(s, mid, radius, margin, out var c)) { contact = c; any = true; }
        if (Sphere(s, a, radius, margin, out c) && (!any || c.Depth > contact.Depth)) { contact = c; any = true; }
        if (Sphere(s, b, radius, margin, out c) && (!any || c.Depth > contact.Depth)) { contact = c; any = true; }
        return any;
    }

    /// <summary>Whether two placed shapes overlap (trigger entry); exact for round shapes, corner-tested for two boxes.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        if (a.Kind != ShapeKind.Box) return Capsule(b, a.P0, a.P1, a.Radius, 0, out _);
        if (b.Kind != ShapeKind.Box) return Capsule(a, b.P0, b.P1, b.Radius, 0, out _);
        return BoxesOverlap(a, b);
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.WorldDirection(Vector3.UnitX), a.WorldDirection(Vector3.UnitY), a.WorldDirection(Vector3.UnitZ)];
        Span<Vector3> axesB = [b.WorldDirection(Vector3.UnitX), b.WorldDirection(Vector3.UnitY), b.WorldDirection(Vector3.UnitZ)];
        var t = b.Center - a.Center;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = i < 3 ? axesA[i] : i < 6 ? axesB[i - 3] : Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            if (axis.LengthSquared() < 1e-10f) continue;
            float ra = Project(axesA, a.HalfExtents, axis), rb = Project(axesB, b.HalfExtents, axis);
            if (MathF.Abs(Vector3.Dot(t, axis)) > ra + rb) return false;
        }
        return true;
    }

    private static float Project(ReadOnlySpan<Vector3> axes, Vector3 h, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(axes[0], axis)) * h.X + MathF.Abs(Vector3.Dot(axes[1], axis)) * h.Y + MathF.Abs(Vector3.Dot(axes[2], axis)) * h.Z;

    /// <summary>The point of segment ab nearest to segment cd.</summary>
    public static Vector3 ClosestSegmentToSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var d1 = b - a; var d2 = d - c; var r = a - c;
        float aa = Vector3.Dot(d1, d1), ee = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s;
        if (aa < 1e-12f) return a;
        float cc = Vector3.Dot(d1, r);
        if (ee < 1e-12f) s = Math.Clamp(-cc / aa, 0f, 1f);
        else
        {
            float bb = Vector3.Dot(d1, d2);
            float denom = aa * ee - bb * bb;
            s = denom > 1e-12f ? Math.Clamp((bb * f - cc * ee) / denom, 0f, 1f) : 0f;
            float t = (bb * s + f) / ee;
            if (t < 0) s = Math.Clamp(-cc / aa, 0f, 1f);
            else if (t > 1) s = Math.Clamp((bb - cc) / aa, 0f, 1f);
        }
        return a + d1 * s;
    }
}

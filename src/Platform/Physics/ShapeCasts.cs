using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Exact ray and sphere-sweep tests against one placed shape. Directions are unit length.
/// A ray that starts inside a shape does not hit it (a shot from inside a body passes out of it); a sphere
/// sweep that starts overlapping a shape hits it at distance 0, as sight and melee sweeps need.
/// </summary>
internal static class ShapeCasts
{
    public struct Hit
    {
        public float Distance;
        public Vector3 Point;
        public Vector3 Normal;
    }

    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out Hit hit)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box: return RayBox(s, origin, dir, maxDistance, out hit);
            case ShapeKind.Sphere: return RaySphere(s.Center, s.Radius, origin, dir, maxDistance, out hit);
            default: return RayCapsule(s.P0, s.P1, s.Radius, origin, dir, maxDistance, out hit);
        }
    }

    public static bool Sphere(in WorldShape s, Vector3 origin, float radius, Vector3 dir, float maxDistance, out Hit hit)
    {
        hit = default;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
            {
                if (!SweepAgainstRounded(s.P0, s.P1, s.Radius + radius, origin, dir, maxDistance, out hit)) return false;
                FinishRounded(s.P0, s.P1, s.Radius, origin, dir, ref hit);
                return true;
            }
            case ShapeKind.Capsule:
            {
                if (!SweepAgainstRounded(s.P0, s.P1, s.Radius + radius, origin, dir, maxDistance, out hit)) return false;
                FinishRounded(s.P0, s.P1, s.Radius, origin, dir, ref hit);
                return true;
            }
            default: return SphereBox(s, origin, radius, dir, maxDistance, out hit);
        }
    }

    // ---- Rays ----

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out Hit hit)
    {
        var d = s.LocalDirection(dir);
        return RayBoxLocal(s, origin, dir, s.ToLocal(origin), d, Aabb.Inverse(d), maxDistance, out hit);
    }

    /// <summary>A ray against a box that is not turned at all, with the ray's inverse direction worked out once by the caller.</summary>
    public static bool RayAlignedBox(in WorldShape s, Vector3 origin, Vector3 dir, Vector3 inverseDirection, float maxDistance, out Hit hit) =>
        RayBoxLocal(s, origin, dir, origin - s.Center, dir, inverseDirection, maxDistance, out hit);

    /// <summary>The slab test in the box's own frame: <paramref name="o"/>, <paramref name="d"/> and <paramref name="inv"/> are the ray there.</summary>
    private static bool RayBoxLocal(in WorldShape s, Vector3 origin, Vector3 dir, Vector3 o, Vector3 d, Vector3 inv, float maxDistance, out Hit hit)
    {
        hit = default;
        var t1 = (-s.HalfExtents - o) * inv;
        var t2 = (s.HalfExtents - o) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        float enter = MathF.Max(lo.X, MathF.Max(lo.Y, lo.Z));
        float exit = MathF.Min(hi.X, MathF.Min(hi.Y, hi.Z));
        // Behind, missed, too far, or starting inside.
        if (exit < 0 || enter > exit || enter > maxDistance || enter < 0) return false;
        var n = enter == lo.X ? new Vector3(d.X > 0 ? -1 : 1, 0, 0)
              : enter == lo.Y ? new Vector3(0, d.Y > 0 ? -1 : 1, 0)
              : new Vector3(0, 0, d.Z > 0 ? -1 : 1);
        hit.Distance = enter;
        hit.Point = origin + dir * enter;
        hit.Normal = s.WorldDirection(n);
        return true;
    }

    /// <summary>Slab entry of a local ray into a centred box; <paramref name="inside"/> when the origin is within it.</summary>
    private static bool SlabEntry(Vector3 o, Vector3 d, Vector3 h, float maxDistance, out float t, out int axis, out bool inside)
    {
        t = 0; axis = 0; inside = false;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = Component(o, i), di = Component(d, i), hi = Component(h, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; axis = i; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (exit < 0) return false;
        if (enter < 0) { inside = true; t = 0; return true; }
        if (enter > maxDistance) return false;
        t = enter;
        return true;
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, float maxDistance, out Hit hit)
    {
        hit = default;
        if (!RaySphereEntry(c, r, origin, dir, out float t) || t < 0 || t > maxDistance) return false;
        hit.Distance = t;
        hit.Point = origin + dir * t;
        hit.Normal = Vector3.Normalize(hit.Point - c);
        return true;
    }

    /// <summary>Entry distance of a ray into a sphere; negative when the origin is inside.</summary>
    private static bool RaySphereEntry(Vector3 c, float r, Vector3 origin, Vector3 dir, out float t)
    {
        t = 0;
        var oc = origin - c;
        float b = Vector3.Dot(oc, dir);
        float cc = Vector3.Dot(oc, oc) - r * r;
        if (cc > 0 && b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, float maxDistance, out Hit hit)
    {
        hit = default;
        if (DistanceSquaredToSegment(origin, a, b) <= r * r) return false;
        if (!CapsuleEntry(a, b, r, origin, dir, out float t) || t > maxDistance) return false;
        hit.Distance = t;
        hit.Point = origin + dir * t;
        hit.Normal = Vector3.Normalize(hit.Point - ClosestOnSegment(hit.Point, a, b));
        return true;
    }

    /// <summary>Entry of a ray starting outside into a capsule: the nearest of its cylinder and its two end spheres.</summary>
    private static bool CapsuleEntry(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, out float t)
    {
        t = float.PositiveInfinity;
        var ba = b - a;
        var oa = origin - a;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(dir, oa), oaoa = Vector3.Dot(oa, oa);
            float qa = baba - bard * bard;
            if (qa > 1e-9f * baba)
            {
                float qb = baba * rdoa - baoa * bard;
                float qc = baba * oaoa - baoa * baoa - r * r * baba;
                float h = qb * qb - qa * qc;
                if (h >= 0)
                {
                    float tc = (-qb - MathF.Sqrt(h)) / qa;
                    float y = baoa + tc * bard;
                    if (tc >= 0 && y > 0 && y < baba) t = tc;
                }
            }
        }
        if (RaySphereEntry(a, r, origin, dir, out float ta) && ta >= 0 && ta < t) t = ta;
        if (RaySphereEntry(b, r, origin, dir, out float tb) && tb >= 0 && tb < t) t = tb;
        return t < float.PositiveInfinity;
    }

    // ---- Sphere sweeps ----

    /// <summary>A sphere swept against a rounded segment is a ray against the segment grown by both radii.</summary>
    private static bool SweepAgainstRounded(Vector3 a, Vector3 b, float grown, Vector3 origin, Vector3 dir, float maxDistance, out Hit hit)
    {
        hit = default;
        if (DistanceSquaredToSegment(origin, a, b) <= grown * grown) { hit.Distance = 0; return true; }
        if (!CapsuleEntry(a, b, grown, origin, dir, out float t) || t > maxDistance) return false;
        hit.Distance = t;
        return true;
    }

    private static void FinishRounded(Vector3 a, Vector3 b, float innerRadius, Vector3 origin, Vector3 dir, ref Hit hit)
    {
        var centre = origin + dir * hit.Distance;
        var onAxis = ClosestOnSegment(centre, a, b);
        var n = centre - onAxis;
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        hit.Normal = n;
        hit.Point = onAxis + n * innerRadius;
    }

    /// <summary>
    /// A sphere swept against a box: a ray against the box grown by the radius, whose rounded shape is the
    /// union of three boxes grown along one axis each and twelve edge capsules.
    /// </summary>
    private static bool SphereBox(in WorldShape s, Vector3 origin, float radius, Vector3 dir, float maxDistance, out Hit hit)
    {
        hit = default;
        var o = s.ToLocal(origin);
        var d = s.LocalDirection(dir);
        var h = s.HalfExtents;
        var nearest = Vector3.Clamp(o, -h, h);
        float best;
        if (Vector3.DistanceSquared(nearest, o) <= radius * radius) best = 0;
        else
        {
            if (!SlabEntry(o, d, h + new Vector3(radius), maxDistance, out _, out _, out _)) return false;
            best = float.PositiveInfinity;
            for (int i = 0; i < 3; i++)
            {
                var grown = h;
                SetComponent(ref grown, i, Component(h, i) + radius);
                if (SlabEntry(o, d, grown, maxDistance, out float t, out _, out bool inside) && !inside && t < best) best = t;
            }
            Span<Vector3> corner = stackalloc Vector3[8];
            for (int i = 0; i < 8; i++)
                corner[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            for (int i = 0; i < 8; i++)
                for (int bit = 1; bit < 8; bit <<= 1)
                {
                    if ((i & bit) != 0) continue;
                    if (CapsuleEntry(corner[i], corner[i | bit], radius, o, d, out float t) && t < best) best = t;
                }
            if (best > maxDistance) return false;
        }
        var centreLocal = o + d * best;
        var onBox = Vector3.Clamp(centreLocal, -h, h);
        var n = centreLocal - onBox;
        if (n.LengthSquared() < 1e-12f) n = -d;
        n = Vector3.Normalize(n);
        hit.Distance = best;
        hit.Point = s.ToWorld(onBox);
        hit.Normal = s.WorldDirection(n);
        return true;
    }

    // ---- Helpers ----

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static float DistanceSquaredToSegment(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestOnSegment(p, a, b));

    public static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    public static void SetComponent(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value; else if (i == 1) v.Y = value; else v.Z = value;
    }
}

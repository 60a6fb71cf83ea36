using System.Numerics;

namespace Desktop.Interface.Icons;

/// <summary>The shapes icons are made of, and the ways of joining, cutting, growing and turning them.</summary>
public static class Shapes
{
    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A circle's outline <paramref name="width"/> wide.</summary>
    public static Shape Ring(Vector2 centre, float radius, float width) =>
        p => Math.Abs(Vector2.Distance(p, centre) - radius) - width / 2;

    /// <summary>
    /// Part of a ring, clockwise on the screen from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>
    /// (0 to the right, 90 straight down), with round ends.
    /// </summary>
    public static Shape Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees)
    {
        float from = fromDegrees * MathF.PI / 180, to = toDegrees * MathF.PI / 180;
        var start = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        var end = centre + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
        return p =>
        {
            var d = p - centre;
            float angle = MathF.Atan2(d.Y, d.X);
            while (angle < from) angle += MathF.Tau;
            if (angle <= to) return Math.Abs(d.Length() - radius) - width / 2;
            return Math.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - width / 2;
        };
    }

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/> with round ends, <paramref name="radius"/> thick each side.</summary>
    public static Shape Capsule(Vector2 from, Vector2 to, float radius) => p =>
    {
        var line = to - from;
        float t = Math.Clamp(Vector2.Dot(p - from, line) / Math.Max(1e-9f, line.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, from + line * t) - radius;
    };

    /// <summary>Capsules through the points one after another, as a limb through its joints.</summary>
    public static Shape Limb(float radius, params Vector2[] joints)
    {
        var parts = new Shape[joints.Length - 1];
        for (int i = 1; i < joints.Length; i++) parts[i - 1] = Capsule(joints[i - 1], joints[i], radius);
        return Union(parts);
    }

    /// <summary>A box around its centre, its corners rounded by <paramref name="round"/>.</summary>
    public static Shape Box(Vector2 centre, Vector2 half, float round = 0f) => p =>
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - round;
    };

    /// <summary>A box between two corners (left-top and right-bottom).</summary>
    public static Shape Span(float left, float top, float right, float bottom, float round = 0f) =>
        Box(new Vector2((left + right) / 2, (top + bottom) / 2), new Vector2((right - left) / 2, (bottom - top) / 2), round);

    /// <summary>A closed polygon through the points, in either winding.</summary>
    public static Shape Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]), sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var onEdge = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = Math.Min(d, onEdge.LengthSquared());
            bool above = p.Y >= v[i].Y, below = p.Y < v[j].Y, left = e.X * w.Y > e.Y * w.X;
            if ((above && below && left) || (!above && !below && !left)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    };

    public static Shape Union(params Shape[] parts) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in parts) d = Math.Min(d, s(p));
        return d;
    };

    /// <summary>The first shape with the second cut out of it.</summary>
    public static Shape Cut(Shape shape, Shape hole) => p => Math.Max(shape(p), -hole(p));

    /// <summary>The shape grown outward by <paramref name="by"/> (its corners rounded), or shrunk for a negative amount.</summary>
    public static Shape Grow(Shape shape, float by) => p => shape(p) - by;

    /// <summary>The shape turned clockwise on the screen about <paramref name="pivot"/>.</summary>
    public static Shape Turn(Shape shape, Vector2 pivot, float degrees)
    {
        float rad = -degrees * MathF.PI / 180, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        return p =>
        {
            var d = p - pivot;
            return shape(pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
        };
    }

    /// <summary>The shape mirrored left to right about the vertical line at <paramref name="x"/>.</summary>
    public static Shape Mirror(Shape shape, float x) => p => shape(new Vector2(2 * x - p.X, p.Y));
}

using System.Numerics;

namespace Desktop.Rendering.Batching;

/// <summary>
/// Unit spheres and cylinders as triangle lists at a chosen number of segments, for the moving shapes: a head
/// across a room needs a tenth of the triangles of the same head held up close. Shapes are those of the graphics
/// library's own meshes (sphere of diameter 1 round the origin; cylinder of diameter 1 from y = 0 to y = 1), with
/// every triangle wound counter-clockwise seen from outside, as the library's front faces are.
/// </summary>
internal static class RoundShapes
{
    public static ShapeTemplate Sphere(int rings, int slices)
    {
        var t = new Builder();
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < slices; j++)
            {
                float phi0 = MathF.PI * i / rings, phi1 = MathF.PI * (i + 1) / rings;
                float th0 = 2 * MathF.PI * j / slices, th1 = 2 * MathF.PI * (j + 1) / slices;
                var (a, b, c, d) = (OnSphere(phi0, th0), OnSphere(phi1, th0), OnSphere(phi1, th1), OnSphere(phi0, th1));
                var (ua, ub, uc, ud) = (Uv(th0, phi0), Uv(th0, phi1), Uv(th1, phi1), Uv(th1, phi0));
                // The quads at the poles close to a point: only one of their triangles has any area.
                if (i > 0) t.Add(a, d, c, ua, ud, uc, Vector3.Zero, smooth: true);
                if (i < rings - 1) t.Add(a, c, b, ua, uc, ub, Vector3.Zero, smooth: true);
            }
        return t.Done();
    }

    public static ShapeTemplate Cylinder(int slices)
    {
        var t = new Builder();
        var axis = new Vector3(0, 0.5f, 0);
        for (int j = 0; j < slices; j++)
        {
            float th0 = 2 * MathF.PI * j / slices, th1 = 2 * MathF.PI * (j + 1) / slices;
            var (r0, r1) = (Rim(th0), Rim(th1));
            var (b0, b1, t0, t1) = (r0, r1, r0 + Vector3.UnitY, r1 + Vector3.UnitY);
            float u0 = (float)j / slices, u1 = (float)(j + 1) / slices;
            // The side: normals run out from the axis, so the round reads smooth under the sun.
            t.Add(b0, t0, t1, new(u0, 1), new(u0, 0), new(u1, 0), axis, smooth: false, radial: true);
            t.Add(b0, t1, b1, new(u0, 1), new(u1, 0), new(u1, 1), axis, smooth: false, radial: true);
            // The two caps, as fans round their centres.
            t.Add(new Vector3(0, 1, 0), t1, t0, new(0.5f, 0.5f), Cap(r1), Cap(r0), axis, smooth: false);
            t.Add(Vector3.Zero, b0, b1, new(0.5f, 0.5f), Cap(r0), Cap(r1), axis, smooth: false);
        }
        return t.Done();
    }

    private static Vector3 OnSphere(float phi, float theta) =>
        0.5f * new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));

    private static Vector2 Uv(float theta, float phi) => new(theta / (2 * MathF.PI), phi / MathF.PI);

    private static Vector3 Rim(float theta) => 0.5f * new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));

    private static Vector2 Cap(Vector3 rim) => new(rim.X + 0.5f, rim.Z + 0.5f);

    private sealed class Builder
    {
        private readonly List<Vector3> positions = new(), normals = new();
        private readonly List<Vector2> uvs = new();

        /// <summary>
        /// One triangle, turned round if it faces inwards (every shape here is convex round
        /// <paramref name="centre"/>). Its normals are the surface's own on a sphere, out from the axis on a
        /// cylinder's side, and the face's on a flat cap.
        /// </summary>
        public void Add(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector3 centre, bool smooth, bool radial = false)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3 - centre) < 0) { (b, c) = (c, b); (ub, uc) = (uc, ub); }
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            foreach (var (p, uv) in new[] { (a, ua), (b, ub), (c, uc) })
            {
                positions.Add(p);
                uvs.Add(uv);
                normals.Add(smooth ? Vector3.Normalize(p) : radial ? Vector3.Normalize(new Vector3(p.X, 0, p.Z)) : face);
            }
        }

        public ShapeTemplate Done() => new() { Positions = positions.ToArray(), Normals = normals.ToArray(), TexCoords = uvs.ToArray() };
    }
}

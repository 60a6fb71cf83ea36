using System.Numerics;

namespace Desktop.Rendering.Batching;

/// <summary>
/// Unit spheres and cylinders at a chosen number of segments, for the moving shapes: a head across a room needs
/// a tenth of the triangles of the same head held up close. Shapes are those of the graphics library's own meshes
/// (sphere of diameter 1 round the origin; cylinder of diameter 1 from y = 0 to y = 1), with every triangle wound
/// counter-clockwise seen from outside, as the library's front faces are.
/// </summary>
internal static class RoundShapes
{
    public static ShapeTemplate Sphere(int rings, int slices)
    {
        var t = new Builder(Vector3.Zero);
        // A grid of corners from pole to pole; the seam's column is doubled so the texture wraps without a jump.
        int Corner(int ring, int slice) => ring * (slices + 1) + slice;
        for (int i = 0; i <= rings; i++)
            for (int j = 0; j <= slices; j++)
            {
                float phi = MathF.PI * i / rings, theta = 2 * MathF.PI * j / slices;
                var p = 0.5f * new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                t.Corner(p, Vector3.Normalize(p), new Vector2((float)j / slices, (float)i / rings));
            }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < slices; j++)
            {
                int a = Corner(i, j), b = Corner(i + 1, j), c = Corner(i + 1, j + 1), d = Corner(i, j + 1);
                // The quads at the poles close to a point: only one of their triangles has any area.
                if (i > 0) t.Triangle(a, d, c);
                if (i < rings - 1) t.Triangle(a, c, b);
            }
        return t.Done();
    }

    public static ShapeTemplate Cylinder(int slices)
    {
        var t = new Builder(new Vector3(0, 0.5f, 0));
        int side = 0;
        for (int j = 0; j <= slices; j++)
        {
            // The side: normals run out from the axis, so the round reads smooth under the sun.
            var rim = Rim(j, slices);
            var outward = Vector3.Normalize(rim);
            float u = (float)j / slices;
            t.Corner(rim, outward, new Vector2(u, 1));
            t.Corner(rim + Vector3.UnitY, outward, new Vector2(u, 0));
        }
        for (int j = 0; j < slices; j++)
        {
            int b0 = side + 2 * j, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            t.Triangle(b0, t0, t1);
            t.Triangle(b0, t1, b1);
        }
        // The two caps, flat, as fans round their centres.
        foreach (float y in new[] { 0f, 1f })
        {
            var normal = y > 0 ? Vector3.UnitY : -Vector3.UnitY;
            int centre = t.Corner(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= slices; j++)
            {
                var rim = Rim(j, slices);
                t.Corner(rim + new Vector3(0, y, 0), normal, new Vector2(rim.X + 0.5f, rim.Z + 0.5f));
            }
            for (int j = 0; j < slices; j++) t.Triangle(centre, centre + 1 + j, centre + 2 + j);
        }
        return t.Done();
    }

    private static Vector3 Rim(int j, int slices)
    {
        float theta = 2 * MathF.PI * j / slices;
        return 0.5f * new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
    }

    private sealed class Builder(Vector3 centre)
    {
        private readonly List<Vector3> positions = new(), normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<ushort> indices = new();

        public int Corner(Vector3 p, Vector3 normal, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        /// <summary>One triangle, turned round if it faces inwards (every shape here is convex round its centre).</summary>
        public void Triangle(int a, int b, int c)
        {
            var (pa, pb, pc) = (positions[a], positions[b], positions[c]);
            if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), (pa + pb + pc) / 3 - centre) < 0) (b, c) = (c, b);
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }

        public ShapeTemplate Done() => new()
        {
            Positions = positions.ToArray(), Normals = normals.ToArray(), TexCoords = uvs.ToArray(), Indices = indices.ToArray(),
        };
    }
}

using System.Numerics;
using Platform.Physics;

namespace Desktop.Rendering.Batching;

/// <summary>
/// Adds the faces of a box to a mesh. Texture coordinates are in metres along each face's own edges, measured
/// from the world's origin, divided by the material's repeat: bricks keep their size on any wall, and two boxes
/// side by side continue one pattern. The side faces of a box standing on a floor get a shaded foot strip.
/// </summary>
internal static class BoxMesher
{
    public const int MaxVerticesPerBox = 6 * 4 + 4 * 4;

    /// <summary>The world-space box of a unit cube placed by <paramref name="world"/>.</summary>
    public static Aabb Bounds(Matrix4x4 world)
    {
        var box = Aabb.Empty;
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), world);
            box = new Aabb(Vector3.Min(box.Min, p), Vector3.Max(box.Max, p));
        }
        return box;
    }

    public static void Add(MeshData mesh, Matrix4x4 world, Platform.Scenes.Color color, float tileMetres, FootShade? shade)
    {
        var centre = Vector3.Transform(Vector3.Zero, world);
        var ax = Vector3.TransformNormal(Vector3.UnitX, world);
        var ay = Vector3.TransformNormal(Vector3.UnitY, world);
        var az = Vector3.TransformNormal(Vector3.UnitZ, world);
        // Each face: its outward axis, then the edge that runs along u, then the one along v (upwards on walls).
        Face(mesh, centre, ax, az, ay, color, tileMetres, shade, side: true);
        Face(mesh, centre, -ax, az, ay, color, tileMetres, shade, side: true);
        Face(mesh, centre, az, ax, ay, color, tileMetres, shade, side: true);
        Face(mesh, centre, -az, ax, ay, color, tileMetres, shade, side: true);
        Face(mesh, centre, ay, ax, az, color, tileMetres, null, side: false);
        Face(mesh, centre, -ay, ax, az, color, tileMetres, null, side: false);
    }

    private static void Face(MeshData mesh, Vector3 centre, Vector3 outward, Vector3 uEdge, Vector3 vEdge,
        Platform.Scenes.Color color, float tile, FootShade? shade, bool side)
    {
        var normal = Vector3.Normalize(outward);
        var faceCentre = centre + outward * 0.5f;
        var uDir = Vector3.Normalize(uEdge);
        var vDir = Vector3.Normalize(vEdge);
        var a = faceCentre - uEdge * 0.5f - vEdge * 0.5f; // the foot on a side face
        var b = faceCentre + uEdge * 0.5f - vEdge * 0.5f;
        var up = vEdge;
        if (!side || shade == null || MathF.Abs(normal.Y) > 0.5f)
        {
            Quad(mesh, a, b, b + up, a + up, normal, uDir, vDir, tile, color, 1f, 1f, 1f, 1f);
            return;
        }
        float shadeA = shade.At(a), shadeB = shade.At(b);
        if (shadeA >= 1f && shadeB >= 1f)
        {
            Quad(mesh, a, b, b + up, a + up, normal, uDir, vDir, tile, color, 1f, 1f, 1f, 1f);
            return;
        }
        float height = vEdge.Length();
        var strip = up * MathF.Min(0.5f, FootShade.StripHeight / height);
        Quad(mesh, a, b, b + strip, a + strip, normal, uDir, vDir, tile, color, shadeA, shadeB, 1f, 1f);
        Quad(mesh, a + strip, b + strip, b + up, a + up, normal, uDir, vDir, tile, color, 1f, 1f, 1f, 1f);
    }

    private static void Quad(MeshData mesh, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal,
        Vector3 uDir, Vector3 vDir, float tile, Platform.Scenes.Color color, float s0, float s1, float s2, float s3)
    {
        Vector2 Uv(Vector3 p) => new(Vector3.Dot(p, uDir) / tile, -Vector3.Dot(p, vDir) / tile);
        int i0 = mesh.AddVertex(p0, normal, Uv(p0), Color4.From(color, s0));
        int i1 = mesh.AddVertex(p1, normal, Uv(p1), Color4.From(color, s1));
        int i2 = mesh.AddVertex(p2, normal, Uv(p2), Color4.From(color, s2));
        int i3 = mesh.AddVertex(p3, normal, Uv(p3), Color4.From(color, s3));
        mesh.AddQuad(i0, i1, i2, i3, normal);
    }
}

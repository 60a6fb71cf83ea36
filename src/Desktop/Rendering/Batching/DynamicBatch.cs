using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The moving shapes of one camera's frame (people, guns, shells, doors) gathered per material into one vertex
/// buffer each: every shape's triangles are placed on the CPU and the buffers are written to the graphics card
/// once, so a crowd of figures built from dozens of parts costs a few draw calls instead of one per part. The
/// buffers are kept and only grow, so a frame allocates nothing once they are big enough.
/// </summary>
internal sealed unsafe class DynamicBatch : IDisposable
{
    private const int FirstCapacity = 8192;
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    private readonly ShapeTemplate cube, plane;
    // By detail: coarse, medium, fine.
    private readonly ShapeTemplate[] spheres, cylinders;
    private readonly Dictionary<string, Group> groups = new(StringComparer.Ordinal);

    private sealed class Group
    {
        public Vector3[] Positions = new Vector3[FirstCapacity];
        public Vector3[] Normals = new Vector3[FirstCapacity];
        public Vector2[] TexCoords = new Vector2[FirstCapacity];
        public Color4[] Colors = new Color4[FirstCapacity];
        public int Count;
        public Mesh Mesh;
        public int MeshCapacity;
    }

    private readonly Func<string, float> tileMetres;

    /// <param name="tileMetres">How many metres one repeat of a material's texture covers.</param>
    public DynamicBatch(Func<string, float> tileMetres)
    {
        this.tileMetres = tileMetres;
        cube = ShapeTemplate.From(Raylib.GenMeshCube(1, 1, 1));
        plane = ShapeTemplate.From(Raylib.GenMeshPlane(1, 1, 1, 1));
        spheres = [RoundShapes.Sphere(4, 6), RoundShapes.Sphere(6, 10), RoundShapes.Sphere(10, 16)];
        cylinders = [RoundShapes.Cylinder(6), RoundShapes.Cylinder(10), RoundShapes.Cylinder(16)];
    }

    /// <summary>Corners drawn by the last <see cref="Draw"/>.</summary>
    public int Vertices { get; private set; }

    public void Clear()
    {
        foreach (var g in groups.Values) g.Count = 0;
    }

    /// <summary>
    /// Gathers a shape seen by the camera: one wholly outside the view, or under half a pixel, adds nothing;
    /// round ones get fewer segments the smaller they stand on the screen.
    /// </summary>
    public void Add(ShapeRenderer s, in DynamicView view)
    {
        var world = s.WorldMatrix;
        var centre = world.Translation;
        float r1 = new Vector3(world.M11, world.M12, world.M13).Length(), r2 = new Vector3(world.M21, world.M22, world.M23).Length(),
              r3 = new Vector3(world.M31, world.M32, world.M33).Length();
        if (!view.Frustum.Sees(centre, 0.5f * (r1 + r2 + r3))) return;
        var detail = ShapeDetail.For(0.5f * MathF.Max(r1, MathF.Max(r2, r3)), Vector3.Distance(centre, view.Eye), view.PixelsPerUnit);
        if (detail == Detail.Hidden) return;
        var sphere = spheres[(int)detail - 1];
        var cylinder = cylinders[(int)detail - 1];

        if (!groups.TryGetValue(s.Material, out var group)) groups[s.Material] = group = new Group();
        var color = Color4.From(s.Color);
        switch (s.Shape)
        {
            case Shape.Box:
                // A box's faces measure their texture in metres, as the level's walls do: a wooden grip shows a
                // few centimetres of grain, not a whole crate side squeezed small.
                Place(group, cube, world, color, s.Size * s.Transform.LossyScale / tileMetres(s.Material));
                break;
            case Shape.Sphere: Place(group, sphere, world, color); break;
            case Shape.Plane: Place(group, plane, world, color); break;
            case Shape.Cylinder: Place(group, cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * world, color); break;
            case Shape.Capsule:
            {
                // A cylinder between two half-sunk spheres, in the shape's own frame.
                float diameter = Math.Max(s.Size.X, s.Size.Z);
                float body = Math.Max(0, s.Size.Y - diameter);
                var frame = Matrix4x4.CreateTranslation(s.Center) * s.Transform.LocalToWorld;
                if (body > 0) Place(group, cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(s.Size.X, body, s.Size.Z) * frame, color);
                var ball = Matrix4x4.CreateScale(s.Size.X, diameter, s.Size.Z);
                Place(group, sphere, ball * Matrix4x4.CreateTranslation(0, body / 2, 0) * frame, color);
                Place(group, sphere, ball * Matrix4x4.CreateTranslation(0, -body / 2, 0) * frame, color);
                break;
            }
        }
    }

    // The per-vertex loops run from the very first frame: compiled fully at once, they do not spend the
    // level's first dozen frames in the quick first-tier code, where the vector maths is not inlined.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Place(Group g, ShapeTemplate t, Matrix4x4 world, Color4 color, Vector3? repeats = null)
    {
        int needed = g.Count + t.Positions.Length;
        if (needed > g.Positions.Length)
        {
            int size = Math.Max(needed, g.Positions.Length * 2);
            Array.Resize(ref g.Positions, size);
            Array.Resize(ref g.Normals, size);
            Array.Resize(ref g.TexCoords, size);
            Array.Resize(ref g.Colors, size);
        }
        if (!Placed(t, world, g.Positions.AsSpan(g.Count), g.Normals.AsSpan(g.Count))) return;
        t.TexCoords.CopyTo(g.TexCoords, g.Count);
        if (repeats is Vector3 r)
            for (int i = 0; i < t.Positions.Length; i++)
            {
                var n = t.Normals[i];
                var across = MathF.Abs(n.X) > 0.5f ? new Vector2(r.Z, r.Y) : MathF.Abs(n.Y) > 0.5f ? new Vector2(r.X, r.Z) : new Vector2(r.X, r.Y);
                g.TexCoords[g.Count + i] *= across;
            }
        g.Colors.AsSpan(g.Count, t.Positions.Length).Fill(color);
        g.Count = needed;
    }

    /// <summary>
    /// The template's corners and normals placed by a world matrix of the game's frame, in the graphics library's
    /// frame. Normals go through the inverse transpose, so a squashed sphere still lights as its surface faces.
    /// False for a shape flattened to nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool Placed(ShapeTemplate t, Matrix4x4 world, Span<Vector3> positions, Span<Vector3> normals)
    {
        var device = Mirror * world * Mirror;
        if (!Matrix4x4.Invert(device, out var inverse)) return false;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < t.Positions.Length; i++)
        {
            positions[i] = Vector3.Transform(t.Positions[i], device);
            normals[i] = Vector3.Normalize(Vector3.TransformNormal(t.Normals[i], normalMatrix));
        }
        return true;
    }

    /// <summary>Draws every material's buffer with <paramref name="material"/>; returns the draw calls made.</summary>
    public int Draw(Material material, Func<string, Texture2D> texture)
    {
        int calls = 0;
        Vertices = 0;
        foreach (var (name, g) in groups)
        {
            if (g.Count == 0) continue;
            Upload(g);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture(name);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            var mesh = g.Mesh;
            mesh.VertexCount = g.Count;
            mesh.TriangleCount = g.Count / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            calls++;
            Vertices += g.Count;
        }
        return calls;
    }

    private static void Upload(Group g)
    {
        if (g.MeshCapacity < g.Positions.Length)
        {
            if (g.MeshCapacity > 0) Raylib.UnloadMesh(g.Mesh);
            var mesh = new Mesh(g.Positions.Length, g.Positions.Length / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            Raylib.UploadMesh(ref mesh, true);
            g.Mesh = mesh;
            g.MeshCapacity = g.Positions.Length;
        }
        fixed (Vector3* p = g.Positions) Raylib.UpdateMeshBuffer(g.Mesh, 0, p, g.Count * sizeof(Vector3), 0);
        fixed (Vector2* t = g.TexCoords) Raylib.UpdateMeshBuffer(g.Mesh, 1, t, g.Count * sizeof(Vector2), 0);
        fixed (Vector3* n = g.Normals) Raylib.UpdateMeshBuffer(g.Mesh, 2, n, g.Count * sizeof(Vector3), 0);
        fixed (Color4* c = g.Colors) Raylib.UpdateMeshBuffer(g.Mesh, 3, c, g.Count * sizeof(Color4), 0);
    }

    public void Dispose()
    {
        foreach (var g in groups.Values) if (g.MeshCapacity > 0) Raylib.UnloadMesh(g.Mesh);
        groups.Clear();
    }
}

/// <summary>What the camera drawing the moving shapes sees, for skipping and coarsening them.</summary>
internal readonly record struct DynamicView(ViewFrustum Frustum, Vector3 Eye, float PixelsPerUnit);

/// <summary>A unit shape as a plain list of triangles (corners in order), read once from a generated mesh.</summary>
internal sealed unsafe class ShapeTemplate
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required Vector2[] TexCoords { get; init; }

    /// <summary>Reads the mesh's triangles, then lets the mesh go.</summary>
    public static ShapeTemplate From(Mesh mesh)
    {
        int count = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            int v = mesh.Indices != null ? mesh.Indices[i] : i;
            positions[i] = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]);
            normals[i] = mesh.Normals != null ? new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]) : Vector3.UnitY;
            uvs[i] = mesh.TexCoords != null ? new Vector2(mesh.TexCoords[v * 2], mesh.TexCoords[v * 2 + 1]) : Vector2.Zero;
        }
        Raylib.UnloadMesh(mesh);
        return new ShapeTemplate { Positions = positions, Normals = normals, TexCoords = uvs };
    }
}

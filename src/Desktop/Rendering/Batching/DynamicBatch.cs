using Platform.Physics;
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The moving shapes of one camera's frame (people, guns, shells, doors) gathered per material into one vertex
/// buffer each: every shape's triangles are placed on the CPU and the buffers are written to the graphics card
/// once, so a crowd of figures built from dozens of parts costs a few draw calls instead of one per part. The
/// buffers (see <see cref="PagePool"/>) are kept and only grow, so a frame allocates nothing once they are big enough.
/// </summary>
internal sealed unsafe partial class DynamicBatch : IDisposable
{
    private const int FirstCapacity = 4096;
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    private readonly ShapeTemplate cube, plane;
    // Whether the cube is laid out face by face, as PlaceBox reads it (else boxes are placed whole).
    private readonly bool boxByFaces;
    // By detail: coarse, medium, fine.
    private readonly ShapeTemplate[] spheres, cylinders;
    // Materials stay in the order they first showed in, which is the order they are drawn in; their groups
    // and the pages they fill are kept and handed out again each frame, so a frame allocates nothing once
    // there are enough of them.
    private readonly Dictionary<string, Group> groups = new(MostMaterials, StringComparer.Ordinal);
    private readonly Stack<Group> spareGroups = new(MostMaterials);
    private readonly PagePool pool;
    private readonly Func<Page> takePage;
    private const int MostMaterials = 32;

    /// <summary>One material's shapes, in pages of at most 65,535 corners (the indices are 16-bit).</summary>
    internal sealed class Group
    {
        public readonly List<Page> Pages = new(4);
        // The pages of the last frame, taken again first: a material keeps the pages it has grown to its size.
        private readonly List<Page> kept = new(4);
        /// <summary>Holds every shape gathered into the group, for picking the lights that can reach them.</summary>
        public Aabb Bounds = Aabb.Empty;

        public Page Room(int corners, Func<Page> take)
        {
            if (Pages.Count == 0 || Pages[^1].VertexCount + corners > MeshData.MaxVertices)
            {
                int k = Pages.Count;
                Pages.Add(k < kept.Count && PagePool.TryTake(kept[k]) ? kept[k] : take());
            }
            return Pages[^1];
        }

        /// <summary>Empties the group for a new frame, remembering its pages.</summary>
        public void Clear()
        {
            kept.Clear();
            kept.AddRange(Pages);
            Pages.Clear();
            Bounds = Aabb.Empty;
        }
    }

    internal sealed class Page
    {
        public Vector3[] Positions = new Vector3[FirstCapacity];
        public Vector3[] Normals = new Vector3[FirstCapacity];
        public Vector2[] TexCoords = new Vector2[FirstCapacity];
        public Color4[] Colors = new Color4[FirstCapacity];
        public ushort[] Indices = new ushort[FirstCapacity * 3];
        public int VertexCount, IndexCount;
        public Mesh Mesh;
        public int MeshVertices, MeshIndices;
        /// <summary>Whether the page holds shapes of this frame (see <see cref="PagePool"/>).</summary>
        public bool Taken;
    }

    private readonly Func<string, float> tileMetres;

    /// <param name="tileMetres">How many metres one repeat of a material's texture covers.</param>
    /// <param name="pool">Where the batch's pages come from (shared by the batches of one camera's frame).</param>
    public DynamicBatch(Func<string, float> tileMetres, PagePool pool)
    {
        this.tileMetres = tileMetres;
        this.pool = pool;
        takePage = pool.Take;
        for (int i = 0; i < MostMaterials; i++) spareGroups.Push(new Group());
        cube = ShapeTemplate.From(Raylib.GenMeshCube(1, 1, 1));
        boxByFaces = IsBoxByFaces(cube);
        plane = ShapeTemplate.From(Raylib.GenMeshPlane(1, 1, 1, 1));
        spheres = [RoundShapes.Sphere(4, 6), RoundShapes.Sphere(6, 10), RoundShapes.Sphere(10, 16)];
        cylinders = [RoundShapes.Cylinder(6), RoundShapes.Cylinder(10), RoundShapes.Cylinder(16)];
    }

    /// <summary>Corners drawn by the last <see cref="Draw"/>.</summary>
    public int Vertices { get; private set; }

    /// <summary>Empties the groups; their pages go back with the pool's <see cref="PagePool.Reset"/>.</summary>
    public void Clear()
    {
        foreach (var g in groups.Values) g.Clear();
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
        float reach = 0.5f * (r1 + r2 + r3);
        if (!view.Frustum.Sees(centre, reach)) return;
        float distance = Vector3.Distance(centre, view.Eye);
        if (ShapeDetail.For(0.5f * MathF.Max(r1, MathF.Max(r2, r3)), distance, view.PixelsPerUnit) == Detail.Hidden) return;
        // How round a limb must be drawn goes by how thick it stands on the screen, not how long.
        var detail = ShapeDetail.For(0.5f * (s.Shape is Shape.Cylinder or Shape.Capsule ? MathF.Max(r1, r3) : MathF.Max(r1, MathF.Max(r2, r3))),
            distance, view.PixelsPerUnit);
        if (detail == Detail.Hidden) detail = Detail.Coarse;
        var sphere = spheres[(int)detail - 1];
        var cylinder = cylinders[(int)detail - 1];

        if (!groups.TryGetValue(s.Material, out var group)) groups[s.Material] = group = spareGroups.Count > 0 ? spareGroups.Pop() : new Group();
        group.Bounds = group.Bounds.Union(new Aabb(centre - new Vector3(reach), centre + new Vector3(reach)));
        var color = Color4.From(s.Color);
        switch (s.Shape)
        {
            case Shape.Box:
                // A box's faces measure their texture in metres, as the level's walls do: a wooden grip shows a
                // few centimetres of grain, not a whole crate side squeezed small.
                var repeats = s.Size * s.Transform.LossyScale / tileMetres(s.Material);
                if (boxByFaces) PlaceBox(group, takePage, cube, world, color, repeats, view.Eye);
                else Place(group, takePage, cube, world, color, view.Eye, repeats);
                break;
            case Shape.Sphere: Place(group, takePage, sphere, world, color, view.Eye); break;
            case Shape.Plane: Place(group, takePage, plane, world, color, view.Eye); break;
            case Shape.Cylinder: Place(group, takePage, cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * world, color, view.Eye); break;
            case Shape.Capsule:
            {
                // A cylinder between two half-sunk spheres, in the shape's own frame.
                float diameter = Math.Max(s.Size.X, s.Size.Z);
                float body = Math.Max(0, s.Size.Y - diameter);
                var frame = Matrix4x4.CreateTranslation(s.Center) * s.Transform.LocalToWorld;
                if (detail == Detail.Coarse)
                {
                    // A limb a few pixels thick: its rounded ends do not show, and its two balls were most of
                    // the corners of a crowd seen down a train (half of all the moving shapes' corners).
                    Place(group, takePage, cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(s.Size.X, body + diameter, s.Size.Z) * frame, color, view.Eye);
                    break;
                }
                if (body > 0) Place(group, takePage, cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(s.Size.X, body, s.Size.Z) * frame, color, view.Eye);
                var ball = Matrix4x4.CreateScale(s.Size.X, diameter, s.Size.Z);
                Place(group, takePage, sphere, ball * Matrix4x4.CreateTranslation(0, body / 2, 0) * frame, color, view.Eye);
                Place(group, takePage, sphere, ball * Matrix4x4.CreateTranslation(0, -body / 2, 0) * frame, color, view.Eye);
                break;
            }
        }
    }

    /// <summary>
    /// Draws every material's pages with <paramref name="material"/>, its shader picked for each material's
    /// shapes by <paramref name="shaderFor"/> (from the bounds that hold them) when given; returns the draw calls made.
    /// </summary>
    public int Draw(Material material, Func<string, Texture2D> texture, Func<Aabb, Shader>? shaderFor = null)
    {
        int calls = 0;
        Vertices = 0;
        foreach (var (name, g) in groups)
        {
            if (g.Pages.Count == 0 || g.Pages[0].IndexCount == 0) continue;
            if (shaderFor != null) material.Shader = shaderFor(g.Bounds);
            foreach (var page in g.Pages)
            {
                if (page.IndexCount == 0) continue;
                Upload(page);
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture(name);
                material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
                var mesh = page.Mesh;
                mesh.VertexCount = page.VertexCount;
                mesh.TriangleCount = page.IndexCount / 3;
                Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
                calls++;
                Vertices += page.VertexCount;
            }
        }
        return calls;
    }

    private static void Upload(Page g)
    {
        if (g.MeshVertices < g.Positions.Length || g.MeshIndices < g.Indices.Length)
        {
            if (g.MeshVertices > 0) Raylib.UnloadMesh(g.Mesh);
            var mesh = new Mesh(g.Positions.Length, g.Indices.Length / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            Raylib.UploadMesh(ref mesh, true);
            g.Mesh = mesh;
            g.MeshVertices = g.Positions.Length;
            g.MeshIndices = g.Indices.Length;
        }
        fixed (Vector3* p = g.Positions) Raylib.UpdateMeshBuffer(g.Mesh, Mesh.VboIdIndexVertices, p, g.VertexCount * sizeof(Vector3), 0);
        fixed (Vector2* t = g.TexCoords) Raylib.UpdateMeshBuffer(g.Mesh, Mesh.VboIdIndexTexCoords, t, g.VertexCount * sizeof(Vector2), 0);
        fixed (Vector3* n = g.Normals) Raylib.UpdateMeshBuffer(g.Mesh, Mesh.VboIdIndexNormals, n, g.VertexCount * sizeof(Vector3), 0);
        fixed (Color4* c = g.Colors) Raylib.UpdateMeshBuffer(g.Mesh, Mesh.VboIdIndexColors, c, g.VertexCount * sizeof(Color4), 0);
        fixed (ushort* i = g.Indices) Raylib.UpdateMeshBuffer(g.Mesh, Mesh.VboIdIndexIndices, i, g.IndexCount * sizeof(ushort), 0);
    }

    public void Dispose()
    {
        groups.Clear();
    }
}

/// <summary>What the camera drawing the moving shapes sees, for skipping and coarsening them.</summary>
internal readonly record struct DynamicView(ViewFrustum Frustum, Vector3 Eye, float PixelsPerUnit);

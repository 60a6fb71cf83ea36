using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The level's static boxes merged into meshes on the graphics card, rebuilt only when the set of static shapes
/// changes (a level is built or cleared, a solid is removed or switched off). Drawing a chunk is one draw call.
/// </summary>
internal sealed unsafe class StaticBatch : IDisposable
{
    public readonly record struct Uploaded(Mesh Mesh, Aabb Bounds, string Material, int Layer);

    private readonly List<Uploaded> chunks = new();
    private readonly List<Aabb> bounds = new();
    private readonly List<ShapeRenderer> builtFrom = new();
    private readonly List<int> builtStamps = new();
    private readonly List<StaticBox> boxes = new();

    /// <summary>The meshes; walk them by index (an interface's enumerator would be boxed every frame).</summary>
    public IReadOnlyList<Uploaded> Chunks => chunks;

    /// <summary>Each chunk's bounds, by the same index.</summary>
    public IReadOnlyList<Aabb> Bounds => bounds;

    /// <summary>Keeps the corners of the merged meshes after upload, for a run that writes its view to a file (the yardstick's).</summary>
    public bool KeepCpuCopies { get; set; }

    /// <summary>Counts the rebuilds, so what was drawn from the meshes (the shadow map) knows when they changed.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Whether this frame's static shapes are the ones the meshes were made from, where they were: a static shape
    /// that is moved after all (or whose parent is) has its meshes made again rather than being left behind.
    /// </summary>
    public bool IsCurrent(List<ShapeRenderer> statics)
    {
        if (statics.Count != builtFrom.Count) return false;
        for (int i = 0; i < statics.Count; i++)
            if (!ReferenceEquals(statics[i], builtFrom[i]) || statics[i].Transform.ChangeStamp != builtStamps[i]) return false;
        return true;
    }

    /// <summary>Makes the meshes again, cut where many of <paramref name="lamps"/> (the level's lights as they stand now) reach.</summary>
    public void Rebuild(List<ShapeRenderer> statics, Func<string, float> tileMetres, IReadOnlyList<LightSpot> lamps)
    {
        Release();
        Version++;
        builtFrom.AddRange(statics);
        boxes.Clear();
        foreach (var s in statics)
        {
            boxes.Add(new StaticBox(s.WorldMatrix, s.Color, s.Material, s.SceneObject.Layer));
            builtStamps.Add(s.Transform.ChangeStamp);
        }
        var planned = TakePlannedAhead();
        foreach (var chunk in planned ?? StaticBatchPlan.Build(boxes, tileMetres, lamps))
        {
            chunks.Add(new Uploaded(Upload(chunk.Mesh), chunk.Mesh.Bounds, chunk.Material, chunk.Layer));
            bounds.Add(chunk.Mesh.Bounds);
        }
    }

    private sealed record Planned(ShapeRenderer[] From, int[] Stamps, List<StaticChunk> Chunks);

    private static Planned? plannedAhead;

    /// <summary>
    /// Merges a scene's static shapes before the graphics thread draws it, on a thread of its own while the
    /// scene is touched by no other: the first rebuild for those very shapes, where they stand, only uploads.
    /// </summary>
    public static void PlanAhead(List<ShapeRenderer> statics, Func<string, float> tileMetres, IReadOnlyList<LightSpot> lamps)
    {
        var boxes = new List<StaticBox>(statics.Count);
        var stamps = new int[statics.Count];
        for (int i = 0; i < statics.Count; i++)
        {
            var s = statics[i];
            boxes.Add(new StaticBox(s.WorldMatrix, s.Color, s.Material, s.SceneObject.Layer));
            stamps[i] = s.Transform.ChangeStamp;
        }
        Volatile.Write(ref plannedAhead, new Planned(statics.ToArray(), stamps, StaticBatchPlan.Build(boxes, tileMetres, lamps)));
    }

    /// <summary>
    /// The meshes merged ahead, if they were merged from these very shapes, where they stand (cut by the lamps lit
    /// when they were merged: the cuts only weigh which lamps reach where, every draw still takes the lights of its frame).
    /// </summary>
    private List<StaticChunk>? TakePlannedAhead()
    {
        var planned = Interlocked.Exchange(ref plannedAhead, null);
        if (planned == null || planned.From.Length != builtFrom.Count) return null;
        for (int i = 0; i < planned.From.Length; i++)
            if (!ReferenceEquals(planned.From[i], builtFrom[i]) || planned.Stamps[i] != builtStamps[i]) return null;
        return planned.Chunks;
    }

    /// <summary>Into the graphics library's frame: Z mirrored, which also turns each triangle's winding round.</summary>
    private Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color4>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            positions[i] = new Vector3(p.X, p.Y, -p.Z);
            normals[i] = new Vector3(n.X, n.Y, -n.Z);
            uvs[i] = data.TexCoords[i];
            colors[i] = data.Colors[i];
        }
        for (int t = 0; t < data.Indices.Count; t += 3)
        {
            indices[t] = data.Indices[t];
            indices[t + 1] = data.Indices[t + 2];
            indices[t + 2] = data.Indices[t + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        if (!KeepCpuCopies) FreeCpuCopy(ref mesh);
        return mesh;
    }

    /// <summary>
    /// A merged mesh never changes once it is on the graphics card, which draws it from there: the corners the
    /// upload was made from are let go. The indices stay: the library draws a mesh by its indices only while
    /// it still holds them.
    /// </summary>
    private static void FreeCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    private void Release()
    {
        foreach (var c in chunks) Raylib.UnloadMesh(c.Mesh);
        chunks.Clear();
        bounds.Clear();
        builtFrom.Clear();
        builtStamps.Clear();
    }

    public void Dispose() => Release();
}

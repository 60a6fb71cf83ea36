using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Batching;

/// <summary>
/// A unit shape as corners and the triangles between them. Corners are shared, so a software renderer places
/// and lights each once rather than once for every triangle that meets there (six times on a sphere's grid).
/// </summary>
internal sealed class ShapeTemplate
{
    public required Vector3[] Positions { get; init; }
    public required Vector3[] Normals { get; init; }
    public required Vector2[] TexCoords { get; init; }
    public required ushort[] Indices { get; init; }

    /// <summary>Reads a generated mesh's corners and triangles, then lets the mesh go.</summary>
    public static unsafe ShapeTemplate From(Mesh mesh)
    {
        int count = mesh.VertexCount;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        for (int v = 0; v < count; v++)
        {
            positions[v] = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]);
            normals[v] = mesh.Normals != null ? new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]) : Vector3.UnitY;
            uvs[v] = mesh.TexCoords != null ? new Vector2(mesh.TexCoords[v * 2], mesh.TexCoords[v * 2 + 1]) : Vector2.Zero;
        }
        var indices = new ushort[mesh.Indices != null ? mesh.TriangleCount * 3 : count];
        for (int i = 0; i < indices.Length; i++) indices[i] = mesh.Indices != null ? mesh.Indices[i] : (ushort)i;
        Raylib.UnloadMesh(mesh);
        return new ShapeTemplate { Positions = positions, Normals = normals, TexCoords = uvs, Indices = indices };
    }
}

using System.Numerics;
using Platform.Physics;

namespace Desktop.Rendering.Batching;

/// <summary>
/// Triangles gathered on the CPU before they go to the graphics card, in the game's own frame: positions,
/// normals, texture coordinates in texture repeats, colours, and 16-bit indices (so at most 65,535 vertices).
/// Each triangle is wound so that (b - a) x (c - a) points along its outward normal.
/// </summary>
internal sealed class MeshData
{
    public const int MaxVertices = ushort.MaxValue;

    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> TexCoords = new();
    public readonly List<Color4> Colors = new();
    public readonly List<ushort> Indices = new();
    public Aabb Bounds = Aabb.Empty;

    public int VertexCount => Positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color4 color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
        Colors.Add(color);
        Bounds = new Aabb(Vector3.Min(Bounds.Min, position), Vector3.Max(Bounds.Max, position));
        return Positions.Count - 1;
    }

    /// <summary>A quad a-b-c-d (in order around its edge), wound to face <paramref name="normal"/>.</summary>
    public void AddQuad(int a, int b, int c, int d, Vector3 normal)
    {
        var pa = Positions[a];
        bool facing = Vector3.Dot(Vector3.Cross(Positions[b] - pa, Positions[c] - pa), normal) >= 0;
        if (!facing) (b, d) = (d, b);
        Indices.Add((ushort)a); Indices.Add((ushort)b); Indices.Add((ushort)c);
        Indices.Add((ushort)a); Indices.Add((ushort)c); Indices.Add((ushort)d);
    }
}

/// <summary>A vertex colour in bytes, as the graphics card takes it.</summary>
internal readonly record struct Color4(byte R, byte G, byte B, byte A)
{
    public static Color4 From(Platform.Scenes.Color c, float shade = 1f) =>
        new(ToByte(c.R * shade), ToByte(c.G * shade), ToByte(c.B * shade), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}

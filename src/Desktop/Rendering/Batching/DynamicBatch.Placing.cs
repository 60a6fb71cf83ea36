using System.Numerics;
using System.Runtime.CompilerServices;

namespace Desktop.Rendering.Batching;

/// <summary>How a moving shape's template is placed into a page: its corners moved by the shape's world matrix, and the triangles kept.</summary>
internal sealed partial class DynamicBatch
{
    // The per-vertex loops run from the very first frame: compiled fully at once, they do not spend the
    // level's first dozen frames in the quick first-tier code, where the vector maths is not inlined.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Place(Group group, Func<Page> take, ShapeTemplate t, Matrix4x4 world, Color4 color, Vector3 eye, Vector3? repeats = null)
    {
        int corners = t.Positions.Length;
        var g = Reserve(group, corners, t.Indices.Length, take);
        int first = g.VertexCount;
        if (!Placed(t, world, g.Positions.AsSpan(first), g.Normals.AsSpan(first))) return;
        t.TexCoords.CopyTo(g.TexCoords, first);
        if (repeats is Vector3 r)
            for (int i = 0; i < corners; i++)
                g.TexCoords[first + i] *= Across(t.Normals[i], r);
        g.Colors.AsSpan(first, corners).Fill(color);
        g.IndexCount += FacingTriangles(t.Indices, first, g.Positions, new Vector3(eye.X, eye.Y, -eye.Z), g.Indices.AsSpan(g.IndexCount));
        g.VertexCount = first + corners;
    }

    /// <summary>
    /// Writes the triangles of a placed shape that do not plainly turn their back to the eye; returns the indices
    /// written. The graphics library culls the others anyway, but a software renderer would first shade their
    /// corners and clip them on the main thread: about half of every round shape. A triangle seen almost edge on
    /// is left to the library, so that what is drawn is exactly what it would have kept.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int FacingTriangles(ushort[] indices, int first, Vector3[] positions, Vector3 deviceEye, Span<ushort> into)
    {
        int n = 0;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = first + indices[i], b = first + indices[i + 1], c = first + indices[i + 2];
            var pa = positions[a];
            var normal = Vector3.Cross(positions[b] - pa, positions[c] - pa);
            var toEye = deviceEye - pa;
            float facing = Vector3.Dot(normal, toEye);
            if (facing < 0 && facing * facing > EdgeOn * normal.LengthSquared() * toEye.LengthSquared()) continue;
            into[n] = (ushort)a;
            into[n + 1] = (ushort)b;
            into[n + 2] = (ushort)c;
            n += 3;
        }
        return n;
    }

    // The squared cosine under which a triangle's back counts as turned to the eye.
    private const float EdgeOn = 1e-6f;

    /// <summary>
    /// A box's faces that look towards the eye, each with its own four corners (at most three faces of a box can
    /// be seen from any point): the faces turned away would be culled by the graphics library anyway, but a
    /// software renderer would first have placed and lit their corners on the main thread.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void PlaceBox(Group group, Func<Page> take, ShapeTemplate t, Matrix4x4 world, Color4 color, Vector3 repeats, Vector3 eye)
    {
        Span<Vector3> positions = stackalloc Vector3[BoxCorners], normals = stackalloc Vector3[BoxCorners];
        if (!Placed(t, world, positions, normals)) return;
        var deviceEye = new Vector3(eye.X, eye.Y, -eye.Z);
        Span<int> facing = stackalloc int[BoxFaces];
        int faces = 0;
        for (int f = 0; f < BoxFaces; f++)
            if (Vector3.Dot(normals[f * 4], deviceEye - positions[f * 4]) > 0) facing[faces++] = f;
        if (faces == 0) return;
        var g = Reserve(group, faces * 4, faces * 6, take);
        int first = g.VertexCount;
        for (int k = 0; k < faces; k++)
        {
            int f = facing[k], to = first + k * 4;
            var across = Across(t.Normals[f * 4], repeats);
            for (int j = 0; j < 4; j++)
            {
                g.Positions[to + j] = positions[f * 4 + j];
                g.Normals[to + j] = normals[f * 4 + j];
                g.TexCoords[to + j] = t.TexCoords[f * 4 + j] * across;
                g.Colors[to + j] = color;
            }
            for (int i = 0; i < 6; i++) g.Indices[g.IndexCount + k * 6 + i] = (ushort)(to + t.Indices[f * 6 + i] - f * 4);
        }
        g.IndexCount += faces * 6;
        g.VertexCount = first + faces * 4;
    }

    // The generated cube: six faces of four corners each, face f's two triangles the indices 6f to 6f+5.
    internal const int BoxFaces = 6, BoxCorners = 24;

    /// <summary>Whether a template is a cube in that layout: each face's triangles join its own four corners, which share one normal.</summary>
    internal static bool IsBoxByFaces(ShapeTemplate t)
    {
        if (t.Positions.Length != BoxCorners || t.Indices.Length != BoxFaces * 6) return false;
        for (int f = 0; f < BoxFaces; f++)
        {
            for (int i = 0; i < 6; i++)
                if (t.Indices[f * 6 + i] / 4 != f) return false;
            for (int j = 1; j < 4; j++)
                if (Vector3.Distance(t.Normals[f * 4 + j], t.Normals[f * 4]) > 1e-4f) return false;
        }
        return true;
    }

    /// <summary>The page with room for <paramref name="corners"/> more corners and <paramref name="indices"/> more indices, its arrays grown to hold them.</summary>
    private static Page Reserve(Group group, int corners, int indices, Func<Page> take)
    {
        var g = group.Room(corners, take);
        int end = g.VertexCount + corners;
        Grow(ref g.Positions, end);
        Grow(ref g.Normals, end);
        Grow(ref g.TexCoords, end);
        Grow(ref g.Colors, end);
        Grow(ref g.Indices, g.IndexCount + indices);
        return g;
    }

    /// <summary>How many times a box face's texture repeats across and up it, by the face's normal (in the unit cube's frame).</summary>
    private static Vector2 Across(Vector3 n, Vector3 repeats) =>
        MathF.Abs(n.X) > 0.5f ? new Vector2(repeats.Z, repeats.Y) : MathF.Abs(n.Y) > 0.5f ? new Vector2(repeats.X, repeats.Z) : new Vector2(repeats.X, repeats.Y);

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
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
}

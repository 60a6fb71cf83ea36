using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// What the main camera of a level looks at, as the graphics library is handed it: the level's merged meshes
/// (already in the library's frame), the materials' textures and the camera. The renderer's yardstick reads it
/// to draw the same view as a bare program would, so the game's passes can be set beside the machine's own
/// floor. One binary file: a header word, the camera, the textures, then the meshes.
/// </summary>
public static unsafe class ViewDump
{
    private const string Header = "precinct-zero view 1";

    public sealed record Camera(Vector3 Position, Vector3 Target, Vector3 Up, float FovY, float Near, float Far, Color Background);

    public sealed record Picture(string Name, int Size, byte[] Rgba);

    /// <summary>One merged mesh: positions (x, y, z), texture places (u, v), corner colours (RGBA) and triangles.</summary>
    public sealed record Chunk(int Picture, float[] Positions, float[] TexCoords, byte[] Colors, ushort[] Indices);

    public sealed record View(Camera Camera, IReadOnlyList<Picture> Pictures, IReadOnlyList<Chunk> Chunks);

    /// <summary>Writes the view; <paramref name="pixels"/> reads a material's texture back as RGBA bytes.</summary>
    internal static void Write(string path, Camera camera, IReadOnlyList<(Mesh Mesh, string Material)> meshes, Func<string, (int Size, byte[] Rgba)> pixels)
    {
        var names = meshes.Select(m => m.Material).Distinct().ToList();
        using var w = new BinaryWriter(File.Create(path), Encoding.UTF8);
        w.Write(Header);
        foreach (var v in new[] { camera.Position, camera.Target, camera.Up }) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
        w.Write(camera.FovY);
        w.Write(camera.Near);
        w.Write(camera.Far);
        w.Write(camera.Background.R); w.Write(camera.Background.G); w.Write(camera.Background.B); w.Write(camera.Background.A);
        w.Write(names.Count);
        foreach (var name in names)
        {
            var (size, rgba) = pixels(name);
            w.Write(name);
            w.Write(size);
            w.Write(rgba);
        }
        w.Write(meshes.Count);
        foreach (var (mesh, material) in meshes)
        {
            w.Write(names.IndexOf(material));
            w.Write(mesh.VertexCount);
            w.Write(mesh.TriangleCount * 3);
            foreach (var p in mesh.VerticesAs<float>()) w.Write(p);
            foreach (var t in mesh.TexCoordsAs<float>()) w.Write(t);
            w.Write(mesh.ColorsAs<byte>());
            foreach (var i in mesh.IndicesAs<ushort>()) w.Write(i);
        }
    }

    public static View Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
        if (r.ReadString() != Header) throw new InvalidDataException($"{path} is not a view written by this game");
        Vector3 V() => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var camera = new Camera(V(), V(), V(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
            new Color(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte()));
        var pictures = new List<Picture>();
        for (int n = r.ReadInt32(); n > 0; n--)
        {
            string name = r.ReadString();
            int size = r.ReadInt32();
            pictures.Add(new Picture(name, size, r.ReadBytes(size * size * 4)));
        }
        var chunks = new List<Chunk>();
        for (int n = r.ReadInt32(); n > 0; n--)
        {
            int picture = r.ReadInt32(), vertices = r.ReadInt32(), indices = r.ReadInt32();
            float[] Floats(int count)
            {
                var a = new float[count];
                for (int i = 0; i < count; i++) a[i] = r.ReadSingle();
                return a;
            }
            var positions = Floats(vertices * 3);
            var uvs = Floats(vertices * 2);
            var colors = r.ReadBytes(vertices * 4);
            var tris = new ushort[indices];
            for (int i = 0; i < indices; i++) tris[i] = r.ReadUInt16();
            chunks.Add(new Chunk(picture, positions, uvs, colors, tris));
        }
        return new View(camera, pictures, chunks);
    }

    /// <summary>A texture's top level as RGBA bytes, read back from the graphics library.</summary>
    internal static (int Size, byte[] Rgba) Pixels(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        int size = image.Width;
        Raylib.UnloadImage(image);
        return (size, bytes);
    }
}

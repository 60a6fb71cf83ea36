using System.Diagnostics;
using System.Numerics;
using Desktop;
using Platform.Input;
using Raylib_cs;

namespace Bench.Yardstick;

/// <summary>
/// The bare side of the yardstick, each run in a process of its own: what a plain graphics-library program does
/// with the level's view (the game's own merged meshes, one draw call per material with the library's plain
/// textured shader, at the game's scale and copied to the window as the game copies it), and the empty window
/// (a clear and a present; a clear into a picture, its copy to the window and a present).
/// </summary>
internal static unsafe class BareFrames
{
    /// <summary>Frame times in seconds of the view drawn <paramref name="frames"/> times.</summary>
    public static double[] View(string viewPath, int w, int h, float scale, int frames)
    {
        var view = ViewDump.Read(viewPath);
        Open(w, h);
        var textures = view.Pictures.Select(Upload).ToList();
        var meshes = new List<(Mesh Mesh, Material Material)>();
        foreach (var group in view.Chunks.GroupBy(c => c.Picture))
        {
            foreach (var mesh in Merge(group.ToList()))
            {
                var material = Raylib.LoadMaterialDefault();
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures[group.Key];
                meshes.Add((mesh, material));
            }
        }
        var c = view.Camera;
        var camera = new Camera3D { Position = c.Position, Target = c.Target, Up = c.Up, FovY = c.FovY, Projection = CameraProjection.Perspective };
        int tw = Math.Max(1, (int)MathF.Round(w * scale)), th = Math.Max(1, (int)MathF.Round(h * scale));
        RenderTexture2D? picture = tw < w ? Raylib.LoadRenderTexture(tw, th) : null;
        if (picture is { } made) Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        var times = Time(frames, () =>
        {
            if (picture is { } p) Raylib.BeginTextureMode(p);
            Raylib.ClearBackground(c.Background);
            Rlgl.SetClipPlanes(c.Near, c.Far);
            Raylib.BeginMode3D(camera);
            foreach (var (mesh, material) in meshes) Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            Raylib.EndMode3D();
            if (picture is { } q)
            {
                Raylib.EndTextureMode();
                FramebufferBlit.Stretch(q.Id, tw, th, w, h);
            }
        });
        Raylib.CloseWindow();
        return times;
    }

    /// <summary>Frame times of the empty window: a clear, or with <paramref name="copy"/> a clear into a window-size picture copied over.</summary>
    public static double[] Empty(int w, int h, bool copy, int frames)
    {
        Open(w, h);
        var picture = Raylib.LoadRenderTexture(w, h);
        var times = Time(frames, () =>
        {
            if (!copy)
            {
                Raylib.ClearBackground(Color.SkyBlue);
                return;
            }
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndTextureMode();
            FramebufferBlit.Stretch(picture.Id, w, h, w, h);
        });
        Raylib.CloseWindow();
        return times;
    }

    private static void Open(int w, int h)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(w, h, "yardstick");
    }

    private static double[] Time(int frames, Action draw)
    {
        var times = new double[frames];
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
            times[f] = clock.Elapsed.TotalSeconds;
            clock.Restart();
        }
        return times;
    }

    private static Texture2D Upload(ViewDump.Picture p)
    {
        fixed (byte* data = p.Rgba)
        {
            var image = new Image { Data = data, Width = p.Size, Height = p.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            if (p.Size > 1)
            {
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    /// <summary>The chunks of one material in as few meshes as 16-bit corner numbers allow.</summary>
    private static IEnumerable<Mesh> Merge(List<ViewDump.Chunk> chunks)
    {
        int at = 0;
        while (at < chunks.Count)
        {
            int end = at, vertices = 0, indices = 0;
            while (end < chunks.Count && (end == at || vertices + chunks[end].Colors.Length / 4 <= ushort.MaxValue))
            {
                vertices += chunks[end].Colors.Length / 4;
                indices += chunks[end].Indices.Length;
                end++;
            }
            var mesh = new Mesh(vertices, indices / 3);
            mesh.AllocVertices();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            var positions = mesh.VerticesAs<float>();
            var uvs = mesh.TexCoordsAs<float>();
            var colors = mesh.ColorsAs<byte>();
            var tris = mesh.IndicesAs<ushort>();
            int v = 0, i = 0;
            for (int k = at; k < end; k++)
            {
                var chunk = chunks[k];
                chunk.Positions.CopyTo(positions[(v * 3)..]);
                chunk.TexCoords.CopyTo(uvs[(v * 2)..]);
                chunk.Colors.CopyTo(colors[(v * 4)..]);
                foreach (var index in chunk.Indices) tris[i++] = (ushort)(index + v);
                v += chunk.Colors.Length / 4;
            }
            Raylib.UploadMesh(ref mesh, false);
            yield return mesh;
            at = end;
        }
    }

    /// <summary>The figures the parent reads, on one line: first, median, 99th percentile and worst, in seconds.</summary>
    public static string Line(double[] times)
    {
        var stats = new FrameTimeStats();
        foreach (var t in times) stats.Add(t);
        var s = stats.Summary();
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return string.Join(' ', "bare-seconds", s.First.ToString("R", c), s.Median.ToString("R", c), s.Percentile99.ToString("R", c), s.Worst.ToString("R", c));
    }
}

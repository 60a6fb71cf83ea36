using Desktop.Interface.Icons;
using Platform.Services;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Turns the picture names widgets carry into textures: a PNG of that name in assets/pictures, or one of the
/// pictures the game paints for itself (<see cref="IconBook"/>). A name with neither is said once in the log and
/// drawn as a plain tinted rectangle, so a missing picture never hides a control.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private readonly string folder;
    private readonly DebugLog log;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<(byte[] Rgba, int Width, int Height)>> painting = new(StringComparer.Ordinal);
    // Pictures shown without their mipmaps so far: the first mipmaps a software renderer makes cost it tens of
    // milliseconds of shader building, which the first frame would wait for.
    private readonly Queue<string> withoutMipmaps = new();

    public PictureLibrary(string folder, DebugLog log)
    {
        this.folder = folder;
        this.log = log;
        // The game's own pictures are painted on workers from the start, so the frame that first shows the
        // touch controls only uploads them and never waits for a brush.
        foreach (var name in IconBook.Names)
            painting[name] = Task.Run(() => IconBook.TryPaint(name, out var rgba, out int w, out int h) ? (rgba, w, h) : ([], 0, 0));
    }

    /// <summary>
    /// Uploads one painted picture not uploaded yet (once its brush is done); false when none is left to upload
    /// now. Uploading a dozen with their mipmaps takes tens of milliseconds, too much for the frame that first
    /// shows the touch controls, so the window does one a frame after its first frame is up.
    /// </summary>
    public bool UploadNextPainted(bool wait)
    {
        if (withoutMipmaps.TryDequeue(out var shown))
        {
            MakeMipmaps(shown);
            return true;
        }
        foreach (var (name, brush) in painting)
        {
            // A picture shipped as a file of the same name is the one shown: its brush's work is never uploaded.
            if (textures.ContainsKey(name) || (!wait && !brush.IsCompleted)) continue;
            Get(name);
            return true;
        }
        return false;
    }

    public Texture2D? Get(string name)
    {
        if (name.Length == 0) return null;
        if (textures.TryGetValue(name, out var t)) return t;
        t = Load(name);
        textures[name] = t;
        return t;
    }

    private Texture2D? Load(string name)
    {
        string file = Path.Combine(folder, name + ".png");
        Texture2D tex;
        if (name.IndexOfAny(['/', '\\']) < 0 && File.Exists(file))
        {
            var image = Raylib.LoadImage(file);
            tex = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        else if (painting.TryGetValue(name, out var painted))
        {
            var (rgba, width, height) = painted.Result;
            painting.Remove(name);
            tex = Upload(rgba, width, height);
        }
        else
        {
            log.Warning($"The picture '{name}' is neither in {folder} nor drawn by the game; it shows as a plain rectangle.");
            return null;
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        withoutMipmaps.Enqueue(name);
        return tex;
    }

    private void MakeMipmaps(string name)
    {
        if (textures[name] is not { } tex) return;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        textures[name] = tex;
    }

    private static unsafe Texture2D Upload(byte[] rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) if (t is { } tex) Raylib.UnloadTexture(tex);
        textures.Clear();
    }
}

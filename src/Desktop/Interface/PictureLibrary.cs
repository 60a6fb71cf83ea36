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
    /// Uploads every painted picture now, waiting for the brushes still at work. Uploading a dozen with their
    /// mipmaps takes tens of milliseconds, too much for the frame that first shows the touch controls.
    /// </summary>
    public void UploadPainted()
    {
        foreach (var name in IconBook.Names) Get(name);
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
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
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

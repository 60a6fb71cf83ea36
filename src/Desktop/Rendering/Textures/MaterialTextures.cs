using Raylib_cs;

namespace Desktop.Rendering.Textures;

/// <summary>
/// The materials' textures on the graphics card: painted from their seeds on workers from the moment the window
/// opens, each uploaded when first drawn with (or warmed, see <see cref="UploadNext"/>), with mipmaps (the
/// nearest level, filtered: half the cost of blending two on a software renderer) so that distant walls do not
/// shimmer. A painted picture is let go once it is on the card.
/// Shapes without a material get a flat mid-grey texel, which the shader's doubling turns into their own colour.
/// </summary>
internal sealed unsafe class MaterialTextures : IDisposable
{
    public const int Size = 256;
    public const int Seed = 1207;

    private readonly IReadOnlyList<MaterialLooks.Look> looks = MaterialLooks.All;
    private readonly Dictionary<string, int> indexOf = new(StringComparer.Ordinal);
    private readonly Task<byte[]>?[] painting;
    private readonly Texture2D[] uploaded;

    public Texture2D Plain { get; }

    public MaterialTextures()
    {
        painting = TakePaintedAhead() ?? Paint();
        uploaded = new Texture2D[looks.Count];
        for (int i = 0; i < looks.Count; i++) indexOf[looks[i].Name] = i;
        Plain = Upload([128, 128, 128, 255], 1);
    }

    private static Task<byte[]>?[]? paintedAhead;
    private static readonly object aheadGate = new();

    /// <summary>
    /// Starts painting every material's texture before there is a window to put them on: the first renderer
    /// made takes them. A run starts it while its window opens.
    /// </summary>
    public static void StartPainting()
    {
        lock (aheadGate) paintedAhead ??= Paint();
    }

    /// <summary>
    /// Waits for the paintings started ahead: the first frame draws with them, and their garbage is better
    /// collected before it than in it.
    /// </summary>
    public static void WaitForPainting()
    {
        Task<byte[]>?[]? started;
        lock (aheadGate) started = paintedAhead;
        if (started == null) return;
        foreach (var task in started) task?.Wait();
    }

    private static Task<byte[]>?[]? TakePaintedAhead()
    {
        lock (aheadGate)
        {
            var taken = paintedAhead;
            paintedAhead = null;
            return taken;
        }
    }

    private static Task<byte[]>?[] Paint()
    {
        var all = MaterialLooks.All;
        var tasks = new Task<byte[]>?[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            var look = all[i];
            int seed = Seed + i * 7919;
            tasks[i] = Task.Run(() => TexturePainting.Paint(look.Paint, Size, seed, look.Saturation));
        }
        return tasks;
    }

    /// <summary>How many metres one repeat of a material's texture covers, as <see cref="TileMetres"/> says, without a renderer.</summary>
    public static float TileMetresOf(string material)
    {
        float metres = 1f;
        foreach (var look in MaterialLooks.All)
            if (look.Name == material) metres = look.TileMetres;
        return metres;
    }

    /// <summary>The texture of a material, or the plain one for "" and names the renderer does not know.</summary>
    public Texture2D For(string material) => indexOf.TryGetValue(material, out int i) ? Uploaded(i) : Plain;

    public float TileMetres(string material) => indexOf.TryGetValue(material, out int i) ? looks[i].TileMetres : 1f;

    private Texture2D Uploaded(int i)
    {
        if (painting[i] is { } paint)
        {
            // Its mipmaps follow behind the frame (UploadNext): a software renderer builds its mipmap shaders
            // the first time, which a menu's first frame need not wait for. Until then it is drawn unmipped.
            uploaded[i] = Upload(paint.Result, Size, mipmaps: false);
            withoutMipmaps.Enqueue(i);
            painting[i] = null;
        }
        return uploaded[i];
    }

    private readonly Queue<int> withoutMipmaps = new();

    private void MakeMipmaps(int i)
    {
        Raylib.GenTextureMipmaps(ref uploaded[i]);
        Raylib.SetTextureFilter(uploaded[i], TextureFilter.Bilinear);
    }

    /// <summary>
    /// Makes the mipmaps of one texture drawn without them so far, else uploads one texture not on the card
    /// yet, waiting for its painting or (without <paramref name="wait"/>) only one whose painting is done;
    /// false when there is none to upload now.
    /// </summary>
    public bool UploadNext(bool wait)
    {
        if (withoutMipmaps.TryDequeue(out int shown))
        {
            MakeMipmaps(shown);
            return true;
        }
        for (int i = 0; i < painting.Length; i++)
        {
            if (painting[i] is not { } paint || (!wait && !paint.IsCompleted)) continue;
            Uploaded(i);
            return true;
        }
        return false;
    }

    /// <summary>A square RGBA texture that repeats, filtered, with mipmaps unless it is only ever shown magnified.</summary>
    public static Texture2D Upload(byte[] rgba, int size, bool mipmaps = true)
    {
        Texture2D texture;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (size > 1)
        {
            if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in uploaded) if (texture.Id != 0) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(Plain);
    }
}

using Raylib_cs;

namespace Desktop.Rendering.Textures;

/// <summary>
/// The materials' textures on the graphics card: painted from their seeds when the window opens (in parallel,
/// a few tens of milliseconds), with mipmaps (the nearest level, filtered: half the cost of blending two on a software renderer) so
/// that distant walls do not shimmer.
/// Shapes without a material get a flat mid-grey texel, which the shader's doubling turns into their own colour.
/// </summary>
internal sealed unsafe class MaterialTextures : IDisposable
{
    public const int Size = 256;
    public const int Seed = 1207;

    private readonly Dictionary<string, (Texture2D Texture, float TileMetres)> byName = new(StringComparer.Ordinal);

    public Texture2D Plain { get; }

    public MaterialTextures()
    {
        var looks = MaterialLooks.All;
        var pixels = new byte[looks.Count][];
        Parallel.For(0, looks.Count, i => pixels[i] = TexturePainting.Paint(looks[i].Paint, Size, Seed + i * 7919, looks[i].Saturation));
        for (int i = 0; i < looks.Count; i++) byName[looks[i].Name] = (Upload(pixels[i], Size), looks[i].TileMetres);
        Plain = Upload([128, 128, 128, 255], 1);
    }

    /// <summary>The texture of a material, or the plain one for "" and names the renderer does not know.</summary>
    public Texture2D For(string material) => byName.TryGetValue(material, out var t) ? t.Texture : Plain;

    public float TileMetres(string material) => byName.TryGetValue(material, out var t) ? t.TileMetres : 1f;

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
        foreach (var (texture, _) in byName.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(Plain);
    }
}

using Raylib_cs;

namespace Desktop;

/// <summary>
/// A font atlas kept as its glyphs' coverage alone, one byte a texel, read by the shaders as white with that
/// coverage for alpha: the same colours the graphics library's grey-and-alpha atlas gives (its grey is white
/// throughout) in half the memory. The graphics library cannot make such a texture, so the system's OpenGL
/// library is asked directly; without it the atlas goes up as the library's own.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const uint Texture2D = 0x0DE1, R8 = 0x8229, Red = 0x1903, UnsignedByte = 0x1401, UnpackAlignment = 0x0CF5,
        SwizzleR = 0x8E42, SwizzleG = 0x8E43, SwizzleB = 0x8E44, SwizzleA = 0x8E45, One = 1,
        MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600, WrapS = 0x2802, WrapT = 0x2803, Repeat = 0x2901;

    private static readonly delegate* unmanaged<int, uint*, void> glGenTextures = (delegate* unmanaged<int, uint*, void>)SystemGl.Find("glGenTextures");
    private static readonly delegate* unmanaged<uint, uint, void> glBindTexture = (delegate* unmanaged<uint, uint, void>)SystemGl.Find("glBindTexture");
    private static readonly delegate* unmanaged<uint, int, void> glPixelStorei = (delegate* unmanaged<uint, int, void>)SystemGl.Find("glPixelStorei");
    private static readonly delegate* unmanaged<uint, uint, int, void> glTexParameteri = (delegate* unmanaged<uint, uint, int, void>)SystemGl.Find("glTexParameteri");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> glTexImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)SystemGl.Find("glTexImage2D");

    private static bool Available =>
        glGenTextures != null && glBindTexture != null && glPixelStorei != null && glTexParameteri != null && glTexImage2D != null;

    /// <summary>
    /// Squeezes a grey-and-alpha atlas to its alpha bytes, in place, when its grey is white throughout and the
    /// texture can be made; false leaves it as it was.
    /// </summary>
    public static bool TryPack(ref Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1 || !Available) return false;
        int texels = atlas.Width * atlas.Height;
        var bytes = (byte*)atlas.Data;
        for (int i = 0; i < texels; i++) if (bytes[2 * i] != 255) return false;
        for (int i = 0; i < texels; i++) bytes[i] = bytes[2 * i + 1];
        atlas.Format = PixelFormat.UncompressedGrayscale;
        return true;
    }

    /// <summary>
    /// The texture of a packed atlas, set as the graphics library sets up its own (repeating, nearest texels,
    /// no mipmaps); freed like any of its textures.
    /// </summary>
    public static Texture2D Upload(in Image packed)
    {
        uint id;
        glGenTextures(1, &id);
        glBindTexture(Texture2D, id);
        glPixelStorei(UnpackAlignment, 1);
        glTexImage2D(Texture2D, 0, (int)R8, packed.Width, packed.Height, 0, Red, UnsignedByte, packed.Data);
        glTexParameteri(Texture2D, SwizzleR, (int)One);
        glTexParameteri(Texture2D, SwizzleG, (int)One);
        glTexParameteri(Texture2D, SwizzleB, (int)One);
        glTexParameteri(Texture2D, SwizzleA, (int)Red);
        glTexParameteri(Texture2D, WrapS, (int)Repeat);
        glTexParameteri(Texture2D, WrapT, (int)Repeat);
        glTexParameteri(Texture2D, MagFilter, (int)Nearest);
        glTexParameteri(Texture2D, MinFilter, (int)Nearest);
        glBindTexture(Texture2D, 0);
        return new Texture2D { Id = id, Width = packed.Width, Height = packed.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }
}

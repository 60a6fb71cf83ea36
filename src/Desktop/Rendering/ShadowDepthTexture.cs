using Raylib_cs;

namespace Desktop;

/// <summary>
/// The shadow map's depth texture, at 16 bits a texel: across the sun's 120 m of depth that is steps of
/// about 2 mm, far finer than the lit shader's nudge off each face, so the shadows fall the same in half the
/// memory of the graphics library's own depth texture. Made by the system's OpenGL library, which the
/// graphics library does not let choose the depth format; without it, the graphics library's.
/// </summary>
internal static unsafe class ShadowDepthTexture
{
    private const uint Texture2D = 0x0DE1, DepthComponent16 = 0x81A5, DepthComponent = 0x1902, UnsignedShort = 0x1403,
        MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600, WrapS = 0x2802, WrapT = 0x2803, ClampToEdge = 0x812F;

    private static readonly delegate* unmanaged<int, uint*, void> glGenTextures = (delegate* unmanaged<int, uint*, void>)SystemGl.Find("glGenTextures");
    private static readonly delegate* unmanaged<uint, uint, void> glBindTexture = (delegate* unmanaged<uint, uint, void>)SystemGl.Find("glBindTexture");
    private static readonly delegate* unmanaged<uint, uint, int, void> glTexParameteri = (delegate* unmanaged<uint, uint, int, void>)SystemGl.Find("glTexParameteri");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> glTexImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)SystemGl.Find("glTexImage2D");

    /// <summary>A square depth texture of <paramref name="size"/> texels a side, for a framebuffer's depth.</summary>
    public static uint Make(int size)
    {
        if (glGenTextures == null || glBindTexture == null || glTexParameteri == null || glTexImage2D == null)
            return Rlgl.LoadTextureDepth(size, size, false);
        uint id;
        glGenTextures(1, &id);
        glBindTexture(Texture2D, id);
        glTexImage2D(Texture2D, 0, (int)DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        glTexParameteri(Texture2D, MinFilter, (int)Nearest);
        glTexParameteri(Texture2D, MagFilter, (int)Nearest);
        glTexParameteri(Texture2D, WrapS, (int)ClampToEdge);
        glTexParameteri(Texture2D, WrapT, (int)ClampToEdge);
        glBindTexture(Texture2D, 0);
        return id;
    }
}

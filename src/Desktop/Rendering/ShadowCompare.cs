namespace Desktop;

/// <summary>
/// Turns on the graphics card's own depth comparison for the shadow map, so one filtered lookup of a shadow
/// sampler compares and blends four texels at once (four lookups and compares in the shader otherwise, which a
/// software renderer feels), and gives it a border at the far depth so the shader need not test whether a pixel
/// lies on the map at all. The graphics library does not expose these texture settings, so the system's
/// OpenGL library is asked directly.
/// </summary>
internal static unsafe class ShadowCompare
{
    private const uint Texture2D = 0x0DE1, CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D,
        LessOrEqual = 0x0203, MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601,
        WrapS = 0x2802, WrapT = 0x2803, ClampToBorder = 0x812D, BorderColor = 0x1004;

    // The far depth: whatever lies off the map is taken as in the sun.
    private static readonly float[] FarBorder = [1f, 1f, 1f, 1f];

    private static readonly delegate* unmanaged<uint, uint, void> glBindTexture = (delegate* unmanaged<uint, uint, void>)SystemGl.Find("glBindTexture");
    private static readonly delegate* unmanaged<uint, uint, int, void> glTexParameteri = (delegate* unmanaged<uint, uint, int, void>)SystemGl.Find("glTexParameteri");
    private static readonly delegate* unmanaged<uint, uint, float*, void> glTexParameterfv = (delegate* unmanaged<uint, uint, float*, void>)SystemGl.Find("glTexParameterfv");

    /// <summary>Sets the depth texture up for comparing lookups; false when the OpenGL library could not be found.</summary>
    public static bool Enable(uint depthTexture)
    {
        if (glBindTexture == null || glTexParameteri == null || glTexParameterfv == null) return false;
        glBindTexture(Texture2D, depthTexture);
        glTexParameteri(Texture2D, CompareMode, (int)CompareRefToTexture);
        glTexParameteri(Texture2D, CompareFunc, (int)LessOrEqual);
        glTexParameteri(Texture2D, MinFilter, (int)Linear);
        glTexParameteri(Texture2D, MagFilter, (int)Linear);
        glTexParameteri(Texture2D, WrapS, (int)ClampToBorder);
        glTexParameteri(Texture2D, WrapT, (int)ClampToBorder);
        fixed (float* border = FarBorder) glTexParameterfv(Texture2D, BorderColor, border);
        glBindTexture(Texture2D, 0);
        return true;
    }
}

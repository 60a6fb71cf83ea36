using Raylib_cs;

namespace Desktop;

/// <summary>
/// Clears of the frame asked of the system's own OpenGL library, the stencil always with the depth. The window's
/// depth buffer shares its words with a stencil the game never uses; the graphics library clears the depth
/// alone, which a software renderer does word by word, keeping each word's stencil bits, where a clear of
/// both is a plain fill of memory. The depth alone is cleared for an overlay camera (the held weapon), so it
/// draws over the world without the world hiding it and without wiping what was drawn.
/// </summary>
internal static unsafe class FrameClear
{
    private const uint DepthBufferBit = 0x00000100, StencilBufferBit = 0x00000400, ColorBufferBit = 0x00004000;
    private static readonly delegate* unmanaged<uint, void> glClear = (delegate* unmanaged<uint, void>)SystemGl.Find("glClear");
    private static readonly delegate* unmanaged<float, float, float, float, void> glClearColor =
        (delegate* unmanaged<float, float, float, float, void>)SystemGl.Find("glClearColor");

    /// <summary>Colour, depth and stencil; through the graphics library when no OpenGL library could be found.</summary>
    public static void All(Color colour)
    {
        if (glClear == null || glClearColor == null)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        glClearColor(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
        glClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>Depth and stencil, keeping the colour; false when no OpenGL library could be found.</summary>
    public static bool Depth()
    {
        if (glClear == null) return false;
        glClear(DepthBufferBit | StencilBufferBit);
        return true;
    }
}

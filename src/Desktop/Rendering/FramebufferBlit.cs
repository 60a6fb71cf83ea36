namespace Desktop;

/// <summary>
/// Copies the render texture that holds the world, drawn smaller, over the whole window, smoothly, as the graphics
/// driver's own copy rather than as a drawn rectangle: no shader, no blending, no vertex to shade.
/// </summary>
internal static unsafe class FramebufferBlit
{
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColourBit = 0x4000, Linear = 0x2601;

    private static readonly delegate* unmanaged<uint, uint, void> glBindFramebuffer = (delegate* unmanaged<uint, uint, void>)SystemGl.Find("glBindFramebuffer");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> glBlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)SystemGl.Find("glBlitFramebuffer");

    public static bool Available => glBindFramebuffer != null && glBlitFramebuffer != null;

    /// <summary>The <paramref name="width"/> x <paramref name="height"/> picture <paramref name="from"/> over the window's <paramref name="windowWidth"/> x <paramref name="windowHeight"/>.</summary>
    public static void Stretch(uint from, int width, int height, int windowWidth, int windowHeight)
    {
        glBindFramebuffer(ReadFramebuffer, from);
        glBindFramebuffer(DrawFramebuffer, 0);
        glBlitFramebuffer(0, 0, width, height, 0, 0, windowWidth, windowHeight, ColourBit, Linear);
        glBindFramebuffer(Framebuffer, 0);
    }
}

namespace Desktop;

/// <summary>
/// Clears only the depth buffer, so an overlay camera (the held weapon) draws over the world without the world
/// hiding it and without wiping what was drawn. The graphics library clears colour and depth together, so the
/// system's own OpenGL library is asked directly.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly delegate* unmanaged<uint, void> glClear = (delegate* unmanaged<uint, void>)SystemGl.Find("glClear");

    public static bool Available => glClear != null;

    /// <summary>Clears the depth buffer; false when no OpenGL library could be found.</summary>
    public static bool Clear()
    {
        if (glClear == null) return false;
        glClear(DepthBufferBit);
        return true;
    }
}

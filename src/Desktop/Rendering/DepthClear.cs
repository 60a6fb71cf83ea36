using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Clears only the depth buffer, so an overlay camera (the held weapon) draws over the world without the world
/// hiding it and without wiping what was drawn. The graphics library clears colour and depth together, so the
/// system's own OpenGL library is asked directly; the window's context is current on this thread.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly delegate* unmanaged<uint, void> glClear = Find();

    public static bool Available => glClear != null;

    /// <summary>Clears the depth buffer; false when no OpenGL library could be found.</summary>
    public static bool Clear()
    {
        if (glClear == null) return false;
        glClear(DepthBufferBit);
        return true;
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var fn))
                return (delegate* unmanaged<uint, void>)fn;
        return null;
    }
}

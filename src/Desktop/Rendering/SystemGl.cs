using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Functions of the system's own OpenGL library, for the few settings the graphics library does not expose.
/// The window's context is current on the drawing thread, so they act on the window's drawing.
/// </summary>
internal static class SystemGl
{
    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The address of an OpenGL function, or 0 when no OpenGL library has it.</summary>
    public static nint Find(string function)
    {
        foreach (var name in Libraries)
            if (NativeLibrary.TryLoad(name, out var handle) && NativeLibrary.TryGetExport(handle, function, out var fn))
                return fn;
        return 0;
    }
}

using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Whether the window's OpenGL is drawn by the processor (the software renderers of virtual displays and of
/// machines without a graphics driver), and a way to wait for a frame's pixels: such a renderer colours them
/// only when the frame is finished, so that is when the frame's real cost is known.
/// </summary>
internal static unsafe class SoftwareRenderer
{
    private const uint RendererName = 0x1F01;
    private static readonly delegate* unmanaged<uint, nint> glGetString = (delegate* unmanaged<uint, nint>)SystemGl.Find("glGetString");
    private static readonly delegate* unmanaged<void> glFinish = (delegate* unmanaged<void>)SystemGl.Find("glFinish");
    private static readonly delegate* unmanaged<void> glFlush = (delegate* unmanaged<void>)SystemGl.Find("glFlush");

    /// <summary>The renderer's name as the driver gives it, or "" when it cannot be asked (call with the window open).</summary>
    public static string Name() => glGetString == null ? "" : Marshal.PtrToStringAnsi(glGetString(RendererName)) ?? "";

    public static bool IsSoftware(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        rendererName.Contains("swiftshader", StringComparison.OrdinalIgnoreCase) || rendererName.Contains("software", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Hands what was asked so far to the renderer's drawing threads without waiting: they colour those pixels
    /// while this thread goes on preparing the rest of the frame.
    /// </summary>
    public static void Flush()
    {
        if (glFlush != null) glFlush();
    }

    /// <summary>Waits until every pixel asked for so far is drawn.</summary>
    public static void Finish()
    {
        if (glFinish != null) glFinish();
    }
}

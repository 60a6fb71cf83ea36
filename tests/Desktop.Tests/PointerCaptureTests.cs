using System.Numerics;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The real window's mouse, read by the game's device reader, as the pointer is captured and freed.</summary>
[Collection(DisplayCollection.Name)]
public sealed class PointerCaptureTests
{
    private readonly VirtualDisplay display;

    public PointerCaptureTests(VirtualDisplay display) => this.display = display;

    [Fact]
    public void A_pointer_freed_from_capture_is_read_where_it_was_parked()
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        // The window library reads the process's own environment, which the runtime's copy does not reach.
        Assert.Equal(0, setenv("DISPLAY", display.Display, 1));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "pointer capture");
        Assert.True(Raylib.IsWindowReady(), $"no window could be opened on display {display.Display}");
        try
        {
            var reader = new DeviceReader();
            Frames(3);
            Raylib.SetMousePosition(200, 200);
            Frames(3);
            Assert.Equal(new Vector2(200, 200), reader.Read().Pointer);

            // Looking around with the mouse, then the pause dialog frees the pointer at the window's centre:
            // a click there (on its RESUME button) must be read there, not where the pointer was captured.
            reader.ApplyCapture(true);
            Frames(5);
            reader.ApplyCapture(false);
            Frames(5);
            Assert.Equal(new Vector2(640, 360), reader.Read().Pointer);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    /// <summary>Frames drawn and shown; the window's events are read at the end of each.</summary>
    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
    }
}

using System.Diagnostics;

namespace Timedemos;

/// <summary>The display the rendered runs use: DISPLAY when set, else a virtual one started with Xvfb for the run.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        Name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Name)) return;
        int n = 97;
        while (n > 10 && (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))) n--;
        try
        {
            xvfb = Process.Start(new ProcessStartInfo("Xvfb", [":" + n, "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
            { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true });
            for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(100);
            Name = ":" + n;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Name = null;
        }
    }

    /// <summary>The display to draw on; null when there is none and Xvfb could not be started.</summary>
    public string? Name { get; }

    public void Dispose()
    {
        if (xvfb is { HasExited: false }) xvfb.Kill();
        xvfb?.Dispose();
    }
}

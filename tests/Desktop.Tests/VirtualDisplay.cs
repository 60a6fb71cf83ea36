using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The display the window tests use: the one in DISPLAY, or else a virtual one started here with Xvfb for
/// as long as the tests run.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        Display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Display)) return;
        int n = 98;
        while (n > 10 && (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock"))) n--;
        string name = ":" + n;
        try
        {
            xvfb = Process.Start(new ProcessStartInfo("Xvfb", [name, "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
            { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true });
            Thread.Sleep(1500);
            Display = name;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Display = null; // no Xvfb: the window tests say so
        }
    }

    public string? Display { get; }

    public void Dispose()
    {
        if (xvfb is { HasExited: false }) xvfb.Kill();
        xvfb?.Dispose();
    }
}

/// <summary>Every window test shares one display, and they take turns on it.</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Display";
}

namespace Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the graphics library crashes outright when there is no
/// display to connect to, so the host asks first and says what to do instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplay = "There is no display to open the game window on (DISPLAY is not set); --headless runs the game without one.";

    /// <summary>The one-line reason no window can open, or null when one can (or the system is not Linux).</summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux) return null;
        bool x11 = !string.IsNullOrEmpty(environment("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : NoDisplay;
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
}

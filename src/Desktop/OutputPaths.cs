using Platform.Storage;

namespace Desktop;

/// <summary>
/// Every file the run will write, checked before the first frame: a whole run must not be played only to find
/// at the end that its report has nowhere to go. A missing folder is made, as the writers would make it.
/// </summary>
public static class OutputPaths
{
    /// <summary>One line naming the first option whose path cannot be written, and why; null when all can.</summary>
    public static string? Problem(HostOptions options)
    {
        foreach (var (option, path) in new[]
                 {
                     ("--report", options.ReportPath), ("--screenshot", options.ScreenshotPath),
                     ("--record", options.RecordPath), ("--audio-out", options.AudioOutPath),
                 })
        {
            if (path == null) continue;
            string? problem = MakeFolder(path) ?? SafeFile.WriteProblem(path);
            if (problem != null) return $"{option} {path} cannot be written: {problem}.";
        }
        return null;
    }

    private static string? MakeFolder(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir) && !Path.Exists(dir)) Directory.CreateDirectory(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"its folder cannot be made ({e.Message})";
        }
    }
}

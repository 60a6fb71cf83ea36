namespace Platform.Services;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The runtime's debug log: every line goes to standard error and, once a file is set, to a log file
/// beside the profile. Listeners (tests, the on-screen console) see each line too.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly object gate = new();
    private LogFile? file;
    private bool fileFailing;

    public bool WriteToStandardError { get; set; } = true;
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public event Action<LogLevel, string>? Line;

    /// <summary>Every line written so far, newest last (kept for the report and for tests).</summary>
    public List<string> History { get; } = new();

    /// <summary>
    /// Starts writing to a log file; the previous run's file is kept as "*.previous.log", renamed (a rename needs
    /// no room on the disk) once this run's first line is in. A line that cannot be written is tried again with
    /// the next, so the log picks up when the disk has room again.
    /// </summary>
    public void OpenFile(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            lock (gate)
            {
                file?.Dispose();
                file = new LogFile(path);
                fileFailing = false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"The log file {path} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        string line = level switch
        {
            LogLevel.Warning => "warning: " + message,
            LogLevel.Error => "error: " + message,
            _ => message,
        };
        lock (gate)
        {
            if (History.Count >= 2000) History.RemoveRange(0, 1000);
            History.Add(line);
            // A terminal closed under a running game (a hang-up) must not end the run: the file still gets the line.
            if (WriteToStandardError)
                try { Console.Error.WriteLine(line); }
                catch (IOException) { WriteToStandardError = false; }
            if (file != null)
            {
                bool written = file.TryWrite($"{DateTime.Now:HH:mm:ss.fff} {line}");
                // Said once on the console when the file stops taking lines; the file itself counts what it missed.
                if (!written && !fileFailing && WriteToStandardError)
                    try { Console.Error.WriteLine("warning: the log file cannot be written (is the disk full?); it is tried again with each line."); }
                    catch (IOException) { WriteToStandardError = false; }
                fileFailing = !written;
            }
        }
        Line?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }
}

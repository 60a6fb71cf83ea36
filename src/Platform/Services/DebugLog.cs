namespace Platform.Services;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The runtime's debug log: every line goes to standard error and, once a file is set, to a log file
/// beside the profile. Listeners (tests, the on-screen console) see each line too.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly object gate = new();
    private StreamWriter? file;

    public bool WriteToStandardError { get; set; } = true;
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public event Action<LogLevel, string>? Line;

    /// <summary>Every line written so far, newest last (kept for the report and for tests).</summary>
    public List<string> History { get; } = new();

    /// <summary>
    /// Starts writing to a log file; the previous run's file is kept as "*.previous.log". It is renamed, not
    /// copied: a rename needs no room on the disk, so a full disk cannot leave the old log half-copied.
    /// </summary>
    public void OpenFile(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(path)) File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
            lock (gate)
            {
                file?.Dispose();
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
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
            try { file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}"); }
            catch (IOException) { file = null; }
        }
        Line?.Invoke(level, message);
    }

    public void Dispose()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }
}

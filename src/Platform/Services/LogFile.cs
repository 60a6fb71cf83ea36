using System.Text;

namespace Platform.Services;

/// <summary>
/// The log's file on disk. The previous run's log is renamed to "*.previous.log" only once this run's first
/// line is safely written, so a full disk never leaves the player with an empty log and no old one. A write
/// that fails (a full disk) closes the file and the next line tries again, first saying how many lines were
/// lost meanwhile: the log picks up once there is room again.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly string path;
    private readonly string starting;
    private FileStream? stream;
    private bool started;
    private int missed;
    private long kept;

    public LogFile(string path)
    {
        this.path = path;
        starting = Path.ChangeExtension(path, ".starting.log");
    }

    /// <summary>Writes one line; false when it could not be written (the next line tries again).</summary>
    public bool TryWrite(string line)
    {
        try
        {
            // Before the first line is in, the new log is made under a name of its own and swapped in after.
            stream ??= started ? new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1)
                : new FileStream(starting, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1);
            kept = stream.Length;
            if (missed > 0) Append($"{DateTime.Now:HH:mm:ss.fff} warning: {missed} log line{(missed == 1 ? " was" : "s were")} lost: the log file could not be written.");
            Append(line);
            missed = 0;
            if (!started)
            {
                if (File.Exists(path)) File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
                File.Move(starting, path, overwrite: true);
                started = true;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            missed++;
            // What the full disk cut off is taken back, so the file holds only whole lines and the count stays right.
            try { if (stream != null && stream.Length > kept) stream.SetLength(kept); }
            catch (IOException) { }
            Close();
            return false;
        }
    }

    private void Append(string line)
    {
        stream!.Write(Encoding.UTF8.GetBytes(line + Environment.NewLine));
        stream.Flush();
    }

    private void Close()
    {
        try { stream?.Dispose(); }
        catch (IOException) { }
        stream = null;
    }

    public void Dispose()
    {
        Close();
        // A log that never got its first line leaves the previous one where it was, and no empty file beside it.
        if (!started)
            try { File.Delete(starting); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

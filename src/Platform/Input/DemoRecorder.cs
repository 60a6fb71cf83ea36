namespace Platform.Input;

/// <summary>
/// Writes every frame of input to a demo file as it is fed. Lines go out in batches and on
/// <see cref="Dispose"/>, which also writes the end line: dispose it in a finally, so a run that fails still
/// leaves a demo that replays up to the failure.
/// </summary>
public sealed class DemoRecorder : IDisposable
{
    private readonly StreamWriter writer;
    private readonly float headerFrameTime;
    private long count;

    public DemoRecorder(string path, DemoHeader header)
    {
        Path = path;
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        writer = new StreamWriter(path, false) { NewLine = "\n" };
        headerFrameTime = header.FrameTime;
        writer.Write(DemoFile.FormatHeader(header));
    }

    public string Path { get; }
    public long FramesWritten => count;

    public void Write(InputFrame frame, float frameTime)
    {
        count++;
        writer.WriteLine(DemoFile.FormatFrame(count, frame, frameTime, headerFrameTime));
        if (count % 60 == 0) writer.Flush();
    }

    public void Dispose()
    {
        writer.WriteLine("end " + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        writer.Dispose();
    }
}

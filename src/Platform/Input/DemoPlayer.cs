namespace Platform.Input;

/// <summary>Hands out the frames of a loaded demo file in order, each with the frame time it was recorded with.</summary>
public sealed class DemoPlayer
{
    private readonly List<DemoFrame> frames;
    private int next;
    private readonly InputFrame replayed = new();

    public DemoPlayer(DemoHeader header, List<DemoFrame> frames)
    {
        Header = header;
        this.frames = frames;
    }

    /// <summary>
    /// Loads and checks the whole file before the run starts; throws <see cref="DemoFileException"/>.
    /// <paramref name="checkSetting"/> judges the host settings as <see cref="DemoFile.Load"/> says.
    /// </summary>
    public static DemoPlayer Load(string path, Func<string, string, string?>? checkSetting = null)
    {
        var (header, frames) = DemoFile.Load(path, checkSetting);
        return new DemoPlayer(header, frames);
    }

    public DemoHeader Header { get; }
    public int FrameCount => frames.Count;
    public int Played => next;
    public bool Finished => next >= frames.Count;

    public bool TryNext(out DemoFrame frame)
    {
        if (next >= frames.Count) { frame = default; return false; }
        // A copy, so nothing the run does to the frame can change a later replay from the same player; into
        // one frame kept for it, so a replayed frame allocates nothing (the frame handed out before is overwritten).
        var f = frames[next++];
        f.Input.CopyTo(replayed);
        frame = new DemoFrame(replayed, f.FrameTime);
        return true;
    }
}

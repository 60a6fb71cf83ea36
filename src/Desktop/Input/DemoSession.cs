using System.Diagnostics;
using System.Globalization;
using Platform.Input;

namespace Desktop;

/// <summary>
/// The demo-file side of a run. Recording writes each frame's input and frame time as it is fed; playing
/// replaces the devices with the file's frames, each with its recorded frame time, and ends the run when the
/// file does; a timed demo plays the same way as fast as it can and prints the frame count and the minimum,
/// median and maximum wall-clock frame time at the end.
/// </summary>
public sealed class DemoSession : IDisposable
{
    private readonly DemoRecorder? recorder;
    private readonly DemoPlayer? player;
    private readonly FrameTimeStats? stats;
    private readonly Stopwatch clock = new();
    private int collectionsAtFrameStart;

    private DemoSession(DemoRecorder? recorder, DemoPlayer? player, bool timed, string? warning = null)
    {
        this.recorder = recorder;
        this.player = player;
        Warning = warning;
        if (timed) stats = new FrameTimeStats(player?.FrameCount + 1 ?? 0);
    }

    /// <summary>Starts recording to a new file, with what the replay needs to start the same way and the build that made it.</summary>
    public static DemoSession Record(string path, int seed, double frameTime, int? level, int difficulty = Game.player.Difficulty.Standard)
    {
        var header = new DemoHeader { Seed = seed, FrameTime = (float)frameTime };
        header.Settings[DemoSettings.Build] = BuildId.Current;
        if (level is int l) header.Settings[DemoSettings.Level] = l.ToString(CultureInfo.InvariantCulture);
        header.Settings[DemoSettings.Difficulty] = Game.player.Difficulty.WordFor(difficulty);
        return new DemoSession(new DemoRecorder(path, header), null, false);
    }

    /// <summary>
    /// Loads and checks a demo to play; throws <see cref="DemoFileException"/> naming the line at fault. A demo
    /// of another build (or of none named) still plays, with a <see cref="Warning"/>.
    /// </summary>
    public static DemoSession Play(string path, bool timed)
    {
        var player = DemoPlayer.Load(path, DemoSettings.Check);
        string? warning = player.Header.Settings.TryGetValue(DemoSettings.Build, out var build)
            ? build == BuildId.Current ? null : $"demo file '{path}' was recorded with build {build}, and this is build {BuildId.Current}: the replay may not play out as recorded."
            : $"demo file '{path}' does not say which build recorded it (this is build {BuildId.Current}): the replay may not play out as recorded.";
        return new DemoSession(null, player, timed, warning);
    }

    /// <summary>Why the played demo may not replay as recorded, or null.</summary>
    public string? Warning { get; }

    /// <summary>
    /// The demo side the command line asks for, if any, and the options the run must use: a played demo brings
    /// its own seed, starting level and difficulty; a recording plays at the difficulty it writes down (the one
    /// asked for, else the stored choice), so its replay starts the same on any profile. Throws <see cref="DemoFileException"/> for a damaged demo, or an I/O
    /// error for a recording that cannot be written.
    /// </summary>
    public static DemoSession? Open(HostOptions options, out HostOptions effective)
    {
        effective = options;
        if (options.RecordPath != null)
        {
            int difficulty = options.Difficulty ?? StoredDifficulty(options.ProfilePath);
            effective = options with { Difficulty = difficulty };
            // The recorded run takes its frame times from the file's float values, so record what the replay will read.
            return Record(options.RecordPath, options.Seed, options.FixedDt ?? 1.0 / 60.0, options.Level, difficulty);
        }
        if (options.PlayPath == null) return null;
        var session = Play(options.PlayPath, options.Timedemo);
        effective = options with { Seed = session.Header!.Seed, Level = session.Level ?? options.Level, Difficulty = session.Difficulty ?? options.Difficulty };
        return session;
    }

    /// <summary>
    /// The difficulty stored in the profile the run will open, read as the store will read it (a missing or
    /// unreadable file, or an unknown value, is STANDARD). The store itself opens later, with the game.
    /// </summary>
    public static int StoredDifficulty(string? profilePath)
    {
        string path = profilePath ?? Platform.Storage.ProfileStore.DefaultPath(Game.GameInfo.DataFolder);
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists || file.Length > Platform.Storage.ProfileStore.MaxFileBytes) return Game.player.Difficulty.Standard;
            var contents = Platform.Storage.ProfileReader.Read(File.ReadAllBytes(path));
            return contents.Ints.TryGetValue(Game.player.Difficulty.Key, out int stored) && Game.player.Difficulty.IsKnown(stored)
                ? stored : Game.player.Difficulty.Standard;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Game.player.Difficulty.Standard;
        }
    }

    public bool IsPlaying => player != null;
    public bool IsTimed => stats != null;
    public DemoHeader? Header => player?.Header;

    /// <summary>The level the recorded run started straight in, if it did.</summary>
    public int? Level => player != null && player.Header.Settings.TryGetValue(DemoSettings.Level, out var v) &&
                         DemoSettings.TryLevel(v, out int l) ? l : null;

    /// <summary>The difficulty the recorded run was played at, if the demo says.</summary>
    public int? Difficulty => player != null && player.Header.Settings.TryGetValue(DemoSettings.Difficulty, out var v) &&
                              DemoSettings.TryDifficulty(v, out int d) ? d : null;

    /// <summary>The played demo has no frames left: the run ends.</summary>
    public bool Finished => player?.Finished ?? false;

    /// <summary>
    /// The input for this frame: the next recorded frame when playing (the devices' frame is ignored), or the
    /// devices' frame, which is recorded when recording. Call once per frame, before feeding the input.
    /// </summary>
    public (InputFrame Frame, float FrameTime) Next(InputFrame devices, float frameTime)
    {
        if (stats != null)
        {
            if (clock.IsRunning) stats.Add(clock.Elapsed.TotalSeconds, GC.CollectionCount(0) - collectionsAtFrameStart);
            collectionsAtFrameStart = GC.CollectionCount(0);
            clock.Restart();
        }
        if (player != null)
            return player.TryNext(out var f) ? (f.Input, f.FrameTime) : (new InputFrame(), frameTime);
        recorder?.Write(devices, frameTime);
        return (devices, frameTime);
    }

    private readonly List<string> loads = new();

    /// <summary>Loading frames begin: their time is the load's, kept apart from the frames of play.</summary>
    public void LoadingBegins() => clock.Stop();

    /// <summary>The load is done and play can go on: a timed demo notes how long it took to be ready.</summary>
    public void LoadingEnded(TimeSpan took, int loadingFrames, TimeSpan longest)
    {
        if (stats == null) return;
        var c = CultureInfo.InvariantCulture;
        loads.Add($"{took.TotalMilliseconds.ToString("0.0", c)} ms in {loadingFrames.ToString(c)} loading frames (the longest {longest.TotalMilliseconds.ToString("0.0", c)} ms)");
        if (clock.Elapsed > TimeSpan.Zero) clock.Start();
    }

    /// <summary>The frame loop is over: the last frame's time counts, and a timed demo prints its figures.</summary>
    public void LoopEnded()
    {
        if (stats == null || !clock.IsRunning) return;
        stats.Add(clock.Elapsed.TotalSeconds, GC.CollectionCount(0) - collectionsAtFrameStart);
        clock.Reset();
        if (loads.Count > 0) Console.Out.WriteLine("timedemo: ready to play after " + string.Join("; then ", loads));
        Console.Out.WriteLine(stats.Report());
        Console.Out.WriteLine(stats.SlowestFrames(10));
    }

    /// <summary>Closes the recording with its end line.</summary>
    public void Dispose() => recorder?.Dispose();
}

using Game;
using Game.content;
using Game.mission;
using Desktop.Audio;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Services;
using Platform.Storage;

namespace Desktop;

/// <summary>
/// Runs the game: builds the runtime with the profile store and the log, registers the game's scenes, then
/// drives frames either in a window (drawing the scene and the interface each frame) or headless, through
/// the one frame loop. A windowed run does its set-up and first frames on a worker while the window opens
/// (see <see cref="RunWindowed"/>).
/// </summary>
public sealed partial class GameHost : IDisposable
{
    private readonly HostOptions options;
    private readonly DebugLog log = new();
    private readonly ProfileStore profile;
    private Runtime runtime = null!;
    private FrameStep step = null!;
    private AdvertisingService ads = null!;
    private readonly DemoSession? demo;
    private GameWindow? window;
    private volatile bool quitRequested;
    private volatile string? endReason;
    private bool outputFailed;
    private readonly FrameAllocations allocations = new();
    // A headless frame's devices: nothing held, nothing touched, kept so such frames allocate nothing.
    private readonly InputFrame noDevices = new();

    public GameHost(HostOptions options, DemoSession? demo = null)
    {
        this.options = options;
        this.demo = demo;
        string profilePath = options.ProfilePath ?? ProfileStore.DefaultPath(GameInfo.DataFolder);
        log.OpenFile(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath))!, "game.log"));
        if (demo?.Warning is { } warning) log.Warning(warning);
        // A window's first frame is not kept waiting for the workers compiling the game's code (see WarmCode).
        if (options.Headless || options.Level != null) WarmCode();
        profile = new ProfileStore(profilePath, log);
        if (options.Headless) SetUp();
    }

    /// <summary>The runtime, its services and the game's scenes (on a windowed run, made while the window opens).</summary>
    private void SetUp()
    {
        // The sounds are made (or read from the last run's cache) on workers while the first scenes load.
        Game.audio.SoundLibrary.Prepare(Game.audio.SoundCache.Beside(profile.FilePath!, log));
        runtime = new Runtime(new RuntimeOptions { Seed = options.Seed, Profile = profile, Log = log });
        runtime.RegisterService(new InputSystem(log: log));
        // A run given its own difficulty (the command line, a demo) plays at it; the stored choice stays as it is.
        if (options.Difficulty is int difficulty) Game.player.Difficulty.PlayRunAt(runtime, difficulty);
        step = new FrameStep(runtime);
        ads = new AdvertisingService(log, adsEnabled: !options.NoAds);
        runtime.RegisterService(ads);
        if (options.Headless) runtime.Opener.Launch = (program, address) => log.Info($"(headless) would open {address}");
        SceneBuilders.Register(runtime);
    }

    public ProfileStore Profile => profile;

    /// <summary>The run's runtime: made by the time <see cref="Run"/> has returned.</summary>
    public Runtime Runtime => runtime;

    private static void WarmCode() =>
        CodeWarmUp.Start(typeof(Runtime).Assembly, typeof(SceneBuilders).Assembly, typeof(GameHost).Assembly);

    /// <summary>Ends the frame loop after the current frame (from another thread too); the reason goes in the log's last line.</summary>
    public void RequestQuit(string reason)
    {
        endReason ??= reason;
        quitRequested = true;
    }

    public int Run()
    {
        if (!options.Headless) return RunWindowed();
        if (Start() is int refused) return refused;
        return Play(null, 0);
    }

    /// <summary>The sound started and the first scene asked for; the exit code when the run cannot go on.</summary>
    private int? Start()
    {
        try
        {
            DesktopAudio.Start(runtime, options.Headless, options.AudioOutPath);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine(e.Message);
            endReason = "error (" + e.Message + ")";
            return CommandLine.BadUsage;
        }
        var problem = StartFirstScene();
        if (problem != null)
        {
            // A broken level file has already been named in the log; say it once.
            if (!log.History.Any(line => line.Contains(problem))) Console.Error.WriteLine(problem);
            endReason = "error (" + problem + ")";
            return CommandLine.BadUsage;
        }
        return null;
    }

    /// <summary>The frame loop from frame <paramref name="firstFrame"/> on, faults turned into the log's last line.</summary>
    private int Play(GameWindow? window, long firstFrame)
    {
        try
        {
            int code = Loop(window, firstFrame);
            return code == 0 && outputFailed ? 1 : code;
        }
        catch (Exception e)
        {
            return Stopped(e);
        }
    }

    /// <summary>Whatever went wrong, the profile is still saved on the way out and the log says how the run ended.</summary>
    private int Stopped(Exception e)
    {
        log.Error($"The game stopped on an unexpected fault: {e}");
        endReason = $"error ({e.GetType().Name}: {e.Message})";
        return 1;
    }

    /// <summary>Why the frame loop stopped, when no one asked it to (signals and errors set their own).</summary>
    private void NoteLoopEnd(long framesRun, bool windowClosed)
    {
        if (endReason != null) return;
        endReason = ads.QuitRequested ? "quit (the player chose to quit)"
            : demo?.Finished ?? false ? "quit (the demo ended)"
            : windowClosed ? "quit (the window was closed)"
            : $"quit (after {framesRun} frames, as asked)";
    }

    /// <summary>Loads the splash, or the chosen level straight away; returns why that level cannot be played.</summary>
    private string? StartFirstScene()
    {
        // Without the empty hand and the pistol every mission would start unarmed: the run stops as on a broken level.
        if (WeaponTableReader.CannotStart(runtime.Log) is { } noWeapons)
        {
            runtime.Log.Error(noWeapons);
            return noWeapons;
        }
        if (options.Level is int level)
        {
            // Straight into a level, as if the gun shop's select button had been pressed.
            var problem = GameStart.ConfigureLevel(level, log: runtime.Log);
            if (problem != null) return problem;
            runtime.Scenes.Load(GameScenes.GamePlay);
        }
        else runtime.Scenes.Load(GameScenes.Splash);
        return null;
    }

    /// <summary>
    /// The frame loop, windowed or headless: the frame's devices (none headless) or the demo's recorded frame,
    /// one frame step, then the window draws. Headless frames are 1/60 s unless a fixed frame time is given.
    /// </summary>
    private int Loop(GameWindow? window, long firstFrame)
    {
        long frames = options.Frames ?? long.MaxValue;
        long i = firstFrame;
        for (; i < frames && !quitRequested && !ads.QuitRequested && !(demo?.Finished ?? false) && !(window?.Closed ?? false); i++)
        {
            if (StillLoading(window)) allocations.LoadEnded();
            if (!LoadingFrames(window)) break;
            allocations.FrameBegins();
            double dt = window?.FrameTime(i) ?? options.FixedDt ?? 1.0 / 60.0;
            StepFrame(window?.ReadDevices(Platform.UI.AdPlacards.Reserved(ads)) ?? noDevices, dt);
            window?.Present(step, replaying: demo?.IsPlaying ?? false, last: i == frames - 1 || (demo?.Finished ?? false));
            allocations.FrameEnded();
            if (i == firstFrame) WarmCode();
        }
        NoteLoopEnd(i, window?.Closed ?? false);
        if (window?.ScreenshotFailed ?? false) outputFailed = true;
        demo?.LoopEnded();
        if (demo?.IsTimed ?? false) Console.Out.WriteLine(allocations.Report());
        if (window != null && (demo?.IsTimed ?? false)) Console.Out.WriteLine(
            $"renderer: {window.StaticMeshes} static meshes; {window.DrawCalls} scene draw calls and {window.Vertices} vertices ({window.MovingVertices} of moving shapes) in the last frame, at most {window.MostBytesDrawing} bytes allocated drawing a frame ({window.FramesAllocating} frames allocated at all)\n{window.Parts.Report()}; the world drawn at {window.RenderScale:0.###} of the window's size at the end\n{window.SceneParts}");
        Finish();
        return 0;
    }

    /// <summary>One frame step with these devices, or the demo's recorded frame.</summary>
    private void StepFrame(InputFrame devices, double dt)
    {
        var (frame, frameTime) = demo?.Next(devices, (float)dt) ?? (devices, (float)dt);
        // A demo's frame times are floats on file; the recorded run used the very same values.
        step.Run(frame, demo != null ? frameTime : dt);
    }

    /// <summary>A loading frame builds at most this much of a scene.</summary>
    private static readonly TimeSpan LoadingSlice = TimeSpan.FromMilliseconds(12);

    /// <summary>How often the loading screen's figure is drawn again.</summary>
    private static readonly TimeSpan LoadingFigureEvery = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// While a scene is being built, swapped in, finished on workers or first drawn, the loop runs loading
    /// frames instead of frames of play: a slice of the build each, under the loading screen the last frame
    /// left up. No frame of play runs and no demo frame is used, so play is the same however long the load.
    /// False when the run was ended meanwhile.
    /// </summary>
    private bool LoadingFrames(GameWindow? window)
    {
        if (!StillLoading(window)) return true;
        demo?.LoadingBegins();
        if (runtime.Scenes.IsLoading) log.Info("Loading a scene.");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var longest = TimeSpan.Zero;
        var shown = TimeSpan.Zero;
        int count = 0;
        bool built = false;
        while (StillLoading(window))
        {
            // Checked between every two slices, so a signal or a closed window ends a load as it ends play.
            if (quitRequested || (window?.Closed ?? false)) return false;
            var start = watch.Elapsed;
            if (window != null && start - shown > LoadingFigureEvery && Game.frontend.LaunchScene.ShowProgressIn(runtime.ActiveScene))
            {
                window.ShowLoading(step);
                shown = watch.Elapsed;
            }
            if (runtime.Scenes.IsLoading)
            {
                built = true;
                runtime.Scenes.ContinueLoad(LoadingSlice);
                // The build's garbage goes before the scene's meshes and textures go up, so the two never add up.
                if (!runtime.Scenes.IsLoading) Garbage.Collect();
            }
            else if (window?.NeedsWarming(runtime.ActiveScene) ?? false) built |= window.Warm(step, everything: InPlay);
            else Thread.Sleep(1); // a worker finishing the scene's first work
            count++;
            if (watch.Elapsed - start > longest) longest = watch.Elapsed - start;
        }
        // A scene built on the start's worker left its garbage there, collected already.
        if (built) Garbage.Collect();
        demo?.LoadingEnded(watch.Elapsed, count, longest);
        return true;
    }

    // The menus show as soon as they are built, their code compiled as they run; a level waits for all of it.
    private bool StillLoading(GameWindow? window) =>
        runtime.Scenes.IsLoading || runtime.ActiveScene is { Settling: true } || (window?.NeedsWarming(runtime.ActiveScene) ?? false)
        || (InPlay && !CodeWarmUp.Finished);

    private bool InPlay => runtime.ActiveScene?.BuildIndex == GameScenes.GamePlay;

    private void Finish()
    {
        if (options.ReportPath == null) return;
        try
        {
            Report.Write(options.ReportPath, runtime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The path was checked at start; a disk that filled up since is said, and the exit code shows it.
            log.Error($"The report could not be written to {options.ReportPath} ({e.Message}).");
            outputFailed = true;
        }
    }

    public void Dispose()
    {
        demo?.Dispose();
        runtime?.Dispose();
        window?.Dispose();
        // For the log file alone: the console has had its one line already, and a shell knows the exit code.
        log.WriteToStandardError = false;
        log.Info(RunEnd.LastLine(endReason, profile));
        log.Dispose();
    }
}

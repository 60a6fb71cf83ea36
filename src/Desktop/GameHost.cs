using Game;
using Game.content;
using Game.mission;
using Desktop.Audio;
using Platform;
using Platform.Input;
using Platform.Services;
using Platform.Storage;

namespace Desktop;

/// <summary>
/// Runs the game: builds the runtime with the profile store and the log, registers the game's scenes, then
/// drives frames either in a window (drawing the scene and the interface each frame) or headless, through
/// the one frame loop.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly HostOptions options;
    private readonly DebugLog log = new();
    private readonly Runtime runtime;
    private readonly FrameStep step;
    private readonly AdvertisingService ads;
    private readonly DemoSession? demo;
    private GameWindow? window;
    private volatile bool quitRequested;

    public GameHost(HostOptions options, DemoSession? demo = null)
    {
        this.options = options;
        this.demo = demo;
        string profilePath = options.ProfilePath ?? ProfileStore.DefaultPath(GameInfo.DataFolder);
        log.OpenFile(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath))!, "game.log"));
        var profile = new ProfileStore(profilePath, log);
        runtime = new Runtime(new RuntimeOptions { Seed = options.Seed, Profile = profile, Log = log });
        runtime.RegisterService(new InputSystem(log: log));
        step = new FrameStep(runtime);
        ads = new AdvertisingService(log, adsEnabled: !options.NoAds);
        runtime.RegisterService(ads);
        if (options.Headless) runtime.Opener.Launch = (program, address) => log.Info($"(headless) would open {address}");
        SceneBuilders.Register(runtime);
    }

    public Runtime Runtime => runtime;

    /// <summary>Ends the frame loop after the current frame (from another thread too).</summary>
    public void RequestQuit() => quitRequested = true;

    public int Run()
    {
        try
        {
            DesktopAudio.Start(runtime, options.Headless, options.AudioOutPath);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine(e.Message);
            return CommandLine.BadUsage;
        }
        var problem = StartFirstScene();
        if (problem != null)
        {
            // A broken level file has already been named in the log; say it once.
            if (!log.History.Any(line => line.Contains(problem))) Console.Error.WriteLine(problem);
            return CommandLine.BadUsage;
        }
        return options.Headless ? RunHeadless() : RunWindowed();
    }

    /// <summary>Loads the splash, or the chosen level straight away; returns why that level cannot be played.</summary>
    private string? StartFirstScene()
    {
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

    private int RunHeadless() => Loop(null);

    private int RunWindowed()
    {
        window = GameWindow.Open(options, log, timed: demo?.IsTimed ?? false);
        return window == null ? 1 : Loop(window);
    }

    /// <summary>
    /// The frame loop, windowed or headless: the frame's devices (none headless) or the demo's recorded frame,
    /// one frame step, then the window draws. Headless frames are 1/60 s unless a fixed frame time is given.
    /// </summary>
    private int Loop(GameWindow? window)
    {
        double headlessDt = options.FixedDt ?? 1.0 / 60.0;
        long frames = options.Frames ?? long.MaxValue;
        for (long i = 0; i < frames && !quitRequested && !ads.QuitRequested && !(demo?.Finished ?? false) && !(window?.Closed ?? false); i++)
        {
            double dt = window?.FrameTime(i) ?? headlessDt;
            var devices = window?.ReadDevices() ?? new InputFrame();
            var (frame, frameTime) = demo?.Next(devices, (float)dt) ?? (devices, (float)dt);
            // A demo's frame times are floats on file; the recorded run used the very same values.
            step.Run(frame, demo != null ? frameTime : dt);
            window?.Present(step, replaying: demo?.IsPlaying ?? false, last: i == frames - 1 || (demo?.Finished ?? false));
        }
        demo?.LoopEnded();
        Finish();
        return 0;
    }

    private void Finish()
    {
        if (options.ReportPath != null) Report.Write(options.ReportPath, runtime);
    }

    public void Dispose()
    {
        demo?.Dispose();
        runtime.Dispose();
        window?.Dispose();
        log.Dispose();
    }
}

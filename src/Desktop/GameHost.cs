using Game;
using Game.content;
using Game.mission;
using Desktop.Audio;
using Platform;
using Platform.Audio;
using Platform.Input;
using Platform.Rendering;
using Platform.Services;
using Platform.Storage;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Runs the game: builds the runtime with the profile store and the log, registers the game's scenes, then
/// drives frames either in a window (drawing the scene and the interface each frame) or headless.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly HostOptions options;
    private readonly DebugLog log = new();
    private readonly Runtime runtime;
    private readonly InputSystem input;
    private readonly InputPump pump;
    private readonly AdvertisingService ads;
    private readonly DemoSession? demo;
    private readonly DeviceReader devices = new();
    private SceneRenderer? sceneRenderer;
    private InterfaceRenderer? interfaceRenderer;
    private bool windowOpen;
    private volatile bool quitRequested;

    public GameHost(HostOptions options, DemoSession? demo = null)
    {
        this.options = options;
        this.demo = demo;
        string profilePath = options.ProfilePath ?? ProfileStore.DefaultPath(GameInfo.DataFolder);
        log.OpenFile(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath))!, "game.log"));
        var profile = new ProfileStore(profilePath, log);
        runtime = new Runtime(new RuntimeOptions { Seed = options.Seed, Profile = profile, Log = log });
        input = new InputSystem(log: log);
        runtime.RegisterService(input);
        pump = new InputPump(runtime);
        ads = new AdvertisingService(log, adsEnabled: !options.NoAds);
        runtime.RegisterService(ads);
        if (options.Headless) runtime.Opener.Launch = (program, address) => log.Info($"(headless) would open {address}");
        GameScenes.Register(runtime);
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

    private int RunHeadless()
    {
        double dt = options.FixedDt ?? 1.0 / 60.0;
        long frames = options.Frames ?? long.MaxValue;
        for (long i = 0; i < frames && !quitRequested && !ads.QuitRequested && !(demo?.Finished ?? false); i++)
        {
            var (frame, frameTime) = demo?.Next(new InputFrame(), (float)dt) ?? (new InputFrame(), (float)dt);
            pump.Feed(frame, frameTime);
            double used = demo != null ? frameTime : dt;
            runtime.Frame(used);
            AudioOutput.Pump(runtime, used);
        }
        demo?.LoopEnded();
        Finish();
        return 0;
    }

    private int RunWindowed()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A timed demo runs as fast as it can: no waiting for the display.
        bool timed = demo?.IsTimed ?? false;
        var graphics = GraphicsSettings.Read(runtime.Profile);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (graphics.Msaa ? ConfigFlags.Msaa4xHint : 0) | (timed ? 0 : ConfigFlags.VSyncHint));
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened (is there a display? try --headless).");
            return 1;
        }
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key
        if (options.FixedDt == null && !timed) Raylib.SetTargetFPS(60);
        sceneRenderer = new SceneRenderer(graphics);
        interfaceRenderer = new InterfaceRenderer(AssetPath("fonts"), AssetPath("pictures"), log);
        bool debugView = options.DebugView;

        long frames = options.Frames ?? long.MaxValue;
        for (long i = 0; i < frames && !quitRequested && !ads.QuitRequested && !(demo?.Finished ?? false) && !Raylib.WindowShouldClose(); i++)
        {
            double dt = options.FixedDt ?? (i == 0 ? 1.0 / 60.0 : Raylib.GetFrameTime());
            var deviceFrame = devices.Read();
            var (frame, frameTime) = demo?.Next(deviceFrame, (float)dt) ?? (deviceFrame, (float)dt);
            pump.Feed(frame, frameTime);
            if (input.GetKeyDown(Key.F3)) debugView = !debugView;
            // A demo's frame times are floats on file; the recorded run used the very same values.
            double used = demo != null ? frameTime : dt;
            runtime.Frame(used);
            AudioOutput.Pump(runtime, used);
            if (!(demo?.IsPlaying ?? false)) devices.ApplyCapture(input.PointerCaptured);

            Raylib.BeginDrawing();
            var scene = runtime.ActiveScene;
            if (scene != null)
            {
                var debug = scene.FindSystem<DebugDraw>();
                if (debug != null) debug.Visible = debugView;
                sceneRenderer.Draw(scene, debugView, runtime.Clock.RealTime);
                interfaceRenderer.Draw(pump.Interface);
            }
            else Raylib.ClearBackground(Raylib_cs.Color.Black);
            bool last = i == frames - 1 || (demo?.Finished ?? false);
            if (last && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
            Raylib.EndDrawing();
        }
        demo?.LoopEnded();
        if (timed) Console.Out.WriteLine($"renderer: {sceneRenderer.DrawCalls} scene draw calls in the last frame");
        Finish();
        return 0;
    }

    private void SaveScreenshot(string path)
    {
        // The image is read from the frame just drawn, before the buffers swap; what is still batched is drawn first.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Screenshot saved to {full}");
        else log.Error($"The screenshot could not be written to {full}.");
    }

    private void Finish()
    {
        if (options.ReportPath != null) Report.Write(options.ReportPath, runtime);
    }

    private static string AssetPath(string name) => Path.Combine(AppContext.BaseDirectory, "assets", name);

    public void Dispose()
    {
        demo?.Dispose();
        runtime.Dispose();
        sceneRenderer?.Dispose();
        interfaceRenderer?.Dispose();
        if (windowOpen) Raylib.CloseWindow();
        log.Dispose();
    }
}

using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Services;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// What a windowed run has that a headless one does not: the window with its frame clock, the devices, the
/// scene and interface renderers, the debug view and the screenshot. The host's frame loop asks it for the
/// frame's time and devices before each frame step and has it draw after.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly HostOptions options;
    private readonly DebugLog log;
    private readonly DeviceReader devices = new();
    private readonly SceneRenderer sceneRenderer;
    private readonly InterfaceRenderer interfaceRenderer;
    private bool debugView;

    private GameWindow(HostOptions options, DebugLog log, GraphicsSettings graphics)
    {
        this.options = options;
        this.log = log;
        debugView = options.DebugView;
        sceneRenderer = new SceneRenderer(graphics);
        interfaceRenderer = new InterfaceRenderer(AssetPath("fonts"), AssetPath("pictures"), log);
        // The touch controls' pictures go up with the window, not in the frame where the controls first show.
        interfaceRenderer.WarmUp();
    }

    /// <summary>Opens the window; null (with the reason on the error stream) when it cannot be opened.</summary>
    public static GameWindow? Open(HostOptions options, DebugLog log, GraphicsSettings graphics, bool timed)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A timed demo runs as fast as it can: no waiting for the display.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (graphics.Msaa ? ConfigFlags.Msaa4xHint : 0) | (timed ? 0 : ConfigFlags.VSyncHint));
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Game.GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened (is there a display? try --headless).");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key
        if (options.FixedDt == null && !timed) Raylib.SetTargetFPS(60);
        return new GameWindow(options, log, graphics) { paced = options.FixedDt == null && !timed };
    }

    /// <summary>Scene draw calls of the last frame drawn.</summary>
    public int DrawCalls => sceneRenderer.DrawCalls;
    public int Vertices => sceneRenderer.Vertices;
    public int MovingVertices => sceneRenderer.MovingVertices;

    /// <summary>The most bytes the scene and interface drawing allocated in one frame, the first ten frames aside.</summary>
    public long MostBytesDrawing { get; private set; }

    private long framesDrawn;

    /// <summary>The player closed the window.</summary>
    public bool Closed => Raylib.WindowShouldClose();

    /// <summary>The real length of frame <paramref name="index"/>: fixed, or as the window's clock measured it.</summary>
    public double FrameTime(long index) => options.FixedDt ?? (index == 0 ? 1.0 / 60.0 : Raylib.GetFrameTime());

    public InputFrame ReadDevices() => devices.Read();

    private WindowSettings? applied;
    private bool hadFocus;
    private bool paced;

    /// <summary>Graphics quality, full screen and the frame-rate cap as the settings dialog left them, applied when they change.</summary>
    private void ApplyWindowSettings(Platform.Storage.ProfileStore profile)
    {
        var graphics = GraphicsSettings.Read(profile) with { Msaa = sceneRenderer.Settings.Msaa };
        if (graphics != sceneRenderer.Settings) sceneRenderer.Settings = graphics;
        var wanted = WindowSettings.Read(profile);
        if (wanted == applied) return;
        // The first frame leaves the window as it opened unless the player chose otherwise.
        if (applied != null || wanted != new WindowSettings())
        {
            if (wanted.FullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            // A fixed or timed run keeps its own pacing.
            if (paced) Raylib.SetTargetFPS(wanted.FrameRateCap);
        }
        applied = wanted;
    }

    /// <summary>After the frame step: the debug-view key, the pointer capture, then the frame drawn.</summary>
    public void Present(FrameStep step, bool replaying, bool last)
    {
        ApplyWindowSettings(step.Runtime.Profile);
        // Only a window that had the focus pauses on losing it: under a bare virtual display it never has it.
        bool focused = Raylib.IsWindowFocused();
        if (hadFocus && !focused && !replaying) Game.mission.FocusLossPause.OnFocusLost(step.Runtime.ActiveScene);
        hadFocus = focused;
        if (step.Input.GetKeyDown(Key.F3)) debugView = !debugView;
        if (!replaying) devices.ApplyCapture(step.Input.PointerCaptured);

        Raylib.BeginDrawing();
        var scene = step.Runtime.ActiveScene;
        if (scene != null)
        {
            var debug = scene.FindSystem<DebugDraw>();
            if (debug != null) debug.Visible = debugView;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Parts.Start();
            sceneRenderer.Draw(scene, debugView, step.Runtime.Clock.RealTime);
            Parts.End(0);
            interfaceRenderer.Draw(step.Interface);
            Parts.End(1);
            // The first frames grow the renderers' kept lists; after that a frame should allocate nothing.
            if (++framesDrawn > 10) MostBytesDrawing = Math.Max(MostBytesDrawing, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (last && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
        Raylib.EndDrawing();
        if (scene != null) Parts.End(2);
    }

    /// <summary>The drawing's parts frame by frame, for the timed demo's figures.</summary>
    public FrameParts Parts { get; } = new();

    /// <summary>The screenshot asked for could not be written; the run's exit code says so.</summary>
    public bool ScreenshotFailed { get; private set; }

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
        else
        {
            log.Error($"The screenshot could not be written to {full}.");
            ScreenshotFailed = true;
        }
    }

    private static string AssetPath(string name) => Path.Combine(AppContext.BaseDirectory, "assets", name);

    public void Dispose()
    {
        sceneRenderer.Dispose();
        interfaceRenderer.Dispose();
        Raylib.CloseWindow();
    }
}

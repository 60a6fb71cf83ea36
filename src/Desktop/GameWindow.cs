using System.Diagnostics;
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
public sealed partial class GameWindow : IDisposable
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
        sceneRenderer = new SceneRenderer(graphics) { KeepViewForDump = options.ViewDumpPath != null };
        interfaceRenderer = new InterfaceRenderer(AssetPath("fonts"), AssetPath("pictures"), log);
    }

    /// <summary>Opens the window; null (with the reason on the error stream) when it cannot be opened.</summary>
    public static GameWindow? Open(HostOptions options, DebugLog log, GraphicsSettings graphics, bool timed)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A timed demo runs as fast as it can: no waiting for the display.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (graphics.Msaa ? ConfigFlags.Msaa4xHint : 0) | (timed ? 0 : ConfigFlags.VSyncHint));
        SkyRenderer.StartPainting();
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Game.GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened (is there a display? try --headless).");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key
        // One black frame shown at once: the window is not left blank while the game loads, and the display's
        // slow first frame of this size is not paid by the first frame of play.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        if (options.FixedDt == null && !timed) Raylib.SetTargetFPS(60);
        return new GameWindow(options, log, graphics) { paced = options.FixedDt == null && !timed };
    }

    /// <summary>Scene draw calls of the last frame drawn.</summary>
    /// <summary>The scene renderer's frame, part by part, for the timed demo's figures.</summary>
    public string SceneParts => sceneRenderer.Parts.Report();
    public int DrawCalls => sceneRenderer.DrawCalls;
    public int Vertices => sceneRenderer.Vertices;
    public int StaticMeshes => sceneRenderer.StaticMeshes;
    public int MovingVertices => sceneRenderer.MovingVertices;

    /// <summary>The most bytes the scene and interface drawing allocated in one frame, the first ten frames aside.</summary>
    public long MostBytesDrawing { get; private set; }

    /// <summary>Frames after the first ten whose drawing allocated at all: those where a kept list grew.</summary>
    public int FramesAllocating { get; private set; }

    private long framesDrawn;
    private double clockSeconds;

    /// <summary>The player closed the window.</summary>
    public bool Closed => Raylib.WindowShouldClose();

    /// <summary>The real length of frame <paramref name="index"/>: fixed, or as the window's clock measured it.</summary>
    public double FrameTime(long index) => options.FixedDt ?? (index == 0 ? 1.0 / 60.0 : Raylib.GetFrameTime());

    public InputFrame ReadDevices(Platform.UI.ReservedStrips advertStrips) => devices.Read(advertStrips);

    private WindowSettings? applied;
    private bool hadFocus;
    private bool paced;

    /// <summary>Graphics quality, render scale, full screen and the frame-rate cap as the settings dialog left them, applied when they change.</summary>
    private void ApplyWindowSettings(Platform.Storage.ProfileStore profile)
    {
        // Read again only after a stored value has changed: reading them makes new records.
        if (profile == settingsFrom && profile.Changes == settingsChanges && ReferenceEquals(sceneRenderer.Settings, settingsApplied)) return;
        settingsFrom = profile;
        settingsChanges = profile.Changes;
        var graphics = GraphicsSettings.Read(profile) with { Msaa = sceneRenderer.Settings.Msaa };
        if (graphics != sceneRenderer.Settings) sceneRenderer.Settings = graphics;
        settingsApplied = sceneRenderer.Settings;
        ApplyRenderScale(profile);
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

    private Platform.Storage.ProfileStore? settingsFrom;
    private long settingsChanges;
    private GraphicsSettings? settingsApplied;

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
        clockSeconds = step.Runtime.Clock.RealTime;
        bool busyFrame = scene != shown;
        if (scene != null)
        {
            busyFrame |= DrawLowerStepBehind(scene);
            if (picturesWanted && scene == shown) PreparePicturesBelow(ScaleNow());
            var debug = scene.FindSystem<DebugDraw>();
            if (debug != null) debug.Visible = debugView;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Parts.Start();
            DrawWorld(scene);
            warmed = scene;
            if (options.ViewDumpPath != null && !viewDumped) viewDumped = sceneRenderer.DumpView(options.ViewDumpPath);
            Parts.End(0);
            interfaceRenderer.Draw(step.Interface);
            Parts.End(1);
            // The first frames grow the renderers' kept lists; after that a frame should allocate nothing.
            if (++framesDrawn > 10)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                MostBytesDrawing = Math.Max(MostBytesDrawing, bytes);
                if (bytes > 0) FramesAllocating++;
            }
        }
        else FrameClear.All(Raylib_cs.Color.Black);
        if (last && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
        if (software)
        {
            // The frame's pixels are drawn now rather than inside the buffer swap, so its whole cost is known
            // before any wait for the display, and the automatic render scale goes by work, not pacing.
            // What the graphics library still holds (the interface, the stretched world) is handed over first.
            Rlgl.DrawRenderBatchActive();
            SoftwareRenderer.Finish();
            autoScale.Observe(Stopwatch.GetElapsedTime(workStart).TotalMilliseconds);
            if (scene != null) Parts.End(2);
        }
        Raylib.EndDrawing();
        workStart = Stopwatch.GetTimestamp();
        if (scene != null) Parts.End(3);
        // The start-up timing watches for this line: the first frame of each scene the player sees.
        if (scene != shown && scene != null) log.Info($"Scene '{scene.Name}' on screen.");
        shown = scene;
        // A scene on its way out (the splash) does not keep the next one waiting, and a scene's first frame and
        // the one that draws its lower step have enough of their own: the warm-up goes on in the frames after.
        if (!step.Runtime.Scenes.IsLoading && !busyFrame) WarmBehind();
    }

    private Platform.Scenes.Scene? shown;

    /// <summary>
    /// The interface alone drawn and shown again while a scene is built behind the loading screen, so that
    /// its figure moves and the window keeps answering; the world is not drawn (the screen covers it).
    /// </summary>
    public void ShowLoading(FrameStep step)
    {
        Raylib.BeginDrawing();
        // The loading screen lets a little through; over black, not over whichever older frame the buffer holds.
        FrameClear.All(Raylib_cs.Color.Black);
        interfaceRenderer.Draw(step.Interface);
        if (software)
        {
            Rlgl.DrawRenderBatchActive();
            SoftwareRenderer.Finish();
        }
        Raylib.EndDrawing();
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
        if (ok) log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Screenshot saved to {full} (the world drawn at {RenderScale:0.###} of the window's size)"));
        else
        {
            log.Error($"The screenshot could not be written to {full}.");
            ScreenshotFailed = true;
        }
    }

    private static string AssetPath(string name) => Path.Combine(AppContext.BaseDirectory, "assets", name);

    public void Dispose()
    {
        scaledPictures.Dispose();
        sceneRenderer.Dispose();
        interfaceRenderer.Dispose();
        Raylib.CloseWindow();
    }
}

using System.Numerics;
using System.Runtime.ExceptionServices;
using Game.mission;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Desktop;

/// <summary>
/// A windowed run's start: the window opens on this thread, the graphics library's, while a worker sets the
/// game up and runs what needs no window: the first scene's build and, from the splash, its one frame and the
/// main menu's build. The splash would then stand in a window that is not open yet; the menu is the first
/// thing the player sees.
/// </summary>
public sealed partial class GameHost
{
    private int RunWindowed()
    {
        var graphics = GraphicsSettings.Read(profile);
        int? refused = null;
        long framesRun = 0;
        ExceptionDispatchInfo? setUpFault = null;
        Exception? frameFault = null;
        ThreadStaticCarry? carried = null;
        var worker = new Thread(() =>
        {
            try
            {
                Rendering.Textures.MaterialTextures.StartPainting();
                SetUp();
                // The device reader's key table is made from the names of the keys, the first time it is used.
                System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(DeviceReader).TypeHandle);
                refused = Start();
                if (refused == null)
                {
                    try
                    {
                        framesRun = FramesBeforeWindow();
                        if (runtime.ActiveScene is { } first && !runtime.Scenes.IsLoading) SceneRenderer.PlanAhead(first);
                        Rendering.Textures.MaterialTextures.WaitForPainting();
                        // What the merge and the paintings left goes here, not in the first frames, nor on top of them.
                        Garbage.Collect();
                    }
                    catch (Exception e) { frameFault = e; }
                }
            }
            catch (Exception e)
            {
                setUpFault = ExceptionDispatchInfo.Capture(e);
            }
            carried = ThreadStaticCarry.Capture(typeof(Game.content.SceneBuilders).Assembly, typeof(Platform.Runtime).Assembly);
        }, StartStackBytes) { Name = "start" };
        worker.Start();
        window = GameWindow.Open(options, log, graphics, timed: demo?.IsTimed ?? false);
        worker.Join();
        carried?.Restore();
        setUpFault?.Throw();
        if (refused is int code) return code;
        if (window == null) return 1;
        if (frameFault != null) return Stopped(frameFault);
        return Play(window, framesRun);
    }

    // The main thread's own size: a scene's build goes as deep on the worker as it would there.
    private const int StartStackBytes = 8 * 1024 * 1024;

    /// <summary>
    /// The first scene built; when it is the splash, its frame stepped and the scene it asks for built too. The
    /// splash's frame is left to the window when it is the run's last (its screenshot), and a level started
    /// from the command line has its first frame drawn. Returns the frames stepped.
    /// </summary>
    private long FramesBeforeWindow()
    {
        allocations.LoadEnded();
        if (!LoadingFrames(null)) return 0;
        if (options.Frames is <= 1 || quitRequested || (demo?.Finished ?? false)) return 0;
        if (runtime.ActiveScene?.BuildIndex != GameScenes.Splash) return 0;
        allocations.FrameBegins();
        StepFrame(DevicesBeforeWindow(), options.FixedDt ?? 1.0 / 60.0);
        allocations.FrameEnded();
        if (runtime.Scenes.IsLoading) allocations.LoadEnded();
        LoadingFrames(null);
        return 1;
    }

    /// <summary>What the window's devices say in its first frame, nothing yet touched: its canvas, the pointer at its corner.</summary>
    private InputFrame DevicesBeforeWindow()
    {
        var layout = CanvasLayout.ForWindow(options.WindowWidth, options.WindowHeight, AdPlacards.Reserved(ads));
        return new InputFrame { Canvas = layout.Canvas, Pointer = layout.ToCanvas(Vector2.Zero) };
    }
}

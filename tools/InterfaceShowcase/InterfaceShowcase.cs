/*
 * Opens a real window on a scene of interface widgets and either saves one picture of it or times
 * how long it takes to draw. Run reads the arguments and picks Screenshot or Measure; each creates
 * a ShowcaseRun and hands it a builder that fills the canvas through the Widget helper. Both modes
 * must check Ready before the first Frame, because the renderer exists only once the window has
 * opened. Frame advances the runtime and draws the interface that the step holds. The result goes
 * back as an exit code: 0 for success, 1 when no window or picture came of it, BadUsage for
 * arguments that fit neither form.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;
using Desktop;
using Raylib_cs;
using GameColor = Platform.Scenes.Color;
using Transform = Platform.Scenes.Transform;
using Image = Platform.UI.Image;

namespace InterfaceShowcase;

/// <summary>
/// A developer's look at the interface on its own, in a real window: a test panel (text, an image half filled,
/// a slider, a button, the joystick, the crosshair) saved as a screenshot at a chosen window size, or a field
/// of widgets drawn over and over to time the drawing.
///   interface-showcase PATH WxH        save the test panel at that window size
///   interface-showcase --measure N [--no-msaa]    time laying out and drawing N widgets (a frame, swap included)
/// </summary>
public static class Showcase
{
    public static int Run(string[] args)
    {
        // A third argument is accepted only as --no-msaa, so the argument count alone tells
        // Measure whether to multisample: two means on, three means off.
        if (args.Length is 2 or 3 && args[0] == "--measure" && int.TryParse(args[1], out int n) && n > 0 && (args.Length == 2 || args[2] == "--no-msaa"))
            return Measure(n, multisample: args.Length == 2);
        if (args.Length == 2 && TryParseSize(args[1], out int w, out int h)) return Screenshot(args[0], w, h);
        Console.Error.WriteLine("interface-showcase needs PATH WxH, or --measure N [--no-msaa].");
        return CommandLine.BadUsage;
    }

    private static int Screenshot(string path, int width, int height)
    {
        using var run = new ShowcaseRun(width, height, BuildTestPanel);
        if (!run.Ready) return 1;
        // Four frames run first and only the fifth (i == 4) is saved, so the picture shows the
        // interface after several steps, not its first one.
        for (int i = 0; i < 5; i++) run.Frame(save: i == 4 ? path : null);
        return File.Exists(path) ? 0 : 1;
    }

    private static int Measure(int widgets, bool multisample)
    {
        using var run = new ShowcaseRun(1280, 720, (scene, canvas) => BuildField(scene, canvas, widgets), multisample);
        if (!run.Ready) return 1;
        // Thirty full frames go untimed, so that one-off costs of the first frames stay out of the
        // figures.
        for (int i = 0; i < 30; i++) run.Frame();
        var times = new List<double>();
        var sw = new Stopwatch();
        for (int i = 0; i < 300; i++)
        {
            sw.Restart();
            // With drawOnly the runtime is not stepped, so all 300 samples draw the interface left
            // by the last warm-up frame, and scene updates are not in the time.
            run.Frame(drawOnly: true);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        var c = CultureInfo.InvariantCulture;
        // The list is sorted, so the first entry is the minimum, the last the maximum, and index
        // 150 of 300 the median (the upper of the two middle samples). The window size in the text
        // is typed by hand and must follow the one passed to ShowcaseRun above.
        Console.Out.WriteLine($"interface frame of {widgets} widgets at 1280 x 720{(multisample ? " with 4x MSAA" : "")} (layout, draw list, drawing, buffer swap): " +
                              $"min {times[0].ToString("0.000", c)} ms, median {times[times.Count / 2].ToString("0.000", c)} ms, max {times[^1].ToString("0.000", c)} ms");
        return 0;
    }

    /// <summary>The panel the screenshots show: every kind of widget once.</summary>
    public static void BuildTestPanel(Scene scene, Transform canvas)
    {
        // Offsets count downwards from the anchor: the title lies at +50 under the top edge, while
        // the button needs -70 to stand above the bottom one.
        var dialog = Widget<Panel>(scene, "Test Panel", canvas, Anchor.Center, Vector2.Zero, new Vector2(760, 560));
        dialog.Color = new GameColor(0.07f, 0.08f, 0.11f, 0.95f);
        dialog.Roundness = 0.04f;
        var title = Widget<Text>(scene, "Title", dialog.Transform, Anchor.Top, new Vector2(0, 50), new Vector2(700, 60));
        title.Value = "SETTINGS";
        title.FontSize = 44;
        title.Bold = true;
        title.Align = TextAlign.Center;
        var body = Widget<Text>(scene, "Body", dialog.Transform, Anchor.Top, new Vector2(0, 115), new Vector2(660, 60));
        body.Value = "Small print stays sharp: the quick brown fox jumps over the lazy dog. 0123456789";
        body.FontSize = 20;
        body.Align = TextAlign.Center;
        var label = Widget<Text>(scene, "Health Label", dialog.Transform, Anchor.Center, new Vector2(-190, -70), new Vector2(200, 36));
        // Fixed text, not read from the bar: it has to be changed together with the fill's
        // FillAmount below.
        label.Value = "Health 50%";
        var bar = Widget<Image>(scene, "Health Back", dialog.Transform, Anchor.Center, new Vector2(90, -70), new Vector2(340, 34));
        bar.Color = new GameColor(0.25f, 0.25f, 0.28f);
        bar.Roundness = 0.5f;
        // Same anchor, offset and size as the back, so the half left unfilled shows the back's
        // grey.
        var fill = Widget<Image>(scene, "Health Fill", dialog.Transform, Anchor.Center, new Vector2(90, -70), new Vector2(340, 34));
        fill.Color = new GameColor(0.3f, 0.85f, 0.35f);
        fill.FillAmount = 0.5f;
        fill.Roundness = 0.5f;
        var dial = Widget<Image>(scene, "Timer Dial", dialog.Transform, Anchor.Center, new Vector2(-250, 60), new Vector2(90, 90));
        dial.Picture = "circle";
        dial.Color = new GameColor(0.95f, 0.62f, 0.15f);
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.5f;
        var volume = Widget<Text>(scene, "Music Label", dialog.Transform, Anchor.Center, new Vector2(-60, 40), new Vector2(200, 30));
        volume.Value = "Music";
        var slider = Widget<Slider>(scene, "Music Slider", dialog.Transform, Anchor.Center, new Vector2(130, 40), new Vector2(300, 40));
        slider.SetValueSilently(0.5f);
        var button = Widget<Button>(scene, "Play Button", dialog.Transform, Anchor.Bottom, new Vector2(0, -70), new Vector2(260, 80));
        button.Label = "PLAY";
        button.FontSize = 34;
        button.Color = new GameColor(0.86f, 0.33f, 0.12f);
        Widget<Joystick>(scene, "Joystick", canvas, Anchor.BottomLeft, new Vector2(150, -150), new Vector2(200, 200));
        // The crosshair sits beneath every widget (over the 3-D scene, which the clear colour stands in for here),
        // so it is moved clear of the panel.
        var cross = scene.CreateObject("Crosshair").AddComponent<ScreenTexture>();
        cross.Picture = "crosshair";
        cross.ViewportPosition = new Vector2(0.9f, 0.5f);
        var circle = Widget<Image>(scene, "Badge", dialog.Transform, Anchor.Center, new Vector2(-250, 170), new Vector2(60, 60));
        circle.Picture = "circle";
        circle.Color = new GameColor(0.4f, 0.7f, 1f);
    }

    private static void BuildField(Scene scene, Transform canvas, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Twenty to a row, 62 across and 34 down, which leaves a gap of 6 round each 56 by 28
            // widget. Widget 45 is in column 5 of row 2, at (330, 98).
            var pos = new Vector2(20 + i % 20 * 62, 30 + i / 20 * 34);
            switch (i % 4)
            {
                case 0: Widget<Panel>(scene, "P" + i, canvas, Anchor.TopLeft, pos, new Vector2(56, 28)).Color = new GameColor(0.2f, 0.3f, 0.5f, 0.8f); break;
                case 1: Widget<Text>(scene, "T" + i, canvas, Anchor.TopLeft, pos, new Vector2(56, 28)).Value = "Text " + i; break;
                // The remainder is taken first and then divided as a float: widget 6 is filled to
                // 0.6, widget 10 to 0, so the images differ in how much is drawn.
                case 2: Widget<Image>(scene, "I" + i, canvas, Anchor.TopLeft, pos, new Vector2(56, 28)).FillAmount = i % 10 / 10f; break;
                default: Widget<Button>(scene, "B" + i, canvas, Anchor.TopLeft, pos, new Vector2(56, 28)).Label = "B" + i; break;
            }
        }
    }

    private static T Widget<T>(Scene scene, string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size) where T : Widget, new()
    {
        var w = scene.CreateObject(name, parent).AddComponent<T>();
        w.Anchor = anchor;
        w.Position = position;
        // A stretched widget keeps the size it already has, and the size argument is ignored.
        if (anchor != Anchor.Stretch) w.Size = size;
        return w;
    }

    private static bool TryParseSize(string s, out int w, out int h)
    {
        // Both outputs are set up front because the && chain below may stop before either TryParse
        // has run. On failure they can hold half a result, so only the return value counts.
        w = h = 0;
        var p = s.Split('x');
        // The smallest size accepted is 320x240, and the separator is a lower-case x: "800X600" is
        // refused.
        return p.Length == 2 && int.TryParse(p[0], out w) && int.TryParse(p[1], out h) && w >= 320 && h >= 240;
    }

    /// <summary>A window, a runtime and one scene built by the caller, drawn frame by frame.</summary>
    private sealed class ShowcaseRun : IDisposable
    {
        private readonly Runtime runtime;
        private readonly FrameStep step;
        private readonly InterfaceRenderer? renderer;

        public ShowcaseRun(int width, int height, Action<Scene, Transform> build, bool multisample = true)
        {
            var log = new DebugLog { MinimumLevel = LogLevel.Warning };
            runtime = new Runtime(new RuntimeOptions { Log = log });
            step = new FrameStep(runtime);
            // The scene must be registered under 0 before Load(0) can ask for it. The builder
            // receives the canvas transform as the parent for its widgets.
            runtime.Scenes.Register(0, "Showcase", scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Panel>();
                build(scene, canvas.Transform);
            });
            runtime.Scenes.Load(0);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // raylib reads this hint when it creates the window, so it has to be set before
            // InitWindow.
            if (multisample) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, "Interface showcase");
            Ready = Raylib.IsWindowReady();
            if (!Ready) { Console.Error.WriteLine("The showcase window could not be opened (is there a display?)."); return; }
            string assets = Path.Combine(AppContext.BaseDirectory, "assets");
            // Made after InitWindow, since raylib needs the window's graphics context before it
            // can load textures; the early return above leaves it null.
            renderer = new InterfaceRenderer(Path.Combine(assets, "fonts"), Path.Combine(assets, "pictures"), log);
        }

        public bool Ready { get; }

        public void Frame(string? save = null, bool drawOnly = false)
        {
            // The step is a fixed sixtieth of a second whatever the real time passed, so the same
            // number of frames brings the scene equally far on each run.
            if (!drawOnly) step.Run(1.0 / 60.0);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(41, 51, 69, 255));
            renderer!.Draw(step.Interface);
            if (save != null)
            {
                // raylib gathers draw calls in a batch; without this flush the last of them could
                // be missing from the picture. The screen is read before EndDrawing, which swaps
                // the buffers.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, Path.GetFullPath(save));
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
        }

        public void Dispose()
        {
            // The renderer goes before the window, while the graphics context its resources belong
            // to still exists. After a failed opening it is null, and there is no window to close.
            renderer?.Dispose();
            runtime.Dispose();
            if (Ready) Raylib.CloseWindow();
        }
    }
}

/*
 * Compares the cost of drawing level 0 with bare Raylib calls against the game's own timed demo.
 * LevelZeroView loads the level without a window and extracts box matrices, colours and the
 * camera, once for both window sizes. For each size DrawBare opens a window, times its frames and
 * closes it again before RunGame starts the game as a separate process, so the two do not compete
 * for the machine. RunGame reads the median from the game's printed output. Times are held in
 * seconds throughout and turned into milliseconds only for printing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Game.content;
using Game.mission;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Raylib_cs;
using Camera = Platform.Rendering.Camera;

namespace Bench;

/// <summary>
/// The yardstick for the renderer: a bare graphics-library program drawing what the game draws on level 0 from
/// its start point (every box of the scene with the library's own plain shader, 40 rectangles and 20 texts for
/// the interface), timed frame by frame, then the game's own timed demo of level 0 in the same window size, run
/// straight after, and the ratio of their medians. Needs a display, and the game built in Release.
/// </summary>
public sealed unsafe class YardstickBench : IBench
{
    private const int Frames = 490;
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (1920, 1080)];

    public string Name => "yardstick";
    public string Description => "a bare graphics-library frame of level 0 beside the game's timed demo, at 1280x720 and 1920x1080";

    public void Run()
    {
        var (boxes, eye, forward, fov) = LevelZeroView();
        var game = FindGame();
        foreach (var (w, h) in Sizes)
        {
            var bare = DrawBare(boxes, eye, forward, fov, w, h);
            Console.WriteLine($"bare library {w}x{h}: {boxes.Count} boxes, 40 rectangles, 20 texts: {Describe(bare)}");
            // Without a Release build the bare figures are still printed for each size; only the
            // comparison is left out.
            if (game == null)
            {
                Console.WriteLine("  the game is not built in Release here (dotnet build src/Desktop -c Release), so there is nothing to set beside it");
                continue;
            }
            var gameMedian = RunGame(game.Value, w, h);
            // A null median means that no line of the game's output held one, and then no ratio is
            // printed.
            if (gameMedian is double m)
                Console.WriteLine($"  ratio game / bare library at the median: {(m / bare.Median).ToString("0.00", CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>The boxes of the gameplay scene on level 0 one frame in, and where its main camera looks from.</summary>
    private static (List<(Matrix4x4 World, Raylib_cs.Color Color)>, Vector3, Vector3, float) LevelZeroView()
    {
        var log = new Platform.Services.DebugLog { WriteToStandardError = false };
        var levels = LevelLibrary.Load(LevelLibrary.DefaultFolder, log);
        var runtime = new Runtime(new RuntimeOptions { Log = log });
        runtime.RegisterService(new InputSystem());
        SceneBuilders.Register(runtime, new GameContent { Levels = levels });
        MyGameConstants.currentLevel = 0;
        runtime.Scenes.Load(GameScenes.GamePlay);
        var step = new FrameStep(runtime);
        step.Run(1.0 / 60.0);
        step.Run(1.0 / 60.0);
        var boxes = new List<(Matrix4x4, Raylib_cs.Color)>();
        Camera? main = null;
        foreach (var o in runtime.ActiveScene!.AllObjects())
        {
            foreach (var c in o.Components)
            {
                // Only enabled shapes are taken. Colour channels go from 0..1 to bytes by
                // truncation, so 0.5 becomes 127, and alpha is forced to 255 so that each box is
                // drawn opaque.
                if (c is ShapeRenderer { IsActiveAndEnabled: true } s)
                    boxes.Add((s.WorldMatrix, new Raylib_cs.Color((byte)(s.Color.R * 255), (byte)(s.Color.G * 255), (byte)(s.Color.B * 255), (byte)255)));
                // The first enabled main camera found is kept; later ones are ignored.
                if (c is Camera { IsMain: true, IsActiveAndEnabled: true } cam) main ??= cam;
            }
        }
        // The scene must hold an enabled main camera, or this line throws.
        var t = main!.Transform;
        return (boxes, t.Position, t.Forward, main.FieldOfView);
    }

    private static FrameFigures DrawBare(List<(Matrix4x4 World, Raylib_cs.Color Color)> boxes, Vector3 eye, Vector3 forward, float fov, int w, int h)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags count only if set before the window opens. None are requested, vertical sync
        // included, and no target frame rate is set, so Raylib itself does not pace the loop.
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(w, h, "yardstick");
        // The mesh and the material need the graphics context that InitWindow creates. A unit cube
        // is enough for all the boxes, since each world matrix carries its box's size.
        var cube = Raylib.GenMeshCube(1, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        // Flips the Z axis, because the scene's coordinates have the opposite handedness to
        // Raylib's. Applied on both sides of a world matrix it moves a box from z = 5 to z = -5
        // without turning its faces inside out, as the two flips cancel in the determinant.
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        // The camera needs the same flip as the boxes: an eye at z = 5 looking along +1 becomes a
        // position of -5 with a target of -6.
        var camera = new Camera3D
        {
            Position = new Vector3(eye.X, eye.Y, -eye.Z),
            Target = new Vector3(eye.X + forward.X, eye.Y + forward.Y, -(eye.Z + forward.Z)),
            Up = Vector3.UnitY,
            FovY = fov,
            Projection = CameraProjection.Perspective,
        };
        var times = new double[Frames];
        var clock = new Stopwatch();
        for (int f = 0; f < Frames; f++)
        {
            // The timed span runs from before BeginDrawing to after EndDrawing, so it includes
            // submitting the batched shapes and swapping the buffers.
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(133, 173, 219, 255));
            Raylib.BeginMode3D(camera);
            foreach (var (world, color) in boxes)
            {
                // Maps is a pointer into native memory, so this recolours the one shared material
                // and has to come before each draw.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                // System.Numerics keeps the translation in the last row while Raylib expects it in
                // the last column, hence the transpose.
                Raylib.DrawMesh(cube, material, Matrix4x4.Transpose(mirror * world * mirror));
            }
            Raylib.EndMode3D();
            // Ten columns by four rows, with the column step scaled to the window. Multiplying
            // before dividing keeps the integer arithmetic exact: at 1920x1080, rectangle 13 is at
            // x = 20 + 3 * 120 * 1920 / 1280 = 560 and y = 1080 - 220 + 50 = 910.
            for (int i = 0; i < 40; i++) Raylib.DrawRectangle(20 + i % 10 * 120 * w / 1280, h - 220 + i / 10 * 50, 100, 40, new Raylib_cs.Color(40, 40, 40, 120));
            // Five columns by four rows at fixed spacing, whatever the window width: text 7 is at
            // (510, 80).
            for (int i = 0; i < 20; i++) Raylib.DrawText("Ammo 12 | 48", 30 + i % 5 * 240, 40 + i / 5 * 40, 20, Raylib_cs.Color.White);
            Raylib.EndDrawing();
            times[f] = clock.Elapsed.TotalSeconds;
        }
        // The mesh has to be released while the graphics context still exists, so before the
        // window closes.
        Raylib.UnloadMesh(cube);
        Raylib.CloseWindow();
        var stats = new FrameTimeStats();
        foreach (var t in times) stats.Add(t);
        var s = stats.Summary();
        return new FrameFigures(s.First, s.Median, s.Percentile99, s.Worst);
    }

    private readonly record struct FrameFigures(double First, double Median, double P99, double Worst);

    private static string Describe(FrameFigures f)
    {
        string Ms(double s) => (s * 1000).ToString("0.000", CultureInfo.InvariantCulture) + " ms";
        return $"first frame {Ms(f.First)}, median {Ms(f.Median)}, 99th percentile {Ms(f.P99)}, worst {Ms(f.Worst)}";
    }

    private static (string Dll, string Demo)? FindGame()
    {
        // Climbs from the bench's own binaries towards the root and stops at the first folder that
        // holds both the game and the demo; one without the other does not count.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "precinct-zero.dll");
            var demo = Path.Combine(dir.FullName, "tests", "Desktop.Tests", "Demos", "level0-walk.demo");
            if (File.Exists(dll) && File.Exists(demo)) return (dll, demo);
        }
        return null;
    }

    /// <summary>Runs the game's timed demo in a fresh profile; returns its median frame in seconds.</summary>
    private static double? RunGame((string Dll, string Demo) game, int w, int h)
    {
        // The process id keeps separate runs of the bench apart, while both window sizes of one
        // run use the same path.
        var profile = Path.Combine(Path.GetTempPath(), $"yardstick-{Environment.ProcessId}", "profile.json");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Each argument is added on its own, so paths with spaces need no quoting.
        foreach (var a in new[] { game.Dll, "--profile", profile, "--window", $"{w}x{h}", "--timedemo", game.Demo }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        double? median = null;
        foreach (var line in output.Split('\n'))
        {
            // Only lines with these two prefixes are echoed and searched; the rest of the game's
            // output is dropped.
            if (!line.StartsWith("timedemo:") && !line.StartsWith("renderer:")) continue;
            Console.WriteLine($"  the game {w}x{h}: {line.Trim()}");
            int at = line.IndexOf("median ", StringComparison.Ordinal);
            // Skips the 7 characters of "median " and reads up to the next space: "median 4.210
            // ms" gives 4.210, stored as 0.00421 seconds to match the bare figures. If several
            // lines hold a median, the last one wins.
            if (at >= 0 && double.TryParse(line[(at + 7)..].Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)) median = ms / 1000;
        }
        return median;
    }
}

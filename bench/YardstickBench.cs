/*
 * Compares the cost of a frame drawn directly through Raylib with the game's own frame. Run builds
 * the level once, saves its boxes and camera to a temporary text file, and for each window size
 * starts a child process that enters at RunBare, reads that file, draws, and prints one line of
 * figures. The parent parses that line, then starts the game on its demo and picks the median out
 * of its output. The writer and reader of the view file, and the printer and parser of the
 * figures, must agree on field order. Times are held in seconds and turned into milliseconds for
 * display.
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
/// the interface), timed frame by frame in a process of its own, then the game's own timed demo of level 0 in the
/// same window size, run straight after, and the ratio of their medians. Needs a display, and the game built in
/// Release.
/// </summary>
public sealed unsafe class YardstickBench : IBench
{
    private const int Frames = 490;
    private static readonly (int W, int H)[] Sizes = [(1280, 720), (1920, 1080)];

    public string Name => "yardstick";
    public string Description => "a bare graphics-library frame of level 0 beside the game's timed demo, at 1280x720 and 1920x1080";

    /// <summary>The option that makes the benchmark program draw the bare frames alone (see <see cref="RunBare"/>).</summary>
    public const string BareOption = "--yardstick-bare";

    public void Run()
    {
        var (boxes, eye, forward, fov) = LevelZeroView();
        var game = FindGame();
        // The bare program draws in a process of its own: in this one, building level 0 left workers busy that
        // took cores from it (its 1280 x 720 median read 4.0 ms one run and 8.2 the next).
        var view = Path.Combine(Path.GetTempPath(), $"yardstick-{Environment.ProcessId}.view");
        // Written once and read by the child of each window size, so it is deleted only after the
        // loop.
        WriteView(view, boxes, eye, forward, fov);
        foreach (var (w, h) in Sizes)
        {
            var bare = DrawBareAlone(view, w, h);
            // DrawBareAlone has already printed why there are no figures, and without them there
            // is no ratio to form, so the game is not run at this size.
            if (bare == null) continue;
            Console.WriteLine($"bare library {w}x{h}: {boxes.Count} boxes, 40 rectangles, 20 texts: {Describe(bare.Value)}");
            if (game == null)
            {
                Console.WriteLine("  the game is not built in Release here (dotnet build src/Desktop -c Release), so there is nothing to set beside it");
                continue;
            }
            var gameMedian = RunGame(game.Value, w, h);
            // Above 1 the game is the slower: a game median of 3.0 ms over a bare median of 2.0 ms
            // prints 1.50.
            if (gameMedian is double m)
                Console.WriteLine($"  ratio game / bare library at the median: {(m / bare.Value.Median).ToString("0.00", CultureInfo.InvariantCulture)}");
        }
        File.Delete(view);
    }

    /// <summary>In the child process: reads the view the parent wrote, draws the bare frames, prints their figures.</summary>
    public static int RunBare(string[] args)
    {
        // The arguments are those after the option itself: the view file, then width and height in
        // pixels.
        if (args.Length != 3 || !int.TryParse(args[1], out int w) || !int.TryParse(args[2], out int h))
        {
            Console.Error.WriteLine($"usage: {BareOption} VIEW_FILE WIDTH HEIGHT");
            return 2;
        }
        var (boxes, eye, forward, fov) = ReadView(args[0]);
        var f = DrawBare(boxes, eye, forward, fov, w, h);
        var c = CultureInfo.InvariantCulture;
        // The marker word and four numbers make the five fields DrawBareAlone looks for. The order
        // is first, median, 99th percentile, worst; the invariant culture keeps a decimal comma
        // out, and "R" lets each value be read back exactly.
        Console.WriteLine(string.Join(' ', "bare-seconds", f.First.ToString("R", c), f.Median.ToString("R", c), f.P99.ToString("R", c), f.Worst.ToString("R", c)));
        return 0;
    }

    /// <summary>
    /// Starts this same assembly again with the bare option and returns the figures it prints, or
    /// null after reporting the exit code and error text.
    /// </summary>
    private static FrameFigures? DrawBareAlone(string view, int w, int h)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(YardstickBench).Assembly.Location, BareOption, view, w.ToString(CultureInfo.InvariantCulture), h.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        foreach (var line in output.Split('\n'))
        {
            // Trimming drops a carriage return left by the split. Lines without the marker and
            // exactly four numbers are passed over, so other output from the child does no harm.
            var parts = line.Trim().Split(' ');
            if (parts.Length == 5 && parts[0] == "bare-seconds")
            {
                var v = parts[1..].Select(x => double.Parse(x, CultureInfo.InvariantCulture)).ToArray();
                return new FrameFigures(v[0], v[1], v[2], v[3]);
            }
        }
        Console.WriteLine($"bare library {w}x{h}: the drawing process gave no figures (exit code {p.ExitCode}): {errors.Trim()}");
        return null;
    }

    // One box a line: its world matrix's 16 numbers and its colour's red, green and blue; the first line the eye.
    private static void WriteView(string path, List<(Matrix4x4 World, Raylib_cs.Color Color)> boxes, Vector3 eye, Vector3 forward, float fov)
    {
        var c = CultureInfo.InvariantCulture;
        // Seven numbers in the order ReadView takes them: eye, forward, field of view.
        var lines = new List<string> { string.Join(' ', new[] { eye.X, eye.Y, eye.Z, forward.X, forward.Y, forward.Z, fov }.Select(x => x.ToString("R", c))) };
        foreach (var (m, col) in boxes)
        {
            var n = new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 };
            lines.Add(string.Join(' ', n.Select(x => x.ToString("R", c))) + $" {col.R} {col.G} {col.B}");
        }
        File.WriteAllLines(path, lines);
    }

    private static (List<(Matrix4x4 World, Raylib_cs.Color Color)>, Vector3, Vector3, float) ReadView(string path)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = File.ReadAllLines(path);
        var head = lines[0].Split(' ').Select(x => float.Parse(x, c)).ToArray();
        var boxes = new List<(Matrix4x4, Raylib_cs.Color)>();
        foreach (var line in lines.Skip(1))
        {
            var v = line.Split(' ');
            // Fields 0 to 15 are the matrix row by row, and 16 to 18 the colour bytes. Alpha is
            // not stored, since LevelZeroView makes every box opaque.
            var n = v.Take(16).Select(x => float.Parse(x, c)).ToArray();
            var m = new Matrix4x4(n[0], n[1], n[2], n[3], n[4], n[5], n[6], n[7], n[8], n[9], n[10], n[11], n[12], n[13], n[14], n[15]);
            boxes.Add((m, new Raylib_cs.Color(byte.Parse(v[16], c), byte.Parse(v[17], c), byte.Parse(v[18], c), (byte)255)));
        }
        return (boxes, new Vector3(head[0], head[1], head[2]), new Vector3(head[3], head[4], head[5]), head[6]);
    }

    /// <summary>The boxes of the gameplay scene on level 0 one frame in, and where its main camera looks from.</summary>
    private static (List<(Matrix4x4 World, Raylib_cs.Color Color)>, Vector3, Vector3, float) LevelZeroView()
    {
        // Builds and steps the scene without opening a window, so this process needs only the
        // scene's data. The log is kept off standard error.
        var log = new Platform.Services.DebugLog { WriteToStandardError = false };
        var levels = LevelLibrary.Load(LevelLibrary.DefaultFolder, log);
        var runtime = new Runtime(new RuntimeOptions { Log = log });
        runtime.RegisterService(new InputSystem());
        SceneBuilders.Register(runtime, new GameContent { Levels = levels });
        // Set before the load, so that the scene is built with level 0 already chosen.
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
                // Channels are scaled from 0..1 to bytes and truncated: 0.5 becomes 127. Disabled
                // renderers are left out.
                if (c is ShapeRenderer { IsActiveAndEnabled: true } s)
                    boxes.Add((s.WorldMatrix, new Raylib_cs.Color((byte)(s.Color.R * 255), (byte)(s.Color.G * 255), (byte)(s.Color.B * 255), (byte)255)));
                // The first enabled main camera met is kept; later ones do not replace it.
                if (c is Camera { IsMain: true, IsActiveAndEnabled: true } cam) main ??= cam;
            }
        }
        var t = main!.Transform;
        return (boxes, t.Position, t.Forward, main.FieldOfView);
    }

    /// <summary>
    /// Opens a window, draws and times the frames, closes the window, then summarises. The view
    /// comes in the game's coordinates and is mirrored in z for Raylib.
    /// </summary>
    private static FrameFigures DrawBare(List<(Matrix4x4 World, Raylib_cs.Color Color)> boxes, Vector3 eye, Vector3 forward, float fov, int w, int h)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No flags means no vsync is requested, and no target frame rate is set either, so the
        // loop does not ask Raylib to pace it.
        Raylib.SetConfigFlags(0);
        // Must come before the mesh and material, which need the graphics context the window
        // creates.
        Raylib.InitWindow(w, h, "yardstick");
        var cube = Raylib.GenMeshCube(1, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        // Applied on both sides of a world matrix, this flips z in the box's own space and in the
        // world. A box at (3, 1, 5) lands at (3, 1, -5), and the two flips cancel in the
        // determinant, so triangle winding is kept.
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        // The eye and the point one forward step ahead get the same z flip as the boxes. An eye at
        // z = -10 looking along +z becomes z = 10 with its target at z = 9.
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
            // Restarted each frame and read after EndDrawing, so the time includes submitting the
            // batched interface and swapping buffers.
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(133, 173, 219, 255));
            Raylib.BeginMode3D(camera);
            foreach (var (world, color) in boxes)
            {
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                // System.Numerics keeps the translation in the fourth row, while Raylib's matrix
                // wants it in the fourth column, hence the transpose.
                Raylib.DrawMesh(cube, material, Matrix4x4.Transpose(mirror * world * mirror));
            }
            Raylib.EndMode3D();
            // Four rows of ten, with the column spacing scaled to the window width in integer
            // arithmetic: at width 1920, i = 3 gives 20 + 3 * 120 * 1920 / 1280 = 560.
            for (int i = 0; i < 40; i++) Raylib.DrawRectangle(20 + i % 10 * 120 * w / 1280, h - 220 + i / 10 * 50, 100, 40, new Raylib_cs.Color(40, 40, 40, 120));
            // Four rows of five at fixed spacing: i = 7 is column 2, row 1, drawn at (510, 80).
            for (int i = 0; i < 20; i++) Raylib.DrawText("Ammo 12 | 48", 30 + i % 5 * 240, 40 + i / 5 * 40, 20, Raylib_cs.Color.White);
            Raylib.EndDrawing();
            times[f] = clock.Elapsed.TotalSeconds;
        }
        // The mesh is released while the window's graphics context still exists.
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

    /// <summary>
    /// Climbs from the running program's folder towards the drive root and returns the first
    /// ancestor holding both the Release build and the demo, or null if none does.
    /// </summary>
    private static (string Dll, string Demo)? FindGame()
    {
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
        var profile = Path.Combine(Path.GetTempPath(), $"yardstick-{Environment.ProcessId}", "profile.json");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game.Dll, "--profile", profile, "--window", $"{w}x{h}", "--timedemo", game.Demo }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        // Stays null if no printed line carries a readable median; if several do, the last one
        // wins.
        double? median = null;
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith("timedemo:") && !line.StartsWith("renderer:")) continue;
            Console.WriteLine($"  the game {w}x{h}: {line.Trim()}");
            // The number starts 7 characters on, past "median ", and ends at the next space:
            // "median 4.2 ms" gives 4.2, stored as 0.0042 seconds.
            int at = line.IndexOf("median ", StringComparison.Ordinal);
            if (at >= 0 && double.TryParse(line[(at + 7)..].Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var ms)) median = ms / 1000;
        }
        return median;
    }
}

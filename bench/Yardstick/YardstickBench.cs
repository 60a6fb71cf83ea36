using System.Diagnostics;
using System.Globalization;
using Bench.Yardstick;

namespace Bench;

/// <summary>
/// The renderer's yardstick: for every level, the view its first frame of play draws (the level's own merged
/// meshes, written by the game) drawn by a bare graphics-library program, one draw call per material, at the
/// game's window size and render scale, set beside the game's own timed demo of that level with the sun's
/// shadows off and on. Each run is a process of its own, and the three take turns run by run, so a machine
/// whose load drifts weighs on all of them alike. With --floor it times the empty window instead (a clear and a
/// present; a clear into a picture copied to the window) beside the game with its world left out.
///   bench yardstick [--window WxH]... [--render-scale full|automatic] [--levels 0,4,14] [--runs N] [--frames N] [--game DLL] [--floor]
/// Needs a display, and the game built in Release.
/// </summary>
public sealed class YardstickBench : IBench
{
    public const string BareOption = "--yardstick-bare";
    public const string FloorOption = "--yardstick-floor";

    public string Name => "yardstick";
    public string Description => "every level's start view by a bare graphics-library program beside the game's timed demo, shadows off and on; --floor: the empty window";

    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public void Run()
    {
        var o = YardstickOptions.Parse(Environment.GetCommandLineArgs());
        if (o.Floor) { Floor(o); return; }
        var views = Directory.CreateTempSubdirectory("yardstick-views-").FullName;
        foreach (var window in o.Windows)
        {
            Console.WriteLine($"{window}, render scale {(o.RenderScale == 0 ? "full" : "automatic")}, {o.Frames} frames a run, median of {o.Runs} run(s) each; ms");
            Console.WriteLine("level |  bare | game off | game on | off/bare | on/bare | scale | first on | worst on");
            foreach (int level in o.Levels)
            {
                var view = Path.Combine(views, $"level{level}.view");
                if (!File.Exists(view) && !GameRun.DumpView(level, window, view))
                {
                    Console.WriteLine($"{level,5} | the game wrote no view");
                    continue;
                }
                var bare = new List<double>();
                var off = new List<GameRun>();
                var on = new List<GameRun>();
                for (int r = 0; r < o.Runs; r++)
                {
                    if (GameRun.Timed(level, window, o.RenderScale, shadows: true, o.Frames) is not { } shadowed) continue;
                    on.Add(shadowed);
                    float scale = o.RenderScale == 0 || double.IsNaN(shadowed.Scale) ? 1f : (float)shadowed.Scale;
                    if (Bare(BareOption, [view, .. Size(window), scale.ToString("R", C), o.Frames.ToString(C)]) is { } b) bare.Add(b);
                    if (GameRun.Timed(level, window, o.RenderScale, shadows: false, o.Frames) is { } plain) off.Add(plain);
                }
                if (bare.Count == 0 || off.Count == 0 || on.Count == 0) continue;
                double bm = Median(bare), offm = Median(off.Select(x => x.MedianMs)), onm = Median(on.Select(x => x.MedianMs));
                Console.WriteLine(string.Create(C, $"{level,5} | {bm,5:0.00} | {offm,8:0.00} | {onm,7:0.00} | {offm / bm,8:0.00} | {onm / bm,7:0.00} | {Median(on.Select(x => x.Scale)),5:0.###} | {Median(on.Select(x => x.FirstMs)),8:0.0} | {on.Max(x => x.WorstMs),8:0.0}"));
            }
        }
        Directory.Delete(views, recursive: true);
    }

    private static void Floor(YardstickOptions o)
    {
        Console.WriteLine($"the floor, {o.Frames} frames a run, median of {o.Runs} run(s); the game with its world left out plays level {o.Levels[^1]}'s demo; ms");
        Console.WriteLine("window    | clear+present | clear+copy+present | game, no world | game/clear | game worst");
        foreach (var window in o.Windows)
        {
            var clear = new List<double>();
            var copy = new List<double>();
            var game = new List<GameRun>();
            for (int r = 0; r < o.Runs; r++)
            {
                if (Bare(FloorOption, [.. Size(window), "clear", o.Frames.ToString(C)]) is { } a) clear.Add(a);
                if (GameRun.Timed(o.Levels[^1], window, 0, shadows: true, o.Frames, "--no-world") is { } g) game.Add(g);
                if (Bare(FloorOption, [.. Size(window), "copy", o.Frames.ToString(C)]) is { } b) copy.Add(b);
            }
            if (clear.Count == 0 || copy.Count == 0 || game.Count == 0) continue;
            double cm = Median(clear), gm = Median(game.Select(x => x.MedianMs));
            Console.WriteLine(string.Create(C, $"{window,-9} | {cm,13:0.00} | {Median(copy),18:0.00} | {gm,14:0.00} | {gm / cm,10:0.00} | {game.Max(x => x.WorstMs),10:0.0}"));
        }
    }

    /// <summary>In the child process: draws the bare frames the parent asked for and prints their figures.</summary>
    public static int RunBare(string option, string[] args)
    {
        try
        {
            int I(string s) => int.Parse(s, C);
            var times = option == BareOption
                ? BareFrames.View(args[0], I(args[1]), I(args[2]), float.Parse(args[3], C), I(args[4]))
                : BareFrames.Empty(I(args[0]), I(args[1]), args[2] == "copy", I(args[3]));
            Console.WriteLine(BareFrames.Line(times));
            return 0;
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or IOException)
        {
            Console.Error.WriteLine($"usage: {BareOption} VIEW WIDTH HEIGHT SCALE FRAMES | {FloorOption} WIDTH HEIGHT clear|copy FRAMES ({e.Message})");
            return 2;
        }
    }

    /// <summary>The bare program's median frame in ms, from a process of its own.</summary>
    private static double? Bare(string option, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(YardstickBench).Assembly.Location, option }.Concat(args)) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').Select(l => l.Trim().Split(' ')).FirstOrDefault(l => l.Length == 5 && l[0] == "bare-seconds");
        if (line != null) return double.Parse(line[2], C) * 1000;
        Console.WriteLine($"  the bare program gave no figures (exit code {p.ExitCode}): {errors.Result.Trim()}");
        return null;
    }

    private static string[] Size(string window) => window.Split('x');

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Where(double.IsFinite).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}

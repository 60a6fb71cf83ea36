using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench.Yardstick;

/// <summary>What one run of the game printed: its timed demo's frame figures (ms) and the scale it drew the world at last.</summary>
internal sealed record GameRun(double FirstMs, double MedianMs, double WorstMs, double Scale)
{
    private static readonly Regex Frames = new(@"first frame ([\d.]+) ms; the rest: min [\d.]+ ms, median ([\d.]+) ms, 99th percentile [\d.]+ ms, worst ([\d.]+) ms", RegexOptions.CultureInvariant);
    private static readonly Regex EndScale = new(@"the world drawn at ([\d.]+) of the window's size at the end", RegexOptions.CultureInvariant);

    /// <summary>The game's program: the Release build beside the benchmark unless --game names another.</summary>
    public static string Game { get; set; } = "";

    /// <summary>
    /// The game's timed demo of <paramref name="level"/> in a fresh profile holding the render scale (0 full, 1
    /// automatic) and the shadows asked for; null when it gave no figures (the reason on the console).
    /// </summary>
    public static GameRun? Timed(int level, string window, int renderScale, bool shadows, int frames, params string[] more)
    {
        string demo = Path.Combine(Root, "bench", "demos", $"level{level}.demo");
        var output = Run(window, renderScale, shadows, ["--timedemo", demo, "--frames", frames.ToString(CultureInfo.InvariantCulture), .. more]);
        var m = Frames.Match(output);
        if (!m.Success)
        {
            Console.WriteLine($"  level {level} {window}: the game gave no figures: {output.Split('\n').FirstOrDefault()}");
            return null;
        }
        double D(Match x, int g) => double.Parse(x.Groups[g].Value, CultureInfo.InvariantCulture);
        var s = EndScale.Match(output);
        return new GameRun(D(m, 1), D(m, 2), D(m, 3), s.Success ? D(s, 1) : double.NaN);
    }

    /// <summary>The level's view as its first frame of play draws it, written to <paramref name="path"/> by the game.</summary>
    public static bool DumpView(int level, string window, string path)
    {
        Run(window, 0, true, ["--level", level.ToString(CultureInfo.InvariantCulture), "--frames", "2", "--dump-view", path]);
        return File.Exists(path);
    }

    private static string Run(string window, int renderScale, bool shadows, string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("yardstick-game-").FullName;
        var profile = Path.Combine(folder, "profile.json");
        File.WriteAllText(profile, $"{{\"format\":1,\"ints\":{{\"RenderScale\":{renderScale},\"GraphicsShadows\":{(shadows ? 1 : 0)}}}}}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Game, "--profile", profile, "--window", window }.Concat(args)) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Directory.Delete(folder, recursive: true);
        return output + errors.Result;
    }

    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the benchmark runs from inside the game's repository");
    }

    public static string FindGame()
    {
        var dll = Path.Combine(Root, "src", "Desktop", "bin", "Release", "net10.0", "precinct-zero.dll");
        if (!File.Exists(dll)) throw new InvalidOperationException("build the game in Release first (dotnet build -c Release)");
        return dll;
    }
}

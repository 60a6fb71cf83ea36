using System.Diagnostics;

namespace Timedemos;

/// <summary>
/// How long the game takes from launch to the main menu's first frame on screen, beside a bare Raylib-cs
/// program's launch to its first frame in a window of the same size: runs of the two in turn, each timed from
/// the launch to the line it writes when that frame is up. Several builds of the game given are timed in the
/// same rounds, so two builds are compared under the same load.
/// </summary>
public static class StartupTime
{
    /// <summary>The game's log line for the menu's first frame shown.</summary>
    private const string MenuShown = "Scene 'MainMenu' on screen.";

    /// <summary>The bare program's line for its first frame shown.</summary>
    private const string BareShown = "first frame on screen";

    /// <summary>Each game's times in the order given, and the bare program's, one of each a round.</summary>
    public sealed record Figures(double[][] GameMs, double[] BareMs)
    {
        public double GameMedian(int game) => Median(GameMs[game]);
        public double BareMedian => Median(BareMs);
        public double Ratio(int game) => GameMedian(game) / BareMedian;
        public static double Median(double[] ms)
        {
            var s = ms.Order().ToArray();
            return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
        }
    }

    public static Figures Measure(IReadOnlyList<string> games, string bare, string display, string profileFolder, string? window, int runs)
    {
        var gameMs = games.Select(_ => new List<double>()).ToArray();
        var bareMs = new List<double>();
        // One round first, not counted: the files every program reads come into the cache.
        for (int i = -1; i < runs; i++)
        {
            double b = Time(bare, window != null ? [window] : [], BareShown, display);
            if (i >= 0) bareMs.Add(b);
            for (int g = 0; g < games.Count; g++)
            {
                // Each build its own folder: a build clears the sound cache another build left beside the profile.
                string folder = Directory.CreateDirectory(Path.Combine(profileFolder, $"start{g}")).FullName;
                var args = new List<string> { "--frames", "3", "--profile", Path.Combine(folder, "startup.json") };
                if (window != null) args.AddRange(["--window", window]);
                double ms = Time(games[g], args, MenuShown, display);
                if (i >= 0) gameMs[g].Add(ms);
            }
        }
        return new Figures(gameMs.Select(m => m.ToArray()).ToArray(), bareMs.ToArray());
    }

    private static double Time(string program, IEnumerable<string> args, string shown, string display)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        double ms = double.NaN;
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        for (string? line = p.StandardError.ReadLine(); line != null; line = p.StandardError.ReadLine())
            if (double.IsNaN(ms) && line.Contains(shown, StringComparison.Ordinal)) ms = watch.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        _ = output.Result;
        return ms;
    }
}

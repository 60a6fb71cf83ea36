using System.Diagnostics;

namespace Timedemos;

/// <summary>
/// How long the game takes from launch to the main menu's first frame on screen, beside a bare Raylib-cs
/// program's launch to its first frame in a window of the same size: runs of the two in turn, each timed from
/// the launch to the line it writes when that frame is up.
/// </summary>
public static class StartupTime
{
    /// <summary>The game's log line for the menu's first frame shown.</summary>
    private const string MenuShown = "Scene 'MainMenu' on screen.";

    /// <summary>The bare program's line for its first frame shown.</summary>
    private const string BareShown = "first frame on screen";

    public sealed record Figures(double[] GameMs, double[] BareMs)
    {
        public double GameMedian => Median(GameMs);
        public double BareMedian => Median(BareMs);
        public double Ratio => GameMedian / BareMedian;
        private static double Median(double[] ms)
        {
            var s = ms.Order().ToArray();
            return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
        }
    }

    public static Figures Measure(string game, string bare, string display, string profileFolder, string? window, int runs = 7)
    {
        var gameMs = new List<double>();
        var bareMs = new List<double>();
        // One of each first, not counted: the files both read come into the cache.
        for (int i = -1; i < runs; i++)
        {
            double b = Time(bare, window != null ? [window] : [], BareShown, display);
            var args = new List<string> { "--frames", "3", "--profile", Path.Combine(profileFolder, "startup.json") };
            if (window != null) args.AddRange(["--window", window]);
            double g = Time(game, args, MenuShown, display);
            if (i < 0) continue;
            bareMs.Add(b);
            gameMs.Add(g);
        }
        return new Figures(gameMs.ToArray(), bareMs.ToArray());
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

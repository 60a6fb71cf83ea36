/*
 * Walks the arguments once as pairs of option name and value, keeps the last value given (window
 * sizes add up instead), fills in defaults for what is missing, and sets the shared GameRun.Game
 * along the way.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench.Yardstick;

/// <summary>The yardstick's own options, read from the benchmark program's command line (the rest are others').</summary>
internal sealed record YardstickOptions(IReadOnlyList<string> Windows, int RenderScale, IReadOnlyList<int> Levels, int Runs, int Frames, bool Floor)
{
    public static YardstickOptions Parse(string[] args)
    {
        var windows = new List<string>();
        GameRun.Game = GameRun.FindGame();
        int scale = 0, runs = 1, frames = 600;
        List<int>? levels = null;
        // Stops one short because an option here needs a value after it; --floor takes none, so it
        // is looked up separately at the end.
        for (int i = 0; i < args.Length - 1; i++)
        {
            string next = args[i + 1];
            switch (args[i])
            {
                case "--window" when Regex.IsMatch(next, @"^\d{3,4}x\d{3,4}$"): windows.Add(next); break;
                case "--render-scale": scale = next == "automatic" ? 1 : 0; break;
                case "--levels": levels = next.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList(); break;
                case "--runs": runs = Math.Max(1, int.Parse(next, CultureInfo.InvariantCulture)); break;
                case "--frames": frames = Math.Max(10, int.Parse(next, CultureInfo.InvariantCulture)); break;
                case "--game": GameRun.Game = Path.GetFullPath(next); break;
            }
        }
        if (windows.Count == 0) windows.AddRange(["1280x720", "1920x1080"]);
        // Without --levels, levels 0 to 14 are tried and those with a demo file under the root are
        // kept.
        levels ??= Enumerable.Range(0, 15).Where(l => File.Exists(Path.Combine(GameRun.Root, "bench", "demos", $"level{l}.demo"))).ToList();
        return new YardstickOptions(windows, scale, levels, runs, frames, args.Contains("--floor"));
    }
}

using System.Diagnostics;

namespace Timedemos;

/// <summary>How long the game takes from launch to its main menu in the window: the best of a few short runs.</summary>
public static class StartupTime
{
    /// <summary>The splash hands over to the menu at once; by this frame the menu has been drawn.</summary>
    public const int Frames = 3;

    public static double Measure(string game, string display, string profileFolder, int runs = 3)
    {
        double best = double.MaxValue;
        for (int i = 0; i < runs; i++)
        {
            var info = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--profile", Path.Combine(profileFolder, "startup.json") })
                info.ArgumentList.Add(a);
            info.Environment["DISPLAY"] = display;
            var watch = Stopwatch.StartNew();
            using var p = Process.Start(info)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        return best;
    }
}

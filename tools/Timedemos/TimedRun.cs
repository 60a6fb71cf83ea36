using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Timedemos;

/// <summary>One timed replay of a demo by the game, and what it printed: frames, frame times, peak memory, the render scale it ended at.</summary>
public sealed record TimedRun(int Frames, double ReadyMs, double FirstMs, double MedianMs, double P99Ms, double WorstMs, long PeakBytes, string? Fault, double EndScale = double.NaN,
    double BytesPerFrame = double.NaN)
{
    private static readonly Regex Allocated = new(@"timedemo: ([\d.]+) bytes allocated per frame of play", RegexOptions.CultureInvariant);

    /// <summary>The loading frames before play: the level's time to be ready to play (the first load the run printed).</summary>
    private static readonly Regex Ready = new(@"timedemo: ready to play after ([\d.]+) ms", RegexOptions.CultureInvariant);

    private static readonly Regex Line = new(
        @"timedemo: (\d+) frames, first frame ([\d.]+) ms; the rest: min [\d.]+ ms, median ([\d.]+) ms, 99th percentile ([\d.]+) ms, worst ([\d.]+) ms",
        RegexOptions.CultureInvariant);

    private static readonly Regex Scale = new(@"the world drawn at ([\d.]+) of the window's size at the end", RegexOptions.CultureInvariant);

    /// <summary>Runs the game on the demo and waits for it; the peak resident memory is read while it runs.</summary>
    public static TimedRun Start(string game, string demo, bool headless, string? display, string profileFolder, string? window = null)
    {
        var info = new ProcessStartInfo(game) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--timedemo", demo, "--profile", Path.Combine(profileFolder, "profile.json") }) info.ArgumentList.Add(a);
        if (headless) info.ArgumentList.Add("--headless");
        else
        {
            if (display != null) info.Environment["DISPLAY"] = display;
            if (window != null) { info.ArgumentList.Add("--window"); info.ArgumentList.Add(window); }
        }
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        long peak = 0;
        while (!p.WaitForExit(20)) peak = Math.Max(peak, PeakResident(p.Id));
        string text = output.Result, err = errors.Result;
        var m = Line.Match(text);
        if (p.ExitCode != 0 || !m.Success)
            return new TimedRun(0, 0, 0, 0, 0, 0, peak, $"exit code {p.ExitCode}: {FirstLine(err.Length > 0 ? err : text)}");
        double D(int g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        var ready = Ready.Match(text);
        double readyMs = ready.Success ? double.Parse(ready.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
        var scale = Scale.Match(text);
        double endScale = scale.Success ? double.Parse(scale.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
        var allocated = Allocated.Match(text);
        double bytes = allocated.Success ? double.Parse(allocated.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
        return new TimedRun(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), readyMs, D(2), D(3), D(4), D(5), peak, null, endScale, bytes);
    }

    /// <summary>The high-water mark of the process's resident memory (Linux keeps it as VmHWM).</summary>
    private static long PeakResident(int pid)
    {
        try
        {
            foreach (var l in File.ReadLines($"/proc/{pid}/status"))
                if (l.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(l[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    private static string FirstLine(string s) => s.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "(no output)";
}

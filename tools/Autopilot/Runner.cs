using System.Globalization;

namespace Autopilot;

/// <summary>A run and whether the shipped program's replay of its demo confirmed it (and if not, why not).</summary>
public sealed record CheckedRun(RunOutcome Run, string? ReplayProblem, bool Replayed)
{
    public bool Verified => (Run.Intent == Intent.Win ? Run.Won : !Run.Won) && ReplayProblem == null;
}

/// <summary>
/// Runs every chosen level on every chosen difficulty, several at once: each game on a thread of its own (the
/// game's carried state is per thread), each replay in a process of its own. Prints one line per run as it ends.
/// </summary>
public static class Runner
{
    public static List<CheckedRun> RunAll(Options options, Action<string> print)
    {
        var jobs = options.Difficulties.SelectMany(d => options.Levels.Select(l => (Level: l, Difficulty: d))).ToList();
        var results = new CheckedRun?[jobs.Count];
        using var slots = new SemaphoreSlim(options.Parallel);
        var printLock = new object();
        var threads = jobs.Select((job, i) => new Thread(() =>
        {
            slots.Wait();
            try
            {
                var run = RunOne(job.Level, job.Difficulty, options);
                lock (printLock) { results[i] = run; print(Line(run)); }
            }
            finally { slots.Release(); }
        }, 64 * 1024 * 1024)).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        return results.Select(r => r!).ToList();
    }

    private static CheckedRun RunOne(int level, DifficultySetting difficulty, Options options)
    {
        string work = Path.Combine(Path.GetTempPath(), $"autopilot-{Environment.ProcessId}", $"level{level}-{difficulty.Name}-{options.Intent}");
        string demo = DemoPath(level, difficulty, options);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(demo))!);
        RunOutcome run;
        try { run = new LevelRun(level, difficulty, options.Intent, options.Seed, work).Play(demo); }
        catch (Exception e)
        {
            run = new RunOutcome(level, difficulty.Name, options.Intent, "fault", 0, 0, 0, 0, 0, 0, demo, e.ToString());
            return new CheckedRun(run, "the run stopped on a fault", false);
        }
        bool meant = options.Intent == Intent.Win ? run.Won : !run.Won;
        string? problem = meant && options.Replay ? ReplayCheck.Verify(run, work) : meant ? null : "not replayed";
        return new CheckedRun(run, problem, meant && options.Replay);
    }

    /// <summary>Officer wins are the kept demos; the losses are kept by name; other wins stay with the run's work.</summary>
    private static string DemoPath(int level, DifficultySetting difficulty, Options options) => options.Intent switch
    {
        Intent.LoseStanding => Path.Combine(options.OutDir, $"level{level}-lose-stand.demo"),
        Intent.LoseHostage => Path.Combine(options.OutDir, $"level{level}-lose-hostage.demo"),
        _ when difficulty == DifficultySetting.Officer => Path.Combine(options.OutDir, $"level{level}-win.demo"),
        _ => Path.Combine(Path.GetTempPath(), $"autopilot-{Environment.ProcessId}", $"level{level}-win-{difficulty.Name}.demo"),
    };

    public static string Line(CheckedRun c)
    {
        var r = c.Run;
        var inv = CultureInfo.InvariantCulture;
        string head = string.Create(inv, $"level {r.Level,2} {r.Difficulty,-8} {r.Result,-22} {r.Seconds,6:0.0} s, {r.HitPointsLost,4:0} hp lost, {r.Shots,3} shots {r.Hits,3} hits, {r.HealthPacks} packs, {r.Frames,5} frames");
        string replay = !c.Replayed ? "" : c.ReplayProblem == null ? "; replay confirmed" : $"; REPLAY FAILED: {c.ReplayProblem}";
        if (!c.Replayed && c.ReplayProblem != null && c.ReplayProblem != "not replayed") replay = $"; {c.ReplayProblem}";
        string why = r.Note.Length > 0 && !c.Verified ? $"\n    why: {r.Note}" : "";
        return head + replay + why;
    }
}

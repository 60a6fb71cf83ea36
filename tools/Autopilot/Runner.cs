using System.Globalization;

namespace Autopilot;

/// <summary>One run to make: a level at a difficulty, to win or to lose, from the seed so many after the first.</summary>
public sealed record Job(int Level, DifficultySetting Difficulty, Intent Intent, int RunIndex);

/// <summary>A run and whether the shipped program's replay of its demo confirmed it (and if not, why not).</summary>
public sealed record CheckedRun(RunOutcome Run, string? ReplayProblem, bool Replayed)
{
    public bool Verified => (Run.Intent == Intent.Win ? Run.Won : !Run.Won) && ReplayProblem == null;
}

/// <summary>
/// Runs the jobs several at once: each game on a thread of its own (the game's carried state is per thread),
/// each replay in a process of its own. Prints one line per run as it ends.
/// </summary>
public static class Runner
{
    /// <summary>The kept demos: the fifteen levels won on OFFICER, and the two losses on VETERAN.</summary>
    public static List<Job> KeptDemos() =>
        Enumerable.Range(0, Options.LevelCount).Select(l => new Job(l, DifficultySetting.Officer, Intent.Win, 0))
            .Append(new Job(0, DifficultySetting.Veteran, Intent.LoseStanding, 0))
            .Append(new Job(1, DifficultySetting.Veteran, Intent.LoseHostage, 0)).ToList();

    /// <summary>The chosen levels on the chosen difficulties, each --runs times from seeds one apart.</summary>
    public static List<Job> Chosen(Options options) =>
        (from d in options.Difficulties from r in Enumerable.Range(0, options.Runs) from l in options.Levels select new Job(l, d, options.Intent, r)).ToList();

    public static List<CheckedRun> RunAll(List<Job> jobs, Options options, Action<string> print)
    {
        var results = new CheckedRun?[jobs.Count];
        using var slots = new SemaphoreSlim(options.Parallel);
        var printLock = new object();
        var threads = jobs.Select((job, i) => new Thread(() =>
        {
            slots.Wait();
            try
            {
                var run = RunOne(job, options);
                lock (printLock) { results[i] = run; print(Line(run)); }
            }
            finally { slots.Release(); }
        }, 64 * 1024 * 1024)).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        return results.Select(r => r!).ToList();
    }

    private static CheckedRun RunOne(Job job, Options options)
    {
        string work = Path.Combine(WorkRoot, $"level{job.Level}-{job.Difficulty.Name}-{job.Intent}-{job.RunIndex}");
        string demo = DemoPath(job, options.OutDir) ?? Path.Combine(work, "run.demo");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(demo))!);
        RunOutcome run;
        // A kept winning demo may take a few tries: a lost run is played again from the next seeds (the demo says
        // which); the curve's runs are played once each, win or lose, so its figures stay honest.
        bool kept = demo != Path.Combine(work, "run.demo") && job.Intent == Intent.Win;
        int tries = kept ? KeptTries : 1;
        try
        {
            int seed = options.Seed + job.RunIndex;
            do run = new LevelRun(job.Level, job.Difficulty, job.Intent, seed++, work).Play(demo);
            while (!run.Won && --tries > 0);
        }
        catch (Exception e)
        {
            run = new RunOutcome(job.Level, job.Difficulty.Name, job.Intent, "fault", 0, 0, 0, 0, 0, 0, demo, e.ToString(), options.Seed + job.RunIndex);
            return new CheckedRun(run, "the run stopped on a fault", false);
        }
        bool meant = job.Intent == Intent.Win ? run.Won : !run.Won;
        string? problem = meant && options.Replay ? ReplayCheck.Verify(run, work) : meant ? null : "not replayed";
        return new CheckedRun(run, problem, meant && options.Replay);
    }

    /// <summary>Seeds tried for a kept winning demo before the level is reported as not won.</summary>
    public const int KeptTries = 5;

    /// <summary>Where the runs leave their profiles, reports and the demos not kept.</summary>
    public static string WorkRoot => Path.Combine(Path.GetTempPath(), $"autopilot-{Environment.ProcessId}");

    /// <summary>
    /// The kept name of a run's demo in the --out folder (OFFICER wins as levelN-win.demo, the losses by what
    /// lost them); null for the runs whose demos stay with their work (no --out, later seeds, other wins).
    /// </summary>
    private static string? DemoPath(Job job, string? outDir) => outDir == null || job.RunIndex > 0 ? null : job.Intent switch
    {
        Intent.LoseStanding => Path.Combine(outDir, $"level{job.Level}-lose-stand.demo"),
        Intent.LoseHostage => Path.Combine(outDir, $"level{job.Level}-lose-hostage.demo"),
        _ when job.Difficulty == DifficultySetting.Officer => Path.Combine(outDir, $"level{job.Level}-win.demo"),
        _ => null,
    };

    public static string Line(CheckedRun c)
    {
        var r = c.Run;
        var inv = CultureInfo.InvariantCulture;
        string head = string.Create(inv, $"level {r.Level,2} {r.Difficulty,-8} {r.Result,-22} {r.Seconds,6:0.0} s, {r.HitPointsLost,4:0} hp lost, {r.Shots,3} shots {r.Hits,3} hits, {r.HealthPacks} packs, {r.Frames,5} frames, seed {r.Seed}");
        string replay = !c.Replayed ? "" : c.ReplayProblem == null ? "; replay confirmed" : $"; REPLAY FAILED: {c.ReplayProblem}";
        if (!c.Replayed && c.ReplayProblem != null && c.ReplayProblem != "not replayed") replay = $"; {c.ReplayProblem}";
        string why = r.Note.Length > 0 && !c.Verified ? $"\n    why: {r.Note}" : "";
        return head + replay + why;
    }
}

using System.Diagnostics;
using System.Text.RegularExpressions;
using Game.content;
using Game.mission;
using Platform;
using Platform.Input;

namespace Bench;

/// <summary>
/// Each level's timed demo (bench/demos) replayed headless in this process, frame by frame: the median, the
/// slowest frames by number with the scene's object count and the collections that ran in them, and what a
/// frame allocates, the sound mixed as in the headless game. It tells which moments of play make the worst frames
/// of the timedemo table.
/// </summary>
public sealed class TourFramesBench : IBench
{
    public string Name => "tour-frames";
    public string Description => "every level demo headless: median frame, the slowest frames by number, allocation per frame";

    public void Run()
    {
        string? demos = FindDemos();
        if (demos == null) { Console.WriteLine("no bench/demos folder found above the current one; run the timedemo command first"); return; }
        // Twice: the first replay pays for compiling the code it meets, the second shows the game's own cost.
        foreach (var (path, round) in Directory.GetFiles(demos, "level*.demo").Order().SelectMany(p => new[] { (p, "first replay"), (p, "second replay") }))
        {
            var player = DemoPlayer.Load(path);
            int level = int.Parse(Regex.Match(Path.GetFileName(path), @"\d+").Value);
            var log = new Platform.Services.DebugLog { WriteToStandardError = false };
            MyGameConstants.ResetForNewRun();
            using var runtime = new Runtime(new RuntimeOptions { Seed = player.Header.Seed, Log = log });
            runtime.RegisterService(new InputSystem(log: log));
            SceneBuilders.Register(runtime);
            // The sound is mixed as in the headless game, into nowhere: the mixer is part of a frame's cost.
            Platform.Audio.AudioOutput.Start(runtime, new Platform.Audio.NullAudioSink());
            if (GameStart.ConfigureLevel(level, log: log) is { } problem) { Console.WriteLine($"level {level}: {problem}"); continue; }
            runtime.Scenes.Load(GameScenes.GamePlay);
            var step = new FrameStep(runtime);

            var times = new List<(double Ms, int Frame, int Gcs, int Objects)>();
            long allocated = 0;
            int n = 0;
            while (player.TryNext(out var frame))
            {
                n++;
                int gcs = GC.CollectionCount(0);
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                step.Run(frame.Input, frame.FrameTime);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (n > 1) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                times.Add((ms, n, GC.CollectionCount(0) - gcs, runtime.ActiveScene?.AllObjects(true).Count() ?? 0));
            }
            var rest = times.Skip(1).Select(t => t.Ms).Order().ToList();
            Console.WriteLine($"level {level}, {round}: {n} frames, first {times[0].Ms:0.0} ms, median {rest[rest.Count / 2]:0.000} ms, " +
                              $"{allocated / (double)Math.Max(1, n - 1):0} B allocated per frame");
            foreach (var t in times.Skip(1).OrderByDescending(t => t.Ms).Take(8))
                Console.WriteLine($"    frame {t.Frame,5}: {t.Ms,7:0.00} ms, {t.Gcs} collections, {t.Objects} objects");
        }
    }

    private static string? FindDemos()
    {
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "bench", "demos"))) return Path.Combine(d.FullName, "bench", "demos");
        return null;
    }
}

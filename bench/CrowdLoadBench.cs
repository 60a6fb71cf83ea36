/*
 * Measures what it costs to enter level 2 as its crowd grows. Run writes a crowded copy of the
 * level to a temporary folder for each size, and EnterOnce loads that copy into a fresh runtime
 * and times the stages in order: reading, sliced building, waiting for the scene to settle, and
 * three frames. The stage times come back in a Figures record, which Run totals and prints as one
 * row per crowd.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Game.content;
using Game.mission;
using Platform;
using Platform.Input;

namespace Bench;

/// <summary>
/// Entering a crowded level: level 2's street with a grid of criminals standing on it (100, 1,000 and 5,000 in
/// all), built the way the desktop host builds it, in loading frames of 12 ms, then its walkable surface baked
/// and its first three frames run. The time per criminal should stay flat as the crowd grows.
/// </summary>
public sealed class CrowdLoadBench : IBench
{
    public string Name => "crowdload";
    public string Description => "level 2 with 100 / 1,000 / 5,000 criminals built in loading frames, its surface baked and its first frames run";

    /// <summary>
    /// Time budget handed to each ContinueLoad call.
    /// </summary>
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(12);

    public void Run()
    {
        var folder = Directory.CreateTempSubdirectory("crowdload-");
        try
        {
            // Read once and kept unchanged, so each crowd is added to the plain level and not to
            // the previous crowd.
            string source = File.ReadAllText(Path.Combine(LevelLibrary.DefaultFolder, "level2.json"));
            Console.WriteLine("criminals | read s | build s (slices, longest ms, swap ms) | bake s | first 3 frames s (first ms) | total s | µs per criminal | managed MB | peak working set MB");
            foreach (int criminals in new[] { 100, 100, 1_000, 5_000 })
            {
                File.WriteAllText(Path.Combine(folder.FullName, "level2.json"), CrowdedStreet.Of(source, criminals));
                var reference = Reference.Start();
                var f = EnterOnce(folder.FullName);
                // Sums the timed stages only; writing the level file and setting up the runtime
                // are left out. A total of 0.5 s for 1,000 criminals prints as 500 µs each.
                double total = f.Read + f.Build + f.Bake + f.Frames;
                Process.GetCurrentProcess().Refresh();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{criminals,9:#,0} | {f.Read,6:0.000} | {f.Build,7:0.000} ({f.Slices,5}, {f.Longest,6:0.0}, {f.Swap,6:0.0}) | {f.Bake,6:0.000} | {f.Frames,6:0.000} ({f.FirstFrame,6:0.0}) | {total,7:0.000} | " +
                    $"{total * 1e6 / criminals,15:#,0} | {f.ManagedMb,10:0} | {Process.GetCurrentProcess().PeakWorkingSet64 / 1e6,19:0}{f.Outcome}"));
                Console.WriteLine($"  per criminal: {reference.Tell(total * 1e6 / criminals)}");
            }
            Console.WriteLine("(the first 100 is a warm-up; the peak working set is the process's so far, so it belongs to the largest crowd yet)");
        }
        finally
        {
            // In the finally block so the temporary levels are removed even when a round throws.
            folder.Delete(true);
        }
    }

    /// <summary>
    /// Read, Build, Bake and Frames are in seconds; Longest, Swap and FirstFrame are in
    /// milliseconds. FirstFrame is already part of Frames, so it must not be added to the total
    /// again.
    /// </summary>
    private sealed record Figures(double Read, double Build, int Slices, double Longest, double Swap, double Bake, double FirstFrame, double Frames, double ManagedMb, string Outcome);

    private static Figures EnterOnce(string folder)
    {
        var log = new Platform.Services.DebugLog { WriteToStandardError = false };
        long start = Stopwatch.GetTimestamp();
        var library = LevelLibrary.Load(folder, log);
        double read = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // An unplayable level yields zeros after the read time, with the reason in Outcome, so the
        // row still prints and the next size still runs.
        if (!library.IsPlayable(2)) return new Figures(read, 0, 0, 0, 0, 0, 0, 0, 0, " NOT PLAYABLE: " + library.Get(2).Problem);

        // The level number is static state shared by the process, so it is set before the scene is
        // built.
        MyGameConstants.currentLevel = 2;
        using var runtime = new Runtime(new RuntimeOptions { Log = log });
        runtime.RegisterService(new InputSystem());
        SceneBuilders.Register(runtime, new GameContent { Levels = library });
        var step = new FrameStep(runtime);
        runtime.Scenes.Load(GameScenes.GamePlay);
        int slices = 0;
        double longest = 0, swap = 0;
        start = Stopwatch.GetTimestamp();
        // Load leaves the building to this loop, which continues it one slice at a time until
        // IsLoading turns false.
        while (runtime.Scenes.IsLoading)
        {
            long sliceStart = Stopwatch.GetTimestamp();
            runtime.Scenes.ContinueLoad(Slice);
            double ms = Stopwatch.GetElapsedTime(sliceStart).TotalMilliseconds;
            // The last loading frame swaps the built scene in, waking every object of it at once.
            if (runtime.Scenes.IsLoading) longest = Math.Max(longest, ms);
            else swap = ms;
            // Counts the swap slice too, although Longest leaves it out; a load finished in one
            // slice reports a Longest of 0.
            slices++;
        }
        double build = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // Polls with a sleep of at least about a millisecond, so the bake time is only that fine.
        start = Stopwatch.GetTimestamp();
        while (runtime.ActiveScene is { Settling: true }) Thread.Sleep(1);
        double bake = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // One start serves both readings: the first frame alone, then all three together.
        start = Stopwatch.GetTimestamp();
        step.Run(1.0 / 60.0);
        double first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        for (int f = 0; f < 2; f++) step.Run(1.0 / 60.0);
        double frames = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // Passing false forces no collection, so garbage not yet collected is counted as well.
        double managed = GC.GetTotalMemory(false) / 1e6;
        // Goes on the end of the printed row, so a run that logged errors is not taken for an
        // ordinary one.
        string errors = runtime.ErrorCount > 0 ? $"; {runtime.ErrorCount} errors" : "";
        return new Figures(read, build, slices, longest, swap, bake, first, frames, managed, errors);
    }
}

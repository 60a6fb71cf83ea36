/*
 * Runs one soak from a seed and an event count, prints its figures, and returns 0 when clean, 1 on
 * a fault and 2 for bad arguments.
 */
using Soak;

// The random-input soak: `soak [--events N] [--seed N]`. Prints the seed first, so a fault replays with it.
int events = 100_000;
// Clearing the sign bit keeps the seed non-negative, so the printed one is accepted by --seed.
int seed = Environment.TickCount & 0x7fffffff;
for (int i = 0; i < args.Length; i++)
{
    // An option without a valid value fails its when clause and falls to the usage message.
    bool ok = i + 1 < args.Length && int.TryParse(args[i + 1], out int value) && value >= 0;
    switch (args[i])
    {
        case "--events" when ok: events = int.Parse(args[++i]); break;
        case "--seed" when ok: seed = int.Parse(args[++i]); break;
        default:
            Console.Error.WriteLine($"soak: unknown option or bad value '{args[i]}'; usage: soak [--events N] [--seed N]");
            return 2;
    }
}

Console.WriteLine($"soak: seed {seed}, {events} events");
var folder = Path.Combine(Path.GetTempPath(), $"precinct-zero-soak-{Environment.ProcessId}");
var watch = System.Diagnostics.Stopwatch.StartNew();
SoakResult result;
// The folder carries the process id, so parallel runs stay apart. It is removed even if the run
// throws, and an IOException while deleting does not mask the result.
try { result = new SoakRun(seed, events, folder).Run(); }
finally { try { Directory.Delete(folder, recursive: true); } catch (IOException) { } }

Console.WriteLine($"events {result.Events}, frames {result.Frames}, {watch.Elapsed.TotalSeconds:0.0} s");
Console.WriteLine($"scene loads {result.SceneLoads}, pauses {result.Pauses}, resumes {result.Resumes}, window resizes {result.Resizes}");
Console.WriteLine($"most objects gained in one scene {result.PeakObjectGrowth}; longest without a way on {result.LongestWithoutWayOn:0.0} s");
foreach (var (screen, frames) in result.FramesByScreen) Console.WriteLine($"  {screen,-12} {frames,9} frames");
if (result.Clean) { Console.WriteLine("clean"); return 0; }
Console.WriteLine($"FAULT with seed {seed} at {result.Fault}");
Console.WriteLine($"replay: dotnet run --project tools/Soak -c Release -- --seed {seed} --events {events}");
return 1;

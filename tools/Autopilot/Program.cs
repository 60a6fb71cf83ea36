using System.Diagnostics;
using Autopilot;

// The autopilot: plays levels through the player's own input, records the demos and checks each by replaying it
// with the shipped program; with --table it writes the difficulty curve. See Options.Usage.
var options = Options.Parse(args, out var problem);
if (options == null)
{
    Console.Error.WriteLine($"autopilot: {problem}");
    Console.Error.WriteLine(Options.Usage);
    return 2;
}

var watch = Stopwatch.StartNew();
var jobs = options.KeptDemos ? Runner.KeptDemos() : Runner.Chosen(options);
var outcomes = Runner.RunAll(jobs, options, line => Console.WriteLine(line));
Console.WriteLine($"{outcomes.Count(o => o.Verified)} of {outcomes.Count} runs ended as meant and were confirmed by replay; wall time {watch.Elapsed.TotalSeconds:0.0} s");
if (options.TablePath != null)
{
    CurveTable.Write(options.TablePath, outcomes.Select(o => o.Run).ToList(), "autopilot " + string.Join(' ', args));
    Console.WriteLine($"table written to {options.TablePath}");
}
bool allVerified = outcomes.All(o => o.Verified);
// Each run leaves a profile, a report and its sound cache (tens of megabytes) in the work folder: worth keeping
// only to look into a run that went wrong.
if (allVerified && Directory.Exists(Runner.WorkRoot)) Directory.Delete(Runner.WorkRoot, recursive: true);
else if (!allVerified) Console.WriteLine($"the runs' profiles, reports and demos are kept in {Runner.WorkRoot}");
return allVerified ? 0 : 1;

/*
 * Works in stages from top to bottom: it reads the options, builds what was not given, fills in
 * missing demos, then measures. Each demo goes through TimedRun headless and, where a display
 * exists, rendered as well; StartupTime then times launches, which also needs the display. Both
 * stages add to the one list, misses, which is printed last under the goals. Missed goals do not
 * change the exit code: it is 2 for a bad option, 1 for a failed build and 0 once the end is
 * reached.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Game.frontend;
using Game.mission;
using Timedemos;

// Times every level's demo in bench/demos/ rendered and headless and prints one table. A level without a demo
// of its own gets the standard tour, written there first, so levels added later are timed without more work.
//   timedemos [--game PATH]... [--bare PATH] [--window WxH] [--render-scale full|automatic|performance]
//             [--start-only] [--start-runs N]
//     (default: builds src/Desktop and tools/BareWindow in Release and runs those builds, in the game's own window
//     size, 1280x720, with the render scale a fresh profile has; give the release folder's programs to time those.
//     --start-only times only the start, N rounds (default 7); a second --game is timed in the same rounds)
string root = FindRoot();
string demos = Path.Combine(root, "bench", "demos");
string levels = Path.Combine(root, "src", "Game", "data", "levels");
string? game = null, bare = null, window = null;
var moreGames = new List<string>();
// -1 means that no render scale was asked for; 0 cannot, as it is a valid index into
// RenderScaleSetting.Names, so the later tests are for >= 0.
int renderScale = -1, startRuns = 7;
bool startOnly = false;
const string Usage = "usage: timedemos [--game PATH]... [--bare PATH] [--window WxH] [--render-scale full|automatic|performance] [--start-only] [--start-runs N]";
// An option that takes a value matches only if the value is there and passes its test, and then i
// steps past it. Anything else falls to the last branch: "--start-runs 0" fails n > 0 and ends the
// program with 2.
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--game" && i + 1 < args.Length)
    {
        // The first --game replays the demos and is held to the goals; later ones join only the
        // start rounds.
        if (game == null) game = Path.GetFullPath(args[++i]);
        else moreGames.Add(Path.GetFullPath(args[++i]));
    }
    else if (args[i] == "--start-only") startOnly = true;
    else if (args[i] == "--start-runs" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int n) && n > 0) { startRuns = n; i++; }
    else if (args[i] == "--bare" && i + 1 < args.Length) bare = Path.GetFullPath(args[++i]);
    else if (args[i] == "--window" && i + 1 < args.Length && Regex.IsMatch(args[i + 1], @"^\d{3,4}x\d{3,4}$")) window = args[++i];
    else if (args[i] == "--render-scale" && i + 1 < args.Length && Array.IndexOf(RenderScaleSetting.Names, args[i + 1].ToUpperInvariant()) is >= 0 and var choice) { renderScale = choice; i++; }
    else { Console.Error.WriteLine($"timedemos: unknown or malformed option '{args[i]}'; {Usage}"); return 2; }
}
// A null path is what asks for a build, so the default paths may be filled in only after this
// loop.
foreach (var (wanted, project, program) in new[] { (game, "src/Desktop", "precinct-zero"), (bare, "tools/BareWindow", "bare-window") })
{
    if (wanted != null) continue;
    Console.WriteLine($"building {project} (Release)...");
    var build = Process.Start(new ProcessStartInfo("dotnet", ["build", Path.Combine(root, project), "-c", "Release", "-v", "quiet", "-nologo"]) { UseShellExecute = false })!;
    build.WaitForExit();
    if (build.ExitCode != 0) return 1;
}
game ??= Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "precinct-zero");
bare ??= Path.Combine(root, "tools", "BareWindow", "bin", "Release", "net10.0", "bare-window");

Directory.CreateDirectory(demos);
foreach (int level in LevelNumbers(levels))
{
    string demo = Path.Combine(demos, $"level{level}.demo");
    // A demo already there is kept, so a recorded one is never overwritten by the tour.
    if (File.Exists(demo)) continue;
    File.WriteAllText(demo, TourDemo.Make(level));
    Console.WriteLine($"made {Path.GetRelativePath(root, demo)} (the standard tour, {TourDemo.Frames} frames)");
}

// Lives until the program ends, because disposing it kills the Xvfb it may have started, and the
// rendered runs and the start rounds all draw there.
using var display = new VirtualDisplay();
if (display.Name == null) Console.WriteLine("no display and no Xvfb: only the headless runs are timed");
// A fresh folder for each invocation. TimedRun uses profile.json in it, and StartupTime adds
// start0, start1 and so on, one for each build.
var profiles = Directory.CreateTempSubdirectory("timedemos-").FullName;
// Every run shares one profile: it starts holding the render scale asked for, if any.
if (renderScale >= 0) File.WriteAllText(Path.Combine(profiles, "profile.json"), $"{{\"format\":1,\"ints\":{{\"{MyProfileKeys.renderScale}\":{renderScale}}}}}");
var c = CultureInfo.InvariantCulture;
Console.WriteLine();
if (window != null) Console.WriteLine($"rendered in a {window} window");
if (renderScale >= 0) Console.WriteLine($"render scale {RenderScaleSetting.Names[renderScale]}");
if (!startOnly) Console.WriteLine("level  frames | rendered: ready ms  first ms  median ms  worst ms  peak MB  end scale  B/frame | headless: median ms  worst ms  peak MB  B/frame");
var misses = new List<string>();
foreach (var (level, demo) in startOnly ? [] : Demos(demos))
{
    // Start returns only when the game has exited, so the headless and the rendered run never
    // compete for the machine.
    var headless = TimedRun.Start(game, demo, headless: true, null, profiles);
    var rendered = display.Name != null ? TimedRun.Start(game, demo, headless: false, display.Name, profiles, window) : null;
    foreach (var fault in new[] { headless.Fault, rendered?.Fault }.OfType<string>()) misses.Add($"level {level}: {fault}");
    // A missing run and a failed one both print dashes, in the same column widths as the figures,
    // to keep the table aligned.
    string R = rendered is { Fault: null } r
        ? $"{r.ReadyMs,15:0.0} {r.FirstMs,9:0.0} {r.MedianMs,10:0.00} {r.WorstMs,9:0.0} {Mb(r.PeakBytes),8} {r.EndScale,10:0.###} {r.BytesPerFrame,8:0.#}"
        : $"{"-",15} {"-",9} {"-",10} {"-",9} {"-",8} {"-",10} {"-",8}";
    string H = headless.Fault == null ? $"{headless.MedianMs,19:0.000} {headless.WorstMs,9:0.00} {Mb(headless.PeakBytes),8} {headless.BytesPerFrame,8:0.#}" : $"{"-",19} {"-",9} {"-",8} {"-",8}";
    // A failed run reports 0 frames, so the larger count is taken: 0 headless and 1800 rendered
    // prints 1800.
    Console.WriteLine(string.Create(c, $"{level,5} {Math.Max(headless.Frames, rendered?.Frames ?? 0),7} | {R} | {H}"));
    Goals.Check(level, rendered, headless, misses);
}

if (display.Name != null)
{
    // From launch to the main menu's first frame on screen, beside a bare program's first frame: runs in turn.
    var games = new List<string> { game }.Concat(moreGames).ToList();
    var startup = StartupTime.Measure(games, bare, display.Name, profiles, window, startRuns);
    string Ms(double[] ms) => string.Create(c, $"min {ms.Min():0} ms, median {StartupTime.Figures.Median(ms):0} ms of {ms.Length}");
    Console.WriteLine($"first frame after launch: a bare Raylib-cs window {Ms(startup.BareMs)} ({string.Join(" ", startup.BareMs.Select(m => m.ToString("0", c)))})");
    for (int g = 0; g < games.Count; g++)
    {
        Console.WriteLine($"  the main menu, {games[g]}: {Ms(startup.GameMs[g])} ({string.Join(" ", startup.GameMs[g].Select(m => m.ToString("0", c)))}); " +
                          string.Create(c, $"{startup.Ratio(g):0.00} times the bare program's median"));
    }
    // Index 0 is the first --game or the built one. The ratio is between medians: 900 ms against
    // 600 ms gives 1.50.
    if (startup.Ratio(0) > Goals.MenuTimesBare) misses.Add(string.Create(c, $"the main menu's first frame at {startup.Ratio(0):0.00} times the bare program's"));
}

Console.WriteLine();
Console.WriteLine($"goals: rendered median <= {Goals.RenderedMedianMs} ms, worst <= {Goals.RenderedWorstMs} ms; headless median <= {Goals.HeadlessMedianMs} ms; " +
                  $"first frame of play <= {Goals.RenderedWorstMs} ms; level ready to play <= {Goals.LoadMs} ms; " +
                  $"the main menu's first frame <= {Goals.MenuTimesBare} times a bare program's after launch; peak memory <= {Goals.PeakMb} MB; {Goals.BytesPerFrame} bytes allocated per frame of play");
if (misses.Count == 0) Console.WriteLine("all goals met");
foreach (var m in misses) Console.WriteLine("MISSED " + m);
// Comes after the last launch, since every run keeps its profile in here.
Directory.Delete(profiles, recursive: true);
return 0;

// Dividing by a double lets the format round instead of cutting off: 157286400 bytes prints as
// 150.
static string Mb(long bytes) => (bytes / (1024.0 * 1024)).ToString("0", CultureInfo.InvariantCulture);

// The wildcard also lets through names such as level1-old.json, which the pattern drops. Sorting
// the parsed numbers puts level 10 after level 2.
static IEnumerable<int> LevelNumbers(string folder) =>
    Directory.GetFiles(folder, "level*.json").Select(f => Regex.Match(Path.GetFileName(f), @"^level(\d+)\.json$"))
        .Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).Order();

// Lists what lies in the demo folder, so a demo is timed even if no level file has its number.
static IEnumerable<(int Level, string Path)> Demos(string folder) =>
    Directory.GetFiles(folder, "level*.demo").Select(f => (M: Regex.Match(Path.GetFileName(f), @"^level(\d+)\.demo$"), f))
        .Where(x => x.M.Success).Select(x => (int.Parse(x.M.Groups[1].Value, CultureInfo.InvariantCulture), x.f)).OrderBy(x => x.Item1);

// Climbs from the current directory, not the program's own, to the nearest folder holding
// Game.slnx; above the file system's root Parent is null and the search fails.
static string FindRoot()
{
    for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return d.FullName;
    throw new InvalidOperationException("run this from inside the game's repository");
}

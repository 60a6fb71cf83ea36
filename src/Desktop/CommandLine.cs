/*
 * Turns the argument array into either a filled HostOptions, a one-line error, or a note that help
 * was printed. System.CommandLine splits the options and writes the help, but numbers, sizes and
 * words are declared as plain strings and checked here, so that the messages name the option and
 * the bad text. Parse runs its checks in sequence and returns at the first failure, so options are
 * built only once all of them have passed. It does not exit or print errors itself; that is left
 * to the caller, with BadUsage as the exit code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Desktop;

/// <summary>
/// The game's command line. A bad option or value ends the program at once with one line naming it and exit
/// code 2; --help prints the options.
/// </summary>
public static class CommandLine
{
    public const int BadUsage = 2;

    /// <summary>
    /// Parse fills in one of the three: Options on success, Error on a bad argument, HelpShown
    /// after help. Test for the other two before using Options, which is then null.
    /// </summary>
    public sealed class Outcome
    {
        public HostOptions? Options { get; init; }
        public string? Error { get; init; }
        public bool HelpShown { get; init; }
    }

    /// <summary>
    /// The output writer receives the help text only, and defaults to the console.
    /// </summary>
    public static Outcome Parse(string[] args, TextWriter? output = null)
    {
        var profile = new Option<string>("--profile") { Description = "the profile store file to use", HelpName = "PATH" };
        var level = new Option<string>("--level") { Description = "start straight in level N (counted from 0) with the stored gun", HelpName = "N" };
        var frames = new Option<string>("--frames") { Description = "quit after N frames", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "save a PNG of the last frame", HelpName = "PATH" };
        var headless = new Option<bool>("--headless") { Description = "run the same game without a window, renderer or sound device" };
        var fixedDt = new Option<string>("--fixed-dt") { Description = "fixed frame time in seconds, for a deterministic run", HelpName = "S" };
        var seed = new Option<string>("--seed") { Description = "random seed, for a deterministic run", HelpName = "N" };
        var report = new Option<string>("--report") { Description = "at exit, write a JSON report of the game's state", HelpName = "PATH" };
        var audioOut = new Option<string>("--audio-out") { Description = "also write the mixed sound to a WAV file", HelpName = "PATH" };
        var size = new Option<string>("--window") { Description = "window size, e.g. 1920x1080", HelpName = "WxH" };
        var debugView = new Option<bool>("--debug-view") { Description = "start with the debug view (F3) showing" };
        var record = new Option<string>("--record") { Description = "record every frame's input to a demo file", HelpName = "PATH" };
        var play = new Option<string>("--play") { Description = "replay a demo file exactly (its seed and frame times)", HelpName = "PATH" };
        var timedemo = new Option<string>("--timedemo") { Description = "replay a demo as fast as possible and print frames and frame times", HelpName = "PATH" };
        var noAds = new Option<bool>("--no-ads") { Description = "advertising requests do nothing" };
        var checkLevel = new Option<string>("--check-level") { Description = "check a level file as the game would read it, write its plan picture beside it, and exit: 0 playable, 2 not", HelpName = "FILE" };
        // The renderer's yardstick's own two, left out of the help.
        var viewDump = new Option<string>("--dump-view") { Hidden = true };
        var noWorld = new Option<bool>("--no-world") { Hidden = true };
        var difficulty = new Option<string>("--difficulty") { Description = "play this run at standard, officer or veteran without changing the stored choice", HelpName = Game.player.Difficulty.Words };

        var root = new RootCommand($"{Game.GameInfo.Title}: a first-person shooter.")
        {
            profile, level, frames, screenshot, headless, fixedDt, seed, report, audioOut, size, debugView, record, play, timedemo, noAds, difficulty, checkLevel,
            viewDump, noWorld,
        };
        // Help is looked for before anything is validated, so it is shown even beside a bad
        // option. Only "--help" is then parsed, which keeps the other arguments from turning it
        // into an error.
        if (args.Any(a => a is "-h" or "--help" or "-?"))
        {
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output ?? Console.Out });
            return new Outcome { HelpShown = true };
        }

        ParseResult r = root.Parse(args);
        // Just the first parse error is reported, to keep to one line.
        if (r.Errors.Count > 0) return Fail(r.Errors[0].Message);
        if (r.UnmatchedTokens.Count > 0) return Fail($"Unrecognized argument '{r.UnmatchedTokens[0]}'.");

        // An option that was not given passes and leaves its value null. Frames start at 1 and
        // levels at 0; for the seed the minimum is int.MinValue, so any int will do.
        if (!WholeNumber(r.GetValue(frames), "--frames", 1, out int? framesValue, out var error)) return Fail(error);
        if (!WholeNumber(r.GetValue(level), "--level", 0, out int? levelValue, out error)) return Fail(error);
        if (!WholeNumber(r.GetValue(seed), "--seed", int.MinValue, out int? seedValue, out error)) return Fail(error);

        int? difficultyValue = null;
        // Stays null when the option is absent, which is distinct from any difficulty the player
        // names.
        if (r.GetValue(difficulty) is { } difficultyText)
        {
            if (!Game.player.Difficulty.TryWord(difficultyText, out int d))
                return Fail($"--difficulty needs one of {Game.player.Difficulty.Words}, not '{difficultyText}'.");
            difficultyValue = d;
        }

        double? dt = null;
        string? dtText = r.GetValue(fixedDt);
        if (dtText != null)
        {
            // Parsing as a double also accepts words such as "NaN" and "Infinity", so finiteness
            // is checked separately; NaN would otherwise slip through both range comparisons
            // below.
            if (!double.TryParse(dtText, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d))
                return Fail($"--fixed-dt needs a number of seconds, not '{dtText}'.");
            // The bound itself is allowed: 0.016 and 0.333 pass, while 0, -0.1 and 0.34 are
            // refused.
            if (d <= 0 || d > 1.0 / 3.0) return Fail($"--fixed-dt must be above 0 and at most 0.333 seconds, not {dtText}.");
            dt = d;
        }

        int width = 1280, height = 720;
        string? sizeText = r.GetValue(size);
        if (sizeText != null)
        {
            // Lowercasing lets "1920X1080" through. "1920" gives one part and "1x2x3" three, and
            // both are refused; the limits are inclusive, so 320x240 is accepted.
            var parts = sizeText.ToLowerInvariant().Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height) || width < 320 || height < 240 || width > 7680 || height > 4320)
                return Fail($"--window needs a size like 1920x1080 (from 320x240 to 7680x4320), not '{sizeText}'.");
        }

        string? recordPath = r.GetValue(record), playPath = r.GetValue(play), timedemoPath = r.GetValue(timedemo);
        // Counts how many of the three were given. The options built below rely on at most one,
        // because --play and --timedemo share PlayPath.
        if (new[] { recordPath, playPath, timedemoPath }.Count(x => x != null) > 1)
            return Fail("--record, --play and --timedemo cannot be combined: choose one.");

        // Checks only the form of each path: null means not given, and an empty one or one with
        // characters the platform forbids is refused. Whether the file exists or can be written is
        // not tested here.
        foreach (var (name, path) in new[] { ("--profile", r.GetValue(profile)), ("--screenshot", r.GetValue(screenshot)), ("--report", r.GetValue(report)),
                     ("--record", recordPath), ("--play", playPath), ("--timedemo", timedemoPath), ("--audio-out", r.GetValue(audioOut)),
                     ("--check-level", r.GetValue(checkLevel)), ("--dump-view", r.GetValue(viewDump)) })
            if (path != null && (path.Length == 0 || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0))
                return Fail($"{name} needs a file path, not '{path}'.");

        // A timed demo is a replay with the Timedemo flag set, so its path goes into PlayPath.
        // Without --seed the seed is 0, not a random one.
        return new Outcome
        {
            Options = new HostOptions
            {
                ProfilePath = r.GetValue(profile),
                Level = levelValue,
                Frames = framesValue,
                ScreenshotPath = r.GetValue(screenshot),
                Headless = r.GetValue(headless),
                FixedDt = dt,
                Seed = seedValue ?? 0,
                ReportPath = r.GetValue(report),
                AudioOutPath = r.GetValue(audioOut),
                WindowWidth = width,
                WindowHeight = height,
                DebugView = r.GetValue(debugView),
                RecordPath = recordPath,
                PlayPath = playPath ?? timedemoPath,
                Timedemo = timedemoPath != null,
                NoAds = r.GetValue(noAds),
                Difficulty = difficultyValue,
                CheckLevelPath = r.GetValue(checkLevel),
                ViewDumpPath = r.GetValue(viewDump),
                NoWorld = r.GetValue(noWorld),
            },
        };
    }

    /// <summary>
    /// Returns true with a null value when the option is absent, true with the number when it is
    /// valid, and false with a message otherwise. The error is an empty string on success.
    /// </summary>
    private static bool WholeNumber(string? text, string option, int minimum, out int? value, out string error)
    {
        value = null;
        error = "";
        if (text == null) return true;
        // Only digits with an optional leading sign are taken, so "1.5", " 5" and "1,000" fail, as
        // does a number too large for an int, such as 99999999999.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
        {
            error = $"{option} needs a whole number, not '{text}'.";
            return false;
        }
        // For example, "--frames 0" gives "--frames must be at least 1, not 0."
        if (v < minimum)
        {
            error = $"{option} must be at least {minimum}, not {v}.";
            return false;
        }
        value = v;
        return true;
    }

    private static Outcome Fail(string message) => new() { Error = message };
}

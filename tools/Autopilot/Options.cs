/*
 * Turns the command line's arguments into one record of settings, or into null and a message at
 * the first bad one. Parse walks the array once over a set of defaults and hands level lists to
 * ParseLevels, which splits them at commas and has ParseLevelRange append each part's numbers.
 * Checks that span two options wait until the loop is done, so options may come in any order.
 */
namespace Autopilot;

/// <summary>
/// The command line: which levels, on which difficulties, to win or to lose, where the kept demos go (none
/// kept without --out), or --kept-demos for the whole set the tests replay.
/// </summary>
public sealed record Options(List<int> Levels, List<DifficultySetting> Difficulties, Intent Intent, string? OutDir, int Seed,
    string? TablePath, int Parallel, bool Replay, int Runs, bool KeptDemos)
{
    /// <summary>
    /// Levels count from 0, so the valid numbers are 0 to 14.
    /// </summary>
    public const int LevelCount = 15;

    public const string Usage =
        "usage: autopilot --level N|A..B|all[,...] [--difficulty officer|veteran|standard[,...]] [--lose stand|hostage] [--out DIR] [--seed N] [--runs N] [--table FILE] [--parallel N] [--no-replay]\n" +
        "       autopilot --kept-demos --out bench/demos   (the fifteen OFFICER wins and the two VETERAN losses, each checked by replay)";

    public static Options? Parse(string[] args, out string problem)
    {
        var levels = new List<int>();
        var difficulties = new List<DifficultySetting> { DifficultySetting.Officer };
        var intent = Intent.Win;
        string? outDir = null;
        int seed = 11, parallel = Environment.ProcessorCount, runs = 1;
        string? table = null;
        bool replay = true, kept = false;
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            // Null after the last argument; an option that needs a value then fails its guard and
            // ends in the default case.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // The guard itself fills the list, so a repeated --level adds to it. A part that
                // fails may leave earlier numbers behind, but Parse then returns null and the list
                // is dropped.
                case "--level" when value != null && ParseLevels(value, levels): i++; break;
                // One unknown word parses to null and rejects the whole list; a good list replaces
                // the default or an earlier one.
                case "--difficulty" when value != null && value.Split(',').Select(DifficultySetting.Parse).ToList() is var ds && ds.All(d => d != null):
                    difficulties = ds!; i++; break;
                case "--lose" when value is "stand": intent = Intent.LoseStanding; i++; break;
                case "--lose" when value is "hostage": intent = Intent.LoseHostage; i++; break;
                case "--out" when value != null: outDir = value; i++; break;
                case "--seed" when int.TryParse(value, out seed): i++; break;
                case "--table" when value != null: table = value; i++; break;
                case "--runs" when int.TryParse(value, out runs) && runs > 0: i++; break;
                case "--parallel" when int.TryParse(value, out parallel) && parallel > 0: i++; break;
                case "--no-replay": replay = false; break;
                case "--kept-demos": kept = true; break;
                default: problem = $"unknown option or bad value '{args[i]}'"; return null;
            }
        }
        if (levels.Count == 0 && !kept) { problem = "no level chosen (--level)"; return null; }
        if (kept && outDir == null) { problem = "--kept-demos needs --out, the folder the demos are kept in"; return null; }
        // Overlapping choices run once, in rising order: "3,1..4" becomes 1, 2, 3, 4.
        return new Options(levels.Distinct().Order().ToList(), difficulties, intent, outDir, seed, table, parallel, replay, runs, kept);
    }

    /// <summary>A level, a range A..B, "all", or several of them separated by commas.</summary>
    private static bool ParseLevels(string text, List<int> levels) => text.Split(',').All(part => ParseLevelRange(part, levels));

    private static bool ParseLevelRange(string text, List<int> levels)
    {
        if (text == "all") { levels.AddRange(Enumerable.Range(0, LevelCount)); return true; }
        var parts = text.Split("..");
        if (!int.TryParse(parts[0], out int from) || from < 0 || from >= LevelCount) return false;
        // A lone number is a range of one: "7" adds just 7, while "3..5" adds 3, 4 and 5 and
        // "5..3" is refused.
        int to = from;
        if (parts.Length == 2 && (!int.TryParse(parts[1], out to) || to < from || to >= LevelCount)) return false;
        if (parts.Length > 2) return false;
        levels.AddRange(Enumerable.Range(from, to - from + 1));
        return true;
    }
}

namespace Autopilot;

/// <summary>The command line: which levels, on which difficulties, to win or to lose, where the demos go.</summary>
public sealed record Options(List<int> Levels, List<DifficultySetting> Difficulties, Intent Intent, string OutDir, int Seed,
    string? TablePath, int Parallel, bool Replay)
{
    public const int LevelCount = 15;

    public const string Usage =
        "usage: autopilot --level N|A..B|all --difficulty officer|veteran|standard[,...] [--lose stand|hostage] [--out DIR] [--seed N] [--table FILE] [--parallel N] [--no-replay]";

    public static Options? Parse(string[] args, out string problem)
    {
        var levels = new List<int>();
        var difficulties = new List<DifficultySetting> { DifficultySetting.Officer };
        var intent = Intent.Win;
        string outDir = Path.Combine("bench", "demos");
        int seed = 11, parallel = Environment.ProcessorCount;
        string? table = null;
        bool replay = true;
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--level" when value != null && ParseLevels(value, levels): i++; break;
                case "--difficulty" when value != null && value.Split(',').Select(DifficultySetting.Parse).ToList() is var ds && ds.All(d => d != null):
                    difficulties = ds!; i++; break;
                case "--lose" when value is "stand": intent = Intent.LoseStanding; i++; break;
                case "--lose" when value is "hostage": intent = Intent.LoseHostage; i++; break;
                case "--out" when value != null: outDir = value; i++; break;
                case "--seed" when int.TryParse(value, out seed): i++; break;
                case "--table" when value != null: table = value; i++; break;
                case "--parallel" when int.TryParse(value, out parallel) && parallel > 0: i++; break;
                case "--no-replay": replay = false; break;
                default: problem = $"unknown option or bad value '{args[i]}'"; return null;
            }
        }
        if (levels.Count == 0) { problem = "no level chosen (--level)"; return null; }
        return new Options(levels.Distinct().Order().ToList(), difficulties, intent, outDir, seed, table, parallel, replay);
    }

    /// <summary>A level, a range A..B, "all", or several of them separated by commas.</summary>
    private static bool ParseLevels(string text, List<int> levels) => text.Split(',').All(part => ParseLevelRange(part, levels));

    private static bool ParseLevelRange(string text, List<int> levels)
    {
        if (text == "all") { levels.AddRange(Enumerable.Range(0, LevelCount)); return true; }
        var parts = text.Split("..");
        if (!int.TryParse(parts[0], out int from) || from < 0 || from >= LevelCount) return false;
        int to = from;
        if (parts.Length == 2 && (!int.TryParse(parts[1], out to) || to < from || to >= LevelCount)) return false;
        if (parts.Length > 2) return false;
        levels.AddRange(Enumerable.Range(from, to - from + 1));
        return true;
    }
}

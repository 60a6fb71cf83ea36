using System.Globalization;
using System.Text;

namespace Autopilot;

/// <summary>
/// The difficulty curve as a Markdown table: one row per level and difficulty, the means over the runs of
/// that level (time over the won runs only), and how the table was made. What the file says from its
/// <see cref="NotesHeading"/> on is the team's own reading of the figures, kept when the table is written again.
/// </summary>
public static class CurveTable
{
    public const string NotesHeading = "## Notes";

    public static void Write(string path, List<RunOutcome> runs, string command)
    {
        string notes = "";
        if (File.Exists(path) && File.ReadAllText(path) is var old && old.IndexOf(NotesHeading, StringComparison.Ordinal) is int at and >= 0)
            notes = "\n" + old[at..];
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        int perLevel = runs.GroupBy(r => (r.Difficulty, r.Level)).Max(g => g.Count());
        sb.Append("# Difficulty curve\n\n");
        sb.Append("Made by the autopilot (`tools/Autopilot`), which plays each level from its start through the player's own keys and mouse (a player's\n");
        sb.Append(string.Create(inv, $"reaction and an unsteady hand included), {perLevel} run(s) a level from seeds one apart, every win confirmed by the shipped program replaying its demo from an empty profile: `{command}`.\n\n"));
        sb.Append("| level | difficulty | result | time (s) | hit points lost | shots | hits | accuracy | health packs |\n");
        sb.Append("|---:|---|---|---:|---:|---:|---:|---:|---:|\n");
        foreach (var g in runs.GroupBy(r => (r.Difficulty, r.Level)).OrderBy(g => g.Key.Difficulty).ThenBy(g => g.Key.Level))
        {
            var list = g.ToList();
            var won = list.Where(r => r.Won).ToList();
            string result = list.Count == 1 ? list[0].Result : $"won {won.Count} of {list.Count}";
            double time = won.Count == 0 ? 0 : won.Average(r => r.Seconds);
            int shots = list.Sum(r => r.Shots), hits = list.Sum(r => r.Hits);
            double accuracy = shots == 0 ? 0 : (double)hits / shots;
            sb.Append(string.Create(inv, $"| {g.Key.Level} | {g.Key.Difficulty} | {result} | {time:0.0} | {list.Average(r => r.HitPointsLost):0} | {shots / (double)list.Count:0} | {hits / (double)list.Count:0} | {accuracy:P0} | {list.Average(r => r.HealthPacks):0.#} |\n"));
        }
        File.WriteAllText(path, sb.Append(notes).ToString());
    }
}

using System.Globalization;
using System.Text;

namespace Autopilot;

/// <summary>The difficulty curve as a Markdown table: one row per level and difficulty, from the runs' figures.</summary>
public static class CurveTable
{
    public static void Write(string path, List<RunOutcome> runs)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append("# Difficulty curve\n\n");
        sb.Append("Made by the autopilot (`tools/Autopilot`), which plays each level from its start through the player's own keys and mouse,\n");
        sb.Append("from a fresh profile with the fixed frame time of 1/60 s; every figure comes from a run whose demo the shipped program replayed to the same end.\n\n");
        sb.Append("| level | difficulty | result | time (s) | hit points lost | shots | hits | accuracy | health packs |\n");
        sb.Append("|---:|---|---|---:|---:|---:|---:|---:|---:|\n");
        foreach (var r in runs.OrderBy(r => r.Difficulty).ThenBy(r => r.Level))
            sb.Append(string.Create(inv, $"| {r.Level} | {r.Difficulty} | {r.Result} | {r.Seconds:0.0} | {r.HitPointsLost:0} | {r.Shots} | {r.Hits} | {r.Accuracy:P0} | {r.HealthPacks} |\n"));
        File.WriteAllText(path, sb.ToString());
    }
}

/*
 * Runs the game as a separate process on a stored demo and checks the report it writes against the
 * one stored beside the demo. Compare walks both JSON trees together and appends each mismatch to
 * a shared list, so a failing run names every differing fact it reached instead of stopping at the
 * first. The second test feeds Compare two small literals to show that it does notice changes.
 */
using System.Text.Json;

namespace Desktop.Tests;

/// <summary>
/// A walk through level 0 recorded with an earlier build, replayed headless: the game must still end where it
/// ended then. Every fact of the stored report must hold in the new one; facts the report gained since are free.
/// </summary>
public sealed class RecordedDemoTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pz-demo-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_level_0_walk_replays_to_the_report_it_was_recorded_with()
    {
        string demos = Path.Combine(AppContext.BaseDirectory, "Demos");
        string report = Path.Combine(dir, "report.json");
        var run = GameProcess.RunWithoutDisplay("--headless", "--play", Path.Combine(demos, "level0-walk.demo"),
            "--report", report, "--profile", Path.Combine(dir, "profile.json"));
        // Checked before the report is opened, so a crashed run fails with its own error output
        // and not with a missing file.
        Assert.True(run.ExitCode == 0, run.Errors);

        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(demos, "level0-walk.report.json")));
        using var replayed = JsonDocument.Parse(File.ReadAllText(report));
        var differences = new List<string>();
        Compare("", stored.RootElement, replayed.RootElement, differences);
        Assert.True(differences.Count == 0, "the replay differs from the recording:\n" + string.Join('\n', differences));
    }

    [Fact]
    public void A_changed_fact_is_caught()
    {
        using var a = JsonDocument.Parse("""{ "play": { "playerPosition": "1 2 3" }, "frames": 5, "panels": ["a", "b"] }""");
        using var b = JsonDocument.Parse("""{ "play": { "playerPosition": "1 2 4" }, "frames": 5, "panels": ["a"], "extra": 1 }""");
        var differences = new List<string>();
        Compare("", a.RootElement, b.RootElement, differences);
        // Differences come in the stored order: play is descended into, frames matches, panels
        // differs in length. The added "extra" is never visited.
        Assert.Equal(["play.playerPosition: \"1 2 3\" recorded, \"1 2 4\" replayed", "panels: 2 items recorded, 1 replayed"], differences);
    }

    /// <summary>Lists where <paramref name="replayed"/> does not hold what <paramref name="stored"/> holds.</summary>
    private static void Compare(string path, JsonElement stored, JsonElement replayed, List<string> differences)
    {
        if (stored.ValueKind == JsonValueKind.Object && replayed.ValueKind == JsonValueKind.Object)
        {
            // Only stored names are looked up, which is what lets the replay hold additional facts
            // at any depth.
            foreach (var p in stored.EnumerateObject())
            {
                string at = path.Length == 0 ? p.Name : path + "." + p.Name;
                if (replayed.TryGetProperty(p.Name, out var other)) Compare(at, p.Value, other, differences);
                else differences.Add($"{at}: missing from the replay");
            }
            return;
        }
        if (stored.ValueKind == JsonValueKind.Array && replayed.ValueKind == JsonValueKind.Array)
        {
            int n = stored.GetArrayLength(), m = replayed.GetArrayLength();
            // With unequal lengths the items are not compared, so one lost item gives one line and
            // not a run of shifted ones.
            if (n != m) { differences.Add($"{path}: {n} items recorded, {m} replayed"); return; }
            for (int i = 0; i < n; i++) Compare($"{path}[{i}]", stored[i], replayed[i], differences);
            return;
        }
        // Plain values and pairs of unlike kinds end here. There is no tolerance for numbers, and
        // raw text keeps the quotes round strings.
        if (!JsonElement.DeepEquals(stored, replayed))
            differences.Add($"{path}: {stored.GetRawText()} recorded, {replayed.GetRawText()} replayed");
    }
}

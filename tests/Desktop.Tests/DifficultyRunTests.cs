using System.Text.Json;

namespace Desktop.Tests;

/// <summary>
/// The difficulty through the host: --difficulty plays a run at it without touching the stored choice, a bad
/// word stops the program, and a demo's difficulty line is played on replay whatever the profile stores.
/// </summary>
public sealed class DifficultyRunTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pz-difficulty-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string P(string name) => Path.Combine(dir, name);

    private static JsonElement Report(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;

    [Fact]
    public void A_bad_difficulty_ends_the_program_at_once_with_one_line_and_exit_code_2()
    {
        var run = GameProcess.RunWithoutDisplay("--headless", "--frames", "5", "--difficulty", "nightmare", "--profile", P("p.json"));
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("--difficulty needs one of standard|officer|veteran, not 'nightmare'.", run.Errors.Trim());
        Assert.False(File.Exists(P("p.json")));
    }

    [Fact]
    public void A_run_at_a_difficulty_is_played_and_reported_at_it_and_its_demo_replays_at_it_on_a_profile_storing_another()
    {
        var rec = GameProcess.RunWithoutDisplay("--headless", "--level", "1", "--frames", "150", "--fixed-dt", "0.02", "--difficulty", "officer",
            "--record", P("run.demo"), "--report", P("recorded.json"), "--profile", P("a.json"));
        Assert.True(rec.ExitCode == 0, rec.Errors);
        var recorded = Report(P("recorded.json"));
        Assert.Equal("officer", recorded.GetProperty("difficulty").GetString());
        Assert.Equal("100", recorded.GetProperty("play").GetProperty("hitPoints").GetString());
        Assert.False(recorded.GetProperty("profile").TryGetProperty("Difficulty", out _));   // the stored choice untouched
        Assert.Contains("set difficulty officer", File.ReadAllLines(P("run.demo")));

        // A profile that stores VETERAN: the replay still plays the recorded OFFICER run, to the same report.
        File.WriteAllText(P("b.json"), """{ "ints": { "Difficulty": 2 } }""");
        var play = GameProcess.RunWithoutDisplay("--headless", "--play", P("run.demo"), "--report", P("replayed.json"), "--profile", P("b.json"));
        Assert.True(play.ExitCode == 0, play.Errors);
        var replayed = Report(P("replayed.json"));
        Assert.Equal("officer", replayed.GetProperty("difficulty").GetString());
        Assert.Equal(recorded.GetProperty("play").ToString(), replayed.GetProperty("play").ToString());
        Assert.Equal(2, replayed.GetProperty("profile").GetProperty("Difficulty").GetInt32());

        // Without a difficulty line (a demo of an older build) the replay plays the stored choice.
        File.WriteAllLines(P("old.demo"), File.ReadAllLines(P("run.demo")).Where(l => !l.StartsWith("set difficulty", StringComparison.Ordinal)));
        var old = GameProcess.RunWithoutDisplay("--headless", "--play", P("old.demo"), "--report", P("old.json"), "--profile", P("b.json"));
        Assert.True(old.ExitCode == 0, old.Errors);
        Assert.Equal("veteran", Report(P("old.json")).GetProperty("difficulty").GetString());
    }
}

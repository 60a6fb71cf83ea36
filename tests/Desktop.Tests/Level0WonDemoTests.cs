using System.Text.Json;

namespace Desktop.Tests;

/// <summary>
/// Level 0 won by playing it: a player at the keyboard and mouse (a small program reading the screen's world)
/// walks the yard and the roof and shoots every criminal, while the run is recorded as the game records a
/// demo. The demo, replayed by the game headless, must end in the same place: every criminal dead and the
/// level-complete dialog up.
/// </summary>
public sealed class Level0WonDemoTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pz-won-").FullName;
    private const int Seed = 11;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_demo_of_level_0_won_by_playing_replays_to_a_completed_level()
    {
        string demo = Path.Combine(dir, "level0-won.demo");
        int frames = Play(demo);

        string report = Path.Combine(dir, "report.json");
        var run = GameProcess.RunWithoutDisplay("--headless", "--play", demo, "--report", report, "--profile", Path.Combine(dir, "replay.json"));
        Assert.True(run.ExitCode == 0, run.Errors);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var play = json.RootElement.GetProperty("play");
        Assert.Equal("4", play.GetProperty("killCount").GetString());
        Assert.Equal("0", play.GetProperty("npcsAlive").GetString());
        Assert.Contains("LEVEL COMPLETE", json.RootElement.GetRawText());
        // The win is kept: the next level unlocked and the award paid.
        var profile = json.RootElement.GetProperty("profile");
        Assert.Equal(1, profile.GetProperty("LevelsUnlocked").GetInt32());
        Assert.Equal(150, profile.GetProperty("Coins").GetInt32());
        // And so is its record: the best run of level 0, its shots those the gun fired.
        Assert.InRange(profile.GetProperty("BestTime0").GetSingle(), 1f, 240f);
        Assert.Equal(play.GetProperty("shotsFired").GetString(), profile.GetProperty("BestShots0").GetInt32().ToString());
        Assert.InRange(frames, 600, 60 * 240);
    }

    /// <summary>Plays level 0 to its end as the desktop game would run it, recording every frame; returns the frame count.</summary>
    private int Play(string demoPath)
    {
        var run = WinningRun.Record(demoPath, Path.Combine(dir, "record.json"), 0, Seed);
        Assert.True(run.Kills == 4, $"the player killed {run.Kills} of 4 in {run.WonAt} frames; {run.Note}");
        return run.WonAt;
    }
}

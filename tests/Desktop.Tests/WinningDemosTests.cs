using System.Text.Json;

namespace Desktop.Tests;

/// <summary>
/// The demos the autopilot recorded (tools/Autopilot), replayed by the game headless from an empty profile: each
/// winning demo plays at OFFICER (its header says so) and ends on the level-complete dialog with the award paid
/// and the next level unlocked, and the two losing ones (at VETERAN) on the health-lost and the hostage-killed
/// dialog. A change to play that makes a demo diverge shows here; the autopilot records them afresh
/// (`--kept-demos --out bench/demos`).
/// </summary>
public sealed class WinningDemosTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pz-wins-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    public static TheoryData<int> Levels() => new(Enumerable.Range(0, 15));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_winning_demo_replays_to_the_completed_level_with_its_award_and_unlock(int level)
    {
        using var report = Replay($"level{level}-win.demo");
        var root = report.RootElement;
        Assert.Equal("officer", root.GetProperty("difficulty").GetString());
        Assert.True(Texts(root).Contains("LEVEL COMPLETE"), $"level {level}'s winning demo no longer wins: {Standing(root)}");
        var profile = root.GetProperty("profile");
        Assert.Equal(150, profile.GetProperty("Coins").GetInt32());
        Assert.Equal(level + 1, profile.GetProperty("LevelsUnlocked").GetInt32());
    }

    [Theory]
    [InlineData("level0-lose-stand.demo", "You lost your health. Want to try again?")]
    [InlineData("level1-lose-hostage.demo", "Oh shoot! You killed an innocent man.")]
    public void A_losing_demo_replays_to_its_failure_dialog_with_nothing_won(string demo, string dialog)
    {
        using var report = Replay(demo);
        var root = report.RootElement;
        Assert.Equal("veteran", root.GetProperty("difficulty").GetString());
        Assert.Contains(dialog, Texts(root));
        Assert.DoesNotContain("LEVEL COMPLETE", Texts(root));
        Assert.Equal(0, root.GetProperty("profileAsRead").GetProperty("LevelsUnlocked").GetInt32());
        Assert.Equal(0, root.GetProperty("profileAsRead").GetProperty("Coins").GetInt32());
    }

    private JsonDocument Replay(string demo)
    {
        string path = Path.Combine(DemoFolder(), demo);
        Assert.True(File.Exists(path), $"the demo {path} is missing");
        string report = Path.Combine(dir, "report.json");
        var run = GameProcess.RunWithoutDisplay("--headless", "--play", path, "--report", report, "--profile", Path.Combine(dir, "fresh.json"));
        Assert.True(run.ExitCode == 0, run.Errors);
        return JsonDocument.Parse(File.ReadAllText(report));
    }

    /// <summary>Every text of the panels on screen at the end of the replay.</summary>
    private static List<string> Texts(JsonElement root) =>
        root.GetProperty("visiblePanels").EnumerateArray().SelectMany(p => p.GetProperty("texts").EnumerateArray()).Select(t => t.GetString() ?? "").ToList();

    /// <summary>The people still standing at the end, for the message of a demo that no longer wins.</summary>
    private static string Standing(JsonElement root) =>
        string.Join(", ", root.GetProperty("play").EnumerateObject()
            .Where(p => p.Name.StartsWith("npc ", StringComparison.Ordinal) && !(p.Value.GetString() ?? "").StartsWith("dead", StringComparison.Ordinal))
            .Select(p => $"{p.Name[4..]} {p.Value.GetString()}"));

    /// <summary>The kept demos, in bench/demos of the working tree the tests were built from.</summary>
    private static string DemoFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return Path.Combine(d.FullName, "bench", "demos");
        throw new DirectoryNotFoundException("the working tree (Game.slnx) was not found above " + AppContext.BaseDirectory);
    }
}

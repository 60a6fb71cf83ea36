using System.Text.Json;

namespace Desktop.Tests;

/// <summary>
/// A player's own mission reached through the menus, replayed headless: PLAY, Page Down to his missions, the
/// first of them, PLAY in the armory. With the missions open the run ends in that mission (level 15, the guide's
/// worked example with its three criminals); locked, the same clicks leave him on the menu. Either way the
/// profile's coins and progress stay as they were.
/// </summary>
public sealed class OwnMissionRoadDemoTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pz-own-road-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData(1, "GamePlay")]
    [InlineData(0, "MainMenu")]
    public void The_clicks_lead_into_the_players_own_mission_only_while_the_missions_are_open(int open, string scene)
    {
        Directory.CreateDirectory(Path.Combine(dir, "missions"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "data", "levels", "first-mission.json"), Path.Combine(dir, "missions", "corner-shop.json"));
        File.WriteAllText(Path.Combine(dir, "profile.json"),
            $$$"""{"format":1,"ints":{"ConsentAccepted":1,"ConsentGiven":0,"OwnMissionsOpen":{{{open}}},"DifficultyAsked":1,"LevelsUnlocked":3,"Coins":300}}""");
        string report = Path.Combine(dir, "report.json");
        var run = GameProcess.RunWithoutDisplay("--headless", "--no-ads", "--play", Path.Combine(AppContext.BaseDirectory, "Demos", "own-mission-road.demo"),
            "--report", report, "--profile", Path.Combine(dir, "profile.json"));
        Assert.True(run.ExitCode == 0, run.Errors);

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var r = doc.RootElement;
        Assert.Equal(scene, r.GetProperty("scene").GetString());
        var profile = r.GetProperty("profile");
        Assert.Equal((300, 3), (profile.GetProperty("Coins").GetInt32(), profile.GetProperty("LevelsUnlocked").GetInt32()));
        if (scene != "GamePlay") return;
        Assert.Equal(15, r.GetProperty("level").GetInt32());
        var counter = r.GetProperty("visiblePanels").EnumerateArray().Single(p => p.GetProperty("name").GetString() == "Criminal Counter");
        Assert.Equal("0/3", counter.GetProperty("texts")[1].GetString());
    }
}

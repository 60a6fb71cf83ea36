using System.Text.Json;

namespace Desktop.Tests;

/// <summary>
/// A first start driven by clicks alone, replayed headless: yes to the consent question, play, mission 1, play
/// in the gun shop, OFFICER to the difficulty question. The run must end in level 0 of "GamePlay", played on
/// OFFICER, with the answers and the gun kept.
/// </summary>
public sealed class MenuRoadDemoTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pz-menu-demo-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Clicks_from_a_fresh_profile_lead_through_the_menus_into_level_0()
    {
        string report = Path.Combine(dir, "report.json");
        var run = GameProcess.RunWithoutDisplay("--headless", "--play", Path.Combine(AppContext.BaseDirectory, "Demos", "menu-road.demo"),
            "--report", report, "--profile", Path.Combine(dir, "profile.json"));
        Assert.True(run.ExitCode == 0, run.Errors);

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var r = doc.RootElement;
        Assert.Equal("GamePlay", r.GetProperty("scene").GetString());
        Assert.Equal(0, r.GetProperty("level").GetInt32());
        var profile = r.GetProperty("profile");
        Assert.Equal(1, profile.GetProperty("ConsentAccepted").GetInt32());
        Assert.Equal(1, profile.GetProperty("ConsentGiven").GetInt32());
        Assert.Equal(1, profile.GetProperty("Gun").GetInt32());
        Assert.Equal(1, profile.GetProperty("Difficulty").GetInt32());
        Assert.Equal(1, profile.GetProperty("DifficultyAsked").GetInt32());
        Assert.Equal("officer", r.GetProperty("difficulty").GetString());
        Assert.Equal("100", r.GetProperty("play").GetProperty("hitPoints").GetString());
        var ads = r.GetProperty("advertising").EnumerateArray().Select(a => a.GetString()).ToList();
        Assert.Equal("Initialize(consent): ready", ads[0]);
        Assert.Contains("ShowLargeBanner(left): shown", ads);
    }
}

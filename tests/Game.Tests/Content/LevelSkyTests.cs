using Game.content;
using Game.Tests.Gameplay;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>The light a level is played in: the day's sun unless the file asks for the night.</summary>
public class LevelSkyTests
{
    public static TheoryData<string?, bool> Skies() => new()
    {
        { null, false },     // no key: the day, as every level had it
        { "day", false },
        { "night", true },
    };

    [Theory]
    [MemberData(nameof(Skies))]
    public void A_level_is_lit_by_the_day_unless_its_file_names_the_night(string? sky, bool dark)
    {
        string extra = sky == null ? "" : $", \"sky\": \"{sky}\"";
        using var game = new GameplayHarness(TestLevels.Of(TestLevels.Json(0, extra)), 0);
        game.Frame();
        var sun = game.Get<DirectionalLight>();
        var camera = game.Scene.Find("Main Camera")!.GetComponent<Camera>()!;

        // The night's moon lights far less than the sun, the ambient light and the sky's horizon go dark with it.
        Assert.Equal(dark, sun.Intensity < 0.3f);
        Assert.Equal(dark, sun.Ambient.R + sun.Ambient.G + sun.Ambient.B < 0.5f);
        Assert.Equal(dark, camera.Background == LevelSky.NightHorizon);
    }

    [Fact]
    public void A_sky_the_game_does_not_know_is_named_with_the_ones_it_does()
    {
        var problem = Assert.Throws<LevelFormatException>(() => LevelFileReader.Read("level0.json", TestLevels.Json(0, ", \"sky\": \"dusk\"")));
        Assert.Contains("\"sky\"", problem.Message);
        Assert.Contains("day, night", problem.Message);
    }
}

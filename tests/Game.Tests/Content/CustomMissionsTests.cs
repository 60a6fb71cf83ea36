/*
 * Writes mission files into a temporary home folder and reads them back through CustomMissions, or
 * through GameContent.LevelsFor with a runtime. A runtime finds the missions by the path of its
 * profile, which the tests place in the same home folder. Files must be written before the runtime
 * is first asked, because the missions found are kept for that runtime.
 */
using Game.content;
using Game.mission;
using Game.Tests.Gameplay;
using Platform;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Content;

/// <summary>
/// The player's own missions: only plain *.json files lying directly in the missions folder beside the profile,
/// in the order of their names, after the campaign's fifteen levels; a broken one is unplayable with its one
/// line in the log and the rest load.
/// </summary>
public sealed class CustomMissionsTests : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("own-missions-");
    private readonly DebugLog log = new() { WriteToStandardError = false };

    public void Dispose() => home.Delete(true);

    private string Missions => Path.Combine(home.FullName, CustomMissions.FolderName);

    /// <summary>
    /// The name may include a subfolder, as in deeper/hidden.json, so the directory is taken from
    /// the full path. The first call also creates the missions folder; a test that never calls this
    /// has none.
    /// </summary>
    private void Put(string name, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Missions, name))!);
        File.WriteAllText(Path.Combine(Missions, name), text);
    }

    [Fact]
    public void Only_plain_json_files_directly_in_the_folder_count_in_the_order_of_their_names()
    {
        // Written in reverse of the expected order, and with mixed case in name and extension, so
        // neither creation order nor a case-sensitive match would pass.
        Put("b-second.json", "{}");
        Put("A-first.JSON", "{}");
        Put("notes.txt", "{}");
        Put("mission.json.bak", "{}");
        Put("deeper/hidden.json", "{}");
        // A folder with a mission's name, and below it a link to a real file outside the missions
        // folder: both match *.json by name alone and must still be left out.
        Directory.CreateDirectory(Path.Combine(Missions, "folder.json"));
        File.WriteAllText(Path.Combine(home.FullName, "outside.json"), "{}");
        File.CreateSymbolicLink(Path.Combine(Missions, "link.json"), Path.Combine(home.FullName, "outside.json"));

        var found = CustomMissions.Find(Missions).Select(Path.GetFileName);
        Assert.Equal(["A-first.JSON", "b-second.json"], found);
        Assert.Empty(CustomMissions.Find(Path.Combine(home.FullName, "none")));
    }

    [Fact]
    public void The_missions_follow_the_campaign_a_broken_one_is_unplayable_with_its_line_and_the_rest_load()
    {
        Put("1-good.json", TestLevels.File(1));
        // Sets the floor's height to 0. The replacement relies on the exact text in TestLevels; if
        // that text changes, nothing is replaced and the mission loads as a good one.
        Put("2-broken.json", TestLevels.File(2).Replace("\"size\": [80, 1, 80]", "\"size\": [80, 0, 80]", StringComparison.Ordinal));
        Put("3-good.json", TestLevels.File(3));
        var runtime = new Runtime(new RuntimeOptions { Profile = new ProfileStore(Path.Combine(home.FullName, "profile.json"), log), Log = log });

        var missions = CustomMissions.Of(runtime);
        Assert.Same(missions, CustomMissions.Of(runtime));
        var levels = new GameContent().LevelsFor(runtime);
        Assert.Same(missions.Levels, levels);
        // The broken mission keeps its place. With fifteen campaign levels the three files take
        // indexes 15, 16 and 17, so the good ones do not move up.
        Assert.Equal(Campaign.Levels + 3, levels.Count);
        Assert.Same(LevelLibrary.Shared(log).Get(0), levels.Get(0));

        Assert.Equal(("Test 1", "3-good.json"), (levels.Get(Campaign.Levels).Data!.Name, levels.Get(Campaign.Levels + 2).Data!.FileName));
        var broken = levels.Get(Campaign.Levels + 1);
        Assert.False(broken.IsPlayable);
        Assert.Equal("Level file '2-broken.json', geometry[0] \"Floor\": \"size\" must be three numbers above 0, found [80, 0, 80]. This mission cannot be played.", broken.Problem);
        // Read only for what it may trigger: going through the slots must not log the broken
        // mission a second time.
        _ = levels.Slots;
        Assert.Single(log.History, l => l.Contains("2-broken.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_missions_folder_the_levels_are_the_campaigns_alone()
    {
        var runtime = new Runtime(new RuntimeOptions { Profile = new ProfileStore(Path.Combine(home.FullName, "profile.json"), log), Log = log });
        Assert.Same(LevelLibrary.Shared(log), new GameContent().LevelsFor(runtime));
        // This runtime is given no profile, so there is no folder to look beside, and the
        // campaign's shared library is still the answer.
        Assert.Same(LevelLibrary.Shared(log), new GameContent().LevelsFor(new Runtime(new RuntimeOptions { Log = log })));
    }
}

/*
 * Writes level files into a temporary folder, loads them through LevelLibrary and checks which
 * levels are playable and which lines reach the log. The tests share the folder and log fields,
 * but xUnit makes a new instance for each test case, so neither carries over between cases. A
 * typical test writes its files first, then calls Load, queries the library and reads the log's
 * History last, because a level's problems are logged when the level is asked for.
 */
using System.Diagnostics;
using Game.content;
using Game.Tests.Gameplay;
using Platform.Services;

namespace Game.Tests.Content;

public sealed class LevelLibraryTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("levels-");
    private readonly DebugLog log = new() { WriteToStandardError = false };

    public void Dispose() => folder.Delete(true);

    private string PathOf(int level) => Path.Combine(folder.FullName, $"level{level}.json");

    [Theory]
    [InlineData("{ \"totalCriminal\": 1 }", "the top level: \"totalCriminal\" is not a key the game knows here; it is ignored.")]
    [InlineData("{ \"criminals\": [ { \"kind\": \"criminal\", \"name\": \"C\", \"position\": [1, 0, 1] } ] }", "criminals[0] \"C\": \"kind\" is not a key the game knows here")]
    [InlineData("{ \"pickups\": [ { \"type\": \"health\", \"posit1on\": [1, 0, 1], \"position\": [2, 0, 2] } ] }", "pickups[0]: \"posit1on\" is not a key the game knows here")]
    [InlineData("{ \"criminals\": [ { \"position\": [1, 0, 1], \"weapon\": { \"damge\": 5 } } ] }", "criminals[0], weapon: \"damge\" is not a key")]
    [InlineData("{ \"triggers\": [ { \"type\": \"volume\", \"name\": \"T\", \"position\": [0, 1, 0], \"size\": [1, 1, 1], \"rotation\": [0, 90, 0] } ] }",
        "triggers[0] \"T\": \"rotation\" is not a key the game knows here")]
    [InlineData("{ \"name\": \"A\", \"name\": \"B\", \"name\": \"C\" }", "the top level: \"name\" is given more than once; the last one is used.")]
    public void A_key_the_game_does_not_read_or_one_given_twice_is_named_once(string extra, string warning)
    {
        // The test level's own keys, then the extra ones merged into its top level; extra criminals are the
        // ones its total counts.
        string level = extra.Contains("\"criminals\"", StringComparison.Ordinal) ? TestLevels.Json(0) : TestLevels.File(0);
        // Splices two JSON objects into one: the level loses its closing brace and the extra its
        // opening one, so { "a": 1 } and { "b": 2 } become { "a": 1 , "b": 2 }. TrimEnd takes a
        // whole run of braces, so the level's text must not end in two adjacent ones.
        string json = level.TrimEnd().TrimEnd('}') + "," + extra.Trim().TrimStart('{');
        File.WriteAllText(PathOf(0), json);
        var library = LevelLibrary.Load(folder.FullName, log);

        Assert.True(library.IsPlayable(0));
        // Asking again in two other ways must not log the warning a second time; Assert.Single
        // below would fail on a repeat.
        _ = library.Get(0);
        _ = library.Slots;
        var line = Assert.Single(log.History);
        Assert.StartsWith("warning: Level file 'level0.json', " + warning, line);
    }

    [Fact]
    public void The_games_own_levels_have_no_stray_keys()
    {
        var library = LevelLibrary.Load(LevelLibrary.DefaultFolder, log);
        // A level that could not be read fails here as well, since its missing Data is
        // dereferenced.
        Assert.All(library.Slots, s => Assert.Empty(s.Data!.Warnings));
    }

    [Theory]
    [InlineData("pipe", "is not a regular file")]
    [InlineData("device", "is not a regular file")]
    [InlineData("huge", "more than the 64 MB it may be")]
    public async Task A_level_file_that_is_not_a_plain_file_of_a_sane_size_is_refused_in_one_line(string kind, string problem)
    {
        // Level 0 stays valid, to show that refusing level 1 leaves its neighbour playable.
        File.WriteAllText(PathOf(0), TestLevels.File(0));
        string path = PathOf(1);
        switch (kind)
        {
            case "pipe": Process.Start("mkfifo", path).WaitForExit(); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "huge":
                // One byte over the limit, made by setting the length, so the test writes no
                // content itself.
                using (var f = File.Create(path)) f.SetLength(LevelLibrary.MaxFileBytes + 1);
                break;
        }

        // Reading a pipe would wait for a writer for ever: give up after a while rather than hang the test run.
        var slots = await Task.Run(() => LevelLibrary.Load(folder.FullName, log).Slots).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal([true, false], slots.Select(s => s.IsPlayable));
        var line = Assert.Single(log.History);
        Assert.StartsWith("error: Level file 'level1.json' cannot be read: ", line);
        Assert.Contains(problem, line);
        Assert.EndsWith("Level 1 cannot be played.", line);
    }

    [Fact]
    public void Entering_a_level_reads_only_its_own_file()
    {
        File.WriteAllText(PathOf(0), TestLevels.File(0));
        File.WriteAllText(PathOf(1), "{ broken");
        File.WriteAllText(PathOf(2), TestLevels.File(2));
        var library = LevelLibrary.Load(folder.FullName, log);

        using (var game = new GameplayHarness(library, 2))
            Assert.Equal(new System.Numerics.Vector3(2, 0, -2), game.Get<Game.player.FPSPlayer>().Transform.Position, new VectorNear(0.01f));
        // Level 1 is already broken on disk, so an empty log shows that neither Load nor entering
        // level 2 has read it.
        Assert.Empty(log.History);

        // The first question reads the file and logs the error; the second must answer from what
        // is kept, leaving one line.
        Assert.False(library.IsPlayable(1));
        Assert.False(library.IsPlayable(1));
        Assert.StartsWith("error: Level file 'level1.json', line 1", Assert.Single(log.History));
    }
}

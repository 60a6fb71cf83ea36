using System.Numerics;
using Game.content;
using Game.enemies;
using Game.Tests.Gameplay;
using Platform.Services;

namespace Game.Tests.Content;

/// <summary>
/// A level file the game loads is refused in one line when it holds more people than a level may, or when
/// it can never be won; a level whose total is below its criminals loads, said once; the problems a level
/// shares among many entries or many people are one line each with a count.
/// </summary>
public sealed class LevelCheckTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("levelcheck-");
    private readonly DebugLog log = new() { WriteToStandardError = false };

    public void Dispose() => folder.Delete(true);

    private const string Floor = "\"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"type\": \"box\", \"name\": \"Floor\", \"position\": [0, -0.5, 0], \"size\": [80, 1, 80] } ]";

    /// <summary><paramref name="count"/> entries, each written as <paramref name="entry"/> with {0} its number.</summary>
    private static string Many(int count, string entry) =>
        string.Join(", ", Enumerable.Range(1, count).Select(i => entry.Replace("{0}", i.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    /// <summary>A list of the level's entries, one or more runs of them.</summary>
    private static string Key(string key, params string[] runs) => $", \"{key}\": [ {string.Join(", ", runs.Where(r => r.Length > 0))} ]";

    private const string Gunman = "{ \"name\": \"Gunman {0}\", \"position\": [0, 0, 10] }";
    private const string Ally = "{ \"name\": \"Officer {0}\", \"position\": [0, 0, 10], \"faction\": 1, \"ignoreFriendlyFire\": true }";
    private const string Chance = "{ \"name\": \"Maybe {0}\", \"position\": [0, 0, 10], \"spawnChance\": 0.5 }";
    private const string Hostage = "{ \"name\": \"Clerk {0}\", \"position\": [0, 0, 12] }";

    private LevelLibrary.Slot Load(string body)
    {
        File.WriteAllText(Path.Combine(folder.FullName, "level3.json"), "{ " + Floor + body + " }");
        return LevelLibrary.Load(folder.FullName, log).Get(3);
    }

    public static TheoryData<string, string> Refused() => new()
    {
        { Key("criminals", Many(5001, Gunman)), "criminals: the level holds 5001 criminals, more than the 5000 a level may hold" },
        { Key("criminals", Many(5000, Gunman), "{ \"position\": [0, 0, 10], \"faction\": 3 }"), "criminals: the level holds 5001 criminals, more than the 5000" },
        { Key("criminals", Many(1001, Ally)) + ", \"totalCriminals\": 0", "criminals: the level holds 1001 allies (faction 1), more than the 1000 a level may hold" },
        { Key("hostages", Many(1001, Hostage)), "hostages: the level holds 1001 hostages, more than the 1000 a level may hold" },
        // A crowd is refused before its entries are read: these have no place, and that is not what is said.
        { Key("criminals", Many(20_000, "{ }")), "criminals: the level holds 20000 people, more than a level may hold (5000 criminals and 1000 allies)" },
        { Key("criminals", Many(5, Gunman)) + ", \"totalCriminals\": 40", "the top level: \"totalCriminals\" is 40, but the level has only 5 criminals certain to be there to kill, so it can never be won" },
        { Key("criminals", Many(5, Gunman)) + ", \"totalCriminals\": 6", "the top level: \"totalCriminals\" is 6, but the level has only 5 criminals certain" },
        { Key("criminals", Many(5, Gunman)) + ", \"totalCriminals\": 0", "the top level: \"totalCriminals\" is 0, so no kill ever completes the level, though it has 5 criminals to kill" },
        // Those who may not turn up are not counted on, nor are allies, whom the player is not sent to kill.
        { Key("criminals", Many(2, Gunman), Many(1, Chance)) + ", \"totalCriminals\": 3",
            "the top level: \"totalCriminals\" is 3, but the level has only 2 criminals certain to be there to kill (1 more may turn up by chance, which cannot be counted on)" },
        { Key("criminals", Many(1, Gunman), Many(1, Ally)) + ", \"totalCriminals\": 2", "the top level: \"totalCriminals\" is 2, but the level has only 1 criminal certain" },
        { Key("criminals", Many(2, Chance)), "the top level: \"totalCriminals\" is 0, so no kill ever completes the level, though it has 2 criminals to kill" },
        { Key("criminals", Many(5, Gunman)) + ", \"totalCriminals\": 5001", "the top level: \"totalCriminals\" is 5001, outside 0 to 5000" },
        { ", \"totalCriminals\": 1", "the top level: \"totalCriminals\" is 1, but the level has no criminals certain to be there to kill, so it can never be won" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_level_above_a_cap_or_that_can_never_be_won_is_refused_in_one_line(string body, string problem)
    {
        var slot = Load(body);

        Assert.False(slot.IsPlayable);
        Assert.StartsWith($"Level file 'level3.json', {problem}", slot.Problem);
        Assert.EndsWith(". Level 3 cannot be played.", slot.Problem);
        Assert.Equal("error: " + slot.Problem, Assert.Single(log.History));
    }

    [Theory]
    [InlineData(5000, 0, 0, "the loading benchmark's crowd: exactly as many criminals as a level may hold")]
    [InlineData(1, 1000, 1000, "as many allies and hostages as a level may hold")]
    public void A_level_at_the_caps_loads_without_a_word(int criminals, int allies, int hostages, string why)
    {
        var slot = Load(Key("criminals", Many(criminals, Gunman), Many(allies, Ally)) + Key("hostages", Many(hostages, Hostage)));

        Assert.True(slot.IsPlayable, why + ": " + slot.Problem);
        Assert.Equal((criminals + allies, hostages, criminals), (slot.Data!.Criminals.Count, slot.Data.Hostages.Count, slot.Data.TotalCriminals));
        Assert.Empty(log.History);
    }

    [Fact]
    public void A_total_below_the_criminals_loads_and_is_said_once()
    {
        // The level is complete at the total's kill, and a kill beyond it does not undo that, so the other
        // criminals are a choice for the player, not a level that cannot be won.
        var slot = Load(Key("criminals", Many(5, Gunman)) + ", \"totalCriminals\": 3");

        Assert.True(slot.IsPlayable);
        Assert.Equal(3, slot.Data!.TotalCriminals);
        Assert.Equal("warning: Level file 'level3.json', the top level: \"totalCriminals\" is 3 of the 5 criminals certain to be there; " +
                     "the level is complete at kill 3 and the other 2 need not be killed.", Assert.Single(log.History));
    }

    [Fact]
    public void Left_out_the_total_is_the_criminals_certain_to_be_there_and_a_level_without_any_has_none()
    {
        var slot = Load(Key("criminals", Many(3, Gunman), Many(1, Ally), Many(1, Chance)));
        Assert.Equal(3, slot.Data!.TotalCriminals);

        // Nothing to kill and so nothing to win: the test rooms; it loads, and is never complete.
        var empty = Load("");
        Assert.True(empty.IsPlayable);
        Assert.Equal(0, empty.Data!.TotalCriminals);
        Assert.Empty(log.History);
    }

    [Theory]
    [InlineData(2, "criminals[0] \"Gunman 1\", criminals[1] \"Gunman 2\"")]
    [InlineData(4, "criminals[0] \"Gunman 1\", criminals[1] \"Gunman 2\", criminals[2] \"Gunman 3\", criminals[3] \"Gunman 4\"")]
    [InlineData(389, "criminals[0] \"Gunman 1\", criminals[1] \"Gunman 2\", criminals[2] \"Gunman 3\" and 386 more")]
    public void A_stray_key_on_many_entries_is_one_warning_naming_the_first_and_counting_the_rest(int count, string entries)
    {
        var slot = Load(Key("criminals", Many(count, "{ \"name\": \"Gunman {0}\", \"position\": [0, 0, 10], \"posit1on\": [0, 0, 9] }")) + ", \"hostages\": [ { \"position\": [0, 0, 12], \"posit1on\": 1 } ]");

        Assert.True(slot.IsPlayable);
        Assert.Equal([$"warning: Level file 'level3.json', {entries}: \"posit1on\" is not a key the game knows here; it is ignored.",
                      "warning: Level file 'level3.json', hostages[0]: \"posit1on\" is not a key the game knows here; it is ignored."], log.History);
    }

    [Fact]
    public void The_people_off_the_walkable_ground_are_one_line_for_the_level_naming_them_and_they_stand_where_they_are()
    {
        // Six gunmen far past the edge of the floor, two on it.
        string body = Key("criminals", Many(6, "{ \"name\": \"Gunman {0}\", \"position\": [{0}0, 0, 300] }"),
                          "{ \"name\": \"Guard A\", \"position\": [-5, 0, 30] }, { \"name\": \"Guard B\", \"position\": [5, 0, 30] }") + ", \"totalCriminals\": 2";
        using var game = new GameplayHarness(TestLevels.Of("{ " + Floor + body + " }"), 0);
        game.Seconds(6);

        var line = Assert.Single(game.Runtime.Log.History, l => l.Contains(StrandedNpcs.Stranded));
        Assert.Equal("warning: Level file 'level0.json' (level 0): 6 criminals stand off the walkable ground and cannot move: " +
                     "\"Gunman 1\" at (10, 0, 300), \"Gunman 2\" at (20, 0, 300), \"Gunman 3\" at (30, 0, 300), and 3 more", line);
        Assert.DoesNotContain("<", line);
        var npcs = game.Scene.FindObjectsOfType<AI>();
        Assert.All(npcs.Where(n => n.Name.StartsWith("Gunman", StringComparison.Ordinal)), n =>
        {
            Assert.True(n.IsStranded);
            Assert.Equal(300f, n.Transform.Position.Z, 3);
        });
        Assert.All(npcs.Where(n => n.Name.StartsWith("Guard", StringComparison.Ordinal)), n => Assert.False(n.IsStranded));
    }

    [Theory]
    [InlineData(new[] { 2 }, "1 criminal stands off the walkable ground and cannot move: \"A\" at (1, 0, 2.5)")]
    [InlineData(new[] { 1, 1 }, "2 allies stand off the walkable ground and cannot move: \"A\" at (1, 0, 2.5), \"B\" at (2, 0, 2.5)")]
    [InlineData(new[] { 1, 2, 3 }, "3 people stand off the walkable ground")]
    public void The_line_counts_criminals_allies_or_people_as_they_are(int[] factions, string said)
    {
        var npcs = factions.Select((f, i) => (((char)('A' + i)).ToString(), new Vector3(i + 1, 0, 2.5f), f)).ToList();
        Assert.StartsWith("Level file 'level7.json' (level 7): " + said, StrandedNpcs.Line("Level file 'level7.json' (level 7)", npcs));
    }
}

using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Game.content;
using Game.framework;
using Game.Tests.Gameplay;

namespace Game.Tests.Content;

/// <summary>
/// The walk of the player's own standing capsule from a level's entries to everything it asks him to reach:
/// every shipped level passes it, and a doorway he cannot pass is named with the target and where he stopped.
/// </summary>
public class PlayerReachTests
{
    [Fact]
    public void A_standing_player_walks_to_every_criminal_hostage_pickup_and_scripted_volume_of_every_shipped_level()
    {
        var library = LevelLibrary.Load(LevelLibrary.DefaultFolder);
        Assert.Equal(15, library.Count);
        var problems = new IReadOnlyList<string>[library.Count];
        // Each level walks in a run of its own, so they walk side by side.
        Parallel.For(0, library.Count, i => problems[i] = library.Get(i).Data is { } level ? PlayerReach.Problems(level) : [library.Get(i).Problem!]);
        var all = problems.SelectMany(p => p).ToList();
        Assert.True(all.Count == 0, string.Join(Environment.NewLine, all));
    }

    /// <summary>A floor cut across by a wall at z = 3 with one doorway in it; a gunman beyond it, and what else is asked.</summary>
    private static LevelData Doorway(float width, float sill, float top, string extra = "")
    {
        string F(float f) => f.ToString(CultureInfo.InvariantCulture);
        float jamb = (20 - width) / 2;
        string json = $$"""
            {
              "name": "Doorway",
              "startPoint": { "position": [0, 0, 0] },
              "geometry": [
                { "type": "box", "name": "Floor", "position": [0, -0.5, 5], "size": [20, 1, 20] },
                { "type": "box", "name": "Jamb Left", "position": [{{F(-10 + jamb / 2)}}, 1.5, 3], "size": [{{F(jamb)}}, 3, 0.2] },
                { "type": "box", "name": "Jamb Right", "position": [{{F(10 - jamb / 2)}}, 1.5, 3], "size": [{{F(jamb)}}, 3, 0.2] },
                { "type": "box", "name": "Lintel", "position": [0, {{F((top + 3) / 2)}}, 3], "size": [{{F(width)}}, {{F(3 - top)}}, 0.2] }
                {{(sill > 0 ? $$""", { "type": "box", "name": "Sill", "position": [0, {{F(sill / 2)}}, 3], "size": [{{F(width)}}, {{F(sill)}}, 0.2] }""" : "")}}
              ],
              "criminals": [ { "name": "Gunman", "position": [0, 0, 8] } ]
              {{extra}}
            }
            """;
        return LevelFileReader.Read("level0.json", json);
    }

    private static readonly Regex StopPoint = new(@"at \((-?[\d.]+), (-?[\d.]+), (-?[\d.]+)\), [\d.]+ m away$");

    [Theory]
    [InlineData(1.2f, 2f)]      // the old train doorway: under his head as each step lifts it
    [InlineData(0.7f, 2.8f)]    // narrower than his body, though the NPCs' path runs through it
    public void A_doorway_the_standing_player_cannot_pass_is_named_with_the_target_and_where_he_stopped(float width, float top)
    {
        var line = Assert.Single(PlayerReach.Problems(Doorway(width, 0, top)));
        Assert.StartsWith("Level file 'level0.json' (\"Doorway\"): the standing player cannot reach criminal \"Gunman\" at (0.00, 0.00, 8.00)", line);
        Assert.True(line.Contains("walking from the start he stopped at"), line);
        // He stopped at the wall, its face at z = 2.9: his 0.4 m radius short of it, or pressed a little into the gap.
        var stop = StopPoint.Match(line);
        Assert.True(stop.Success, line);
        Assert.InRange(float.Parse(stop.Groups[3].Value, CultureInfo.InvariantCulture), 2.4f, 2.8f);
    }

    [Fact]
    public void Through_a_doorway_of_the_pieces_size_he_reaches_the_gunman_the_hostage_by_the_wall_and_the_health_pack()
    {
        var level = Doorway(1.2f, 0.2f, Game.content.Doorway.Height, """
            , "hostages": [ { "name": "Clerk", "position": [-4, 0, 3.3] } ],
              "pickups": [ { "type": "health", "name": "Pack", "position": [5, 0, 12] } ]
            """);
        var report = PlayerReach.Check(level);
        Assert.Empty(report.Problems);
        Assert.Equal(3, report.Walks);
    }

    [Theory]
    [InlineData("spawnAtDoor", 0)]
    [InlineData("playStopSound", 1)]
    public void A_room_walled_off_from_the_start_counts_as_reached_only_when_a_moment_takes_him_to_its_door_point(string call, int problems)
    {
        var level = LevelFileReader.Read("level0.json", $$"""
            {
              "startPoint": { "position": [0, 0, 0] },
              "doorPoint": { "position": [0, 0, 10] },
              "geometry": [
                { "type": "box", "name": "Floor", "position": [0, -0.5, 5], "size": [20, 1, 24] },
                { "type": "box", "name": "Wall South", "position": [0, 1.5, 7], "size": [8, 3, 0.2] },
                { "type": "box", "name": "Wall North", "position": [0, 1.5, 15], "size": [8, 3, 0.2] },
                { "type": "box", "name": "Wall West", "position": [-4, 1.5, 11], "size": [0.2, 3, 8] },
                { "type": "box", "name": "Wall East", "position": [4, 1.5, 11], "size": [0.2, 3, 8] }
              ],
              "criminals": [ { "name": "Inside", "position": [2, 0, 12] } ],
              "triggers": [ { "type": "volume", "name": "Hatch", "position": [0, 1, 3], "size": [2, 2, 2] } ],
              "events": [ { "trigger": "Hatch", "call": "{{call}}" } ]
            }
            """);
        var found = PlayerReach.Problems(level);
        Assert.Equal(problems, found.Count);
        Assert.All(found, line => Assert.Contains("criminal \"Inside\"", line));
    }

    [Fact]
    public void The_doorway_sizes_leave_room_for_the_player_s_own_capsule_and_the_step_that_lifts_it()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        game.Frames(2);
        var walker = game.Get<FPSRigidBodyWalker>();
        float skin = walker.mover!.SkinWidth;
        // Each step lifts the standing capsule by its step offset before it moves on: the lintel must clear that.
        Assert.True(Game.content.Doorway.MinHeight >= walker.standingHeight + walker.stepOffset + skin + 0.05f);
        Assert.True(Game.content.Doorway.MinWidth >= 2 * (walker.capsuleRadius + skin) + 0.1f);
        Assert.True(Game.content.Doorway.Height >= Game.content.Doorway.MinHeight);
        Assert.Equal(walker.standingHeight, walker.capsule!.Height);
    }
}

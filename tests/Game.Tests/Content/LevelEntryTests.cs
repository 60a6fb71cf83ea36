/*
 * Passes JSON text to LevelFileReader.Read and checks the typed level it returns or the exception
 * it throws. Level wraps each test's body in a start point, a ground, one route and two triggers,
 * so that the body's entries can refer to them by name. Two tests cover accepted entries, with
 * both their given values and their defaults; the theory covers refused ones, where
 * LevelFormatException carries the entry and the problem separately. The shared route and triggers
 * show up in the expected messages, so a change to them must be carried into the rows.
 */
using System.Numerics;
using Game.content;

namespace Game.Tests.Content;

/// <summary>The people and props of a level come out of its file as typed, checked entries.</summary>
public class LevelEntryTests
{
    /// <summary>
    /// The box is 1 high and centred at -0.5, so its top lies at height 0, the height of the start
    /// point.
    /// </summary>
    private const string Ground = "\"geometry\": [ { \"type\": \"box\", \"name\": \"Ground\", \"position\": [0, -0.5, 0], \"size\": [40, 1, 40] } ]";
    /// <summary>
    /// With three points, a firstWaypoint of 3 is the last one accepted and 4 is the first one
    /// refused.
    /// </summary>
    private const string Route = "\"waypoints\": [ { \"name\": \"Loop\", \"points\": [[0, 0, 0], [4, 0, 0], [4, 0, 4]] } ]";
    /// <summary>
    /// The second trigger is deliberately of another type: a wakeUpVolume naming "Press" finds an
    /// existing trigger and must still be refused, because only type volume will do.
    /// </summary>
    private const string Alarm = "\"triggers\": [ { \"type\": \"volume\", \"name\": \"Alarm\", \"position\": [0, 1, 5], \"size\": [2, 2, 2] }, " +
                                 "{ \"type\": \"crush\", \"name\": \"Press\", \"position\": [9, 1, 9], \"size\": [1, 1, 1] } ]";

    /// <summary>
    /// The body comes last, so a key it repeats overrides the shared one. A comma stands before it,
    /// so it needs at least one member to make standard JSON.
    /// </summary>
    private static string Level(string body) => $"{{ \"startPoint\": {{ \"position\": [0, 0, 0] }}, {Ground}, {Route}, {Alarm}, {body} }}";

    /// <summary>
    /// The first criminal sets nearly every key and the second only its position, so one read shows
    /// both that given values arrive and that omitted ones fall back to defaults.
    /// </summary>
    [Fact]
    public void A_criminal_reads_with_every_setting_and_the_rest_at_its_defaults()
    {
        var level = LevelFileReader.Read("level2.json", Level("""
            "criminals": [
              { "name": "Hostage Taker", "position": [1, 0, 2], "rotation": [0, 90, 0], "faction": 3, "look": "thug", "route": "Loop", "firstWaypoint": 3,
                "patrolOnce": true, "walkOnPatrol": false, "wakeUpVolume": "Alarm", "runSpeed": 4.5, "attackRange": 25, "spawnChance": 0.5,
                "hitPoints": 250, "weapon": { "damage": 30, "burstShots": 3, "randomShots": 2 } },
              { "position": [5, 0, 5] } ],
            "hostageRules": { "timeLimit": 90 },
            "hostages": [ { "name": "Clerk", "position": [2, 0, 2], "heldBy": "Hostage Taker" } ]
            """));

        var boss = level.Criminals[0];
        Assert.Equal(("Hostage Taker", new Vector3(1, 0, 2), new Vector3(0, 90, 0), 3, LevelLooks.Thug), (boss.Name, boss.Position, boss.Rotation, boss.Faction, boss.Look));
        // The file gives no huntPlayer, so the last false is a default, while the false before it
        // was written in the file.
        Assert.Equal(("Loop", 3, true, false, false), (boss.Route, boss.FirstWaypoint, boss.PatrolOnce, boss.WalkOnPatrol, boss.HuntPlayer));
        // The walk speed of 1 is a default too; the other values here come from the file.
        Assert.Equal(("Alarm", 4.5f, 1f, 25f, 0.5f, 250f), (boss.WakeUpVolume, boss.RunSpeed, boss.WalkSpeed, boss.AttackRange, boss.SpawnChance, boss.HitPoints));
        // The comparison is by value over the whole weapon, so settings the file leaves out must
        // equal those of a newly made LevelNpcWeapon.
        Assert.Equal(new LevelNpcWeapon { Damage = 30, BurstShots = 3, RandomShots = 2 }, boss.Weapon);

        var plain = level.Criminals[1];
        // Comparing with a new LevelCriminal keeps the reader's defaults and the type's own
        // defaults the same; the next assertion then pins four of them to literal values.
        Assert.Equal(new LevelCriminal { Position = new Vector3(5, 0, 5) }, plain);
        Assert.Equal((2, LevelLooks.Criminal, (string?)null, 1), (plain.Faction, plain.Look, plain.Route, plain.FirstWaypoint));

        // The holder is called "Hostage Taker" because the reader refuses a holder without
        // "Hostage" in his name.
        Assert.Equal(new LevelHostage { Name = "Clerk", Position = new Vector3(2, 0, 2), HeldBy = "Hostage Taker" }, Assert.Single(level.Hostages));
        Assert.Equal(new LevelHostageRules(90), level.HostageRules);
        // Left out, the total is the criminals certain to be there: the boss turns up only half the time.
        Assert.Equal(1, level.TotalCriminals);
        Assert.Empty(level.Warnings);
    }

    [Fact]
    public void Doors_and_objects_read_typed()
    {
        var level = LevelFileReader.Read("level2.json", Level("""
            "doors": [ { "name": "Shop Door", "position": [3, 0, 6], "volume": [2, 2, 1], "openAtStart": true,
                         "leaves": [ { "name": "Left", "position": [-0.5, 1, 0], "size": [1, 2, 0.1] },
                                     { "name": "Right", "position": [0.5, 1, 0], "size": [1, 2, 0.1], "swing": -90, "color": "#102030" } ] },
                       { "position": [8, 0, 0], "leaves": [ { "position": [0, 1, 0], "size": [1, 2, 0.1] } ] } ],
            "objects": [ { "kind": "spinner", "name": "Fan", "position": [0, 3, 0], "speed": -45 }, { "kind": "trainScenery", "position": [0, 0, 30], "size": [4, 2, 8] } ]
            """));

        var door = level.Doors[0];
        Assert.Equal(("Shop Door", new Vector3(2, 2, 1), true), (door.Name, door.Volume, door.OpenAtStart));
        // The left leaf gives no swing and gets 90; the right one shows that a negative swing is
        // kept.
        Assert.Equal([("Left", 90f), ("Right", -90f)], door.Leaves.Select(l => (l.Name, l.Swing)));
        // Blue is the last pair of "#102030": 0x30 is 48, and 48 / 255 is about 0.188, compared to
        // three decimals.
        Assert.Equal(0x30 / 255f, door.Leaves[1].Color.B, 3);
        // An omitted volume reads as null, not as a zero size, which a written volume may not
        // have.
        Assert.Equal(((Vector3?)null, false, 1), (level.Doors[1].Volume, level.Doors[1].OpenAtStart, level.Doors[1].Leaves.Count));

        Assert.Equal((LevelObjectKind.Spinner, "Fan", -45f), (level.Objects[0].Kind, level.Objects[0].Name, level.Objects[0].Speed));
        Assert.Equal((LevelObjectKind.TrainScenery, new Vector3(4, 2, 8)), (level.Objects[1].Kind, level.Objects[1].Size));
        Assert.Null(level.HostageRules);
    }

    /// <summary>
    /// Each row gives a body, the exact entry to be named and part of the problem. Entries count
    /// from 0 and carry a quoted name only if they have one, and a nested part follows a comma, as
    /// in criminals[0] "B", weapon. Waypoints count from 1, so 0 is refused as out of range.
    /// </summary>
    [Theory]
    [InlineData("\"criminals\": [ { \"name\": \"A\", \"position\": [0, 0, 0], \"route\": \"Nowhere\" } ]", "criminals[0] \"A\"", "its route \"Nowhere\" is not one of this level's waypoints")]
    [InlineData("\"criminals\": [ { \"position\": [0, 0, 0], \"route\": \"Loop\", \"firstWaypoint\": 4 } ]", "criminals[0]", "\"firstWaypoint\" is 4, but the route \"Loop\" has 3 points")]
    [InlineData("\"criminals\": [ { \"position\": [0, 0, 0], \"firstWaypoint\": 0 } ]", "criminals[0]", "\"firstWaypoint\" is 0, outside 1 to")]
    [InlineData("\"criminals\": [ { \"position\": [0, 0, 0], \"wakeUpVolume\": \"Press\" } ]", "criminals[0]", "its wake-up volume \"Press\" is not a trigger of type volume")]
    [InlineData("\"criminals\": [ { \"position\": [0, 0, 0], \"faction\": 4 } ]", "criminals[0]", "\"faction\" is 4, outside 1 to 3")]
    [InlineData("\"criminals\": [ { \"position\": [0, 0, 0], \"look\": \"clown\" } ]", "criminals[0]", "\"look\" is \"clown\", which is not one of criminal, thug, hostage")]
    [InlineData("\"criminals\": [ { \"position\": [0, 0, 0], \"spawnChance\": 1.5 } ]", "criminals[0]", "\"spawnChance\" is 1.5, outside 0 to 1")]
    [InlineData("\"criminals\": [ { \"name\": \"B\", \"position\": [0, 0, 0], \"weapon\": { \"burstShots\": -1 } } ]", "criminals[0] \"B\", weapon", "\"burstShots\" is -1, outside 0 to 1000")]
    [InlineData("\"criminals\": [ { \"position\": [0, 0, 0], \"weapon\": 5 } ]", "criminals[0], weapon", "must be an object")]
    [InlineData("\"hostages\": [ { \"name\": \"H\", \"position\": [0, 0, 0], \"heldBy\": \"Ghost\" } ]", "hostages[0] \"H\"", "\"heldBy\" names \"Ghost\", who is not one of this level's criminals")]
    [InlineData("\"criminals\": [ { \"name\": \"Boss\", \"position\": [0, 0, 0] } ], \"hostages\": [ { \"position\": [0, 0, 0], \"heldBy\": \"Boss\" } ]", "hostages[0]",
        "the criminal holding a hostage must have \"Hostage\" in his name")]
    [InlineData("\"hostageRules\": { \"timeLimit\": 0 }", "hostageRules", "\"timeLimit\" is 0, outside 1 to 86400")]
    [InlineData("\"doors\": [ { \"name\": \"D\", \"position\": [0, 0, 0] } ]", "doors[0] \"D\"", "a door needs one or two \"leaves\", found 0")]
    [InlineData("\"doors\": [ { \"position\": [0, 0, 0], \"volume\": [1, 0, 1], \"leaves\": [ { \"position\": [0, 0, 0], \"size\": [1, 1, 1] } ] } ]", "doors[0]", "\"volume\" must be three numbers above 0")]
    [InlineData("\"doors\": [ { \"position\": [0, 0, 0], \"leaves\": [ { \"position\": [0, 0, 0] } ] } ]", "doors[0], leaves[0]", "\"size\" is missing")]
    [InlineData("\"objects\": [ { \"kind\": \"spinner\", \"position\": [0, 0, 0] } ]", "objects[0]", "\"speed\" is missing")]
    [InlineData("\"objects\": [ { \"kind\": \"statue\", \"position\": [0, 0, 0] } ]", "objects[0]", "\"kind\" is \"statue\", which is not one of spinner, trainScenery")]
    [InlineData("\"waypoints\": [ { \"name\": \"Loop\", \"points\": [[0, 0, 0]] }, { \"name\": \"Loop\", \"points\": [[1, 0, 0]] } ]", "waypoints[1] \"Loop\"", "another route of this level already has this name")]
    public void A_bad_person_or_prop_is_named_with_its_entry_and_problem(string body, string entry, string problem)
    {
        // The row with its own waypoints replaces the shared route (a repeated key: the last one counts).
        var e = Assert.Throws<LevelFormatException>(() => LevelFileReader.Read("level4.json", Level(body)));
        // The entry must match in full, while the problem need only contain the row's text, so a
        // row can stop before the end of a long message.
        Assert.Equal(entry, e.Entry);
        Assert.Contains(problem, e.Problem);
    }
}

/*
 * Checks that the pieces of a level file become the right walls, openings, doors, lights and
 * walkable floors. Most tests wrap a piece's JSON in a small level and pass it to
 * LevelFileReader.Read, then probe the geometry through the blocks that LevelSolidBlocks.Of
 * yields. Tests about walking or the built scene start a GameplayHarness instead and use its
 * navigation surface or scene objects while the harness is alive. A second class tests WallLayout
 * directly, comparing the blocks it cuts with the openings it was given.
 */
using System.Numerics;
using Game.content;
using Game.Tests.Gameplay;
using Platform.Navigation;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.Content;

/// <summary>The reusable pieces of a level file, laid out into the geometry, doors and lights they are made of.</summary>
public class LevelPieceTests
{
    /// <summary>
    /// The slab is 1 m thick and centred at -0.5, so its top is at height 0, where most pieces
    /// stand. Bounds leaves it out by this name, so the two must change together.
    /// </summary>
    private const string Ground = "{ \"type\": \"box\", \"name\": \"Ground\", \"position\": [0, -0.5, 0], \"size\": [120, 1, 120] }";

    /// <summary>
    /// The default start lies 20 m in front of the origin, clear of a piece placed there. Doubled
    /// braces are literal ones in the interpolated string.
    /// </summary>
    private static string Level(string pieces, string start = "[0, 0, -20]") =>
        $"{{ \"startPoint\": {{ \"position\": {start} }}, \"geometry\": [ {Ground} ], \"pieces\": [ {pieces} ] }}";

    private static LevelData Read(string pieces, string start = "[0, 0, -20]") => LevelFileReader.Read("level4.json", Level(pieces, start));

    /// <summary>The walkable surface the NPCs would bake from the level as the game builds it.</summary>
    private static (GameplayHarness Game, NavigationSurface Surface) Walkable(string pieces, string start = "[0, 0, -20]")
    {
        // The surface belongs to the game's scene, so the caller must dispose the game, and only
        // after the last path query.
        var game = new GameplayHarness(TestLevels.Of(Level(pieces, start)), 0);
        return (game, game.Scene.System<NavigationSurface>());
    }

    /// <summary>
    /// A path that is found counts only if its last corner comes within 0.6 m of the goal. One that
    /// ends a storey below, about 3 m off, is therefore a failure.
    /// </summary>
    private static bool Walks(NavigationSurface surface, Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        return surface.FindPath(from, to, corners) && Vector3.Distance(corners[^1], to) < 0.6f;
    }

    [Theory]
    [InlineData(1, 3f)]
    [InlineData(3, 3f)]
    [InlineData(4, 2.76f)] // a storey height the steps do not divide evenly
    [InlineData(2, 4.2f)]
    public void Every_storey_and_the_roof_of_a_building_is_walked_to_from_its_front_door(int storeys, float height)
    {
        var (game, surface) = Walkable($"{{ \"type\": \"building\", \"name\": \"Block\", \"position\": [0, 0, 0], \"width\": 12, \"depth\": 10, \"storeys\": {storeys}, \"storeyHeight\": {height} }}");
        using (game)
        {
            // The building is 10 m deep and centred on the origin, so its front wall is at z = -5
            // and this spot is 3 m before it.
            var outside = new Vector3(0, 0, -8);
            Assert.True(surface.IsOnSurface(outside));
            // Floor k lies at k times the storey height, and the last k is the roof: four storeys
            // of 2.76 m put it at 11.04 m. The ground floor is not checked by itself.
            for (int k = 1; k <= storeys; k++)
            {
                // The far right corner of each floor, well away from the stair well.
                var corner = new Vector3(4.5f, k * height, 3.5f);
                // Tested before the path, so that a missing floor and a broken stair fail with
                // different messages.
                Assert.True(surface.IsOnSurface(corner), $"floor {k} has no walkable spot at its corner");
                Assert.True(Walks(surface, outside, corner), $"floor {k} of {storeys} cannot be walked to");
            }
        }
    }

    [Fact]
    public void A_building_too_shallow_for_its_stairs_or_crowded_with_windows_is_refused_with_its_entry()
    {
        // The piece does not mention stairs, yet the depth they need is enforced: a building has
        // them unless told otherwise.
        var e = Assert.Throws<LevelFormatException>(() => Read("{ \"type\": \"building\", \"name\": \"Shed\", \"position\": [0, 0, 0], \"width\": 8, \"depth\": 5 }"));
        Assert.Equal("pieces[0] \"Shed\"", e.Entry);
        Assert.Contains("needs a \"depth\" of at least 6.6 m for its flights and landings, found 5", e.Problem);

        // At 10 m deep the stairs fit, so the front wall is what gets refused. Without a name the
        // entry is the index alone.
        e = Assert.Throws<LevelFormatException>(() => Read("{ \"type\": \"building\", \"position\": [0, 0, 0], \"width\": 8, \"depth\": 10, \"windows\": 6 }"));
        Assert.Equal("pieces[0]", e.Entry);
        Assert.Contains("the front wall does not fit its door, windows and roof gaps: two openings overlap", e.Problem);
    }

    /// <summary>
    /// Each case holds one bad piece, so its entry starts with pieces[0], followed by the name if
    /// it has one and by the nested item at fault. Some numbers are derived: a room 5 m deep has
    /// side walls 4.6 m long, 0.2 m less at each end, and a 1.2 m window centred at 2.5 m would
    /// reach 3.1 m, past the wall's end at 2.3 m. A sill at 2.5 m puts the window's top at 3.7 m,
    /// over the 3 m wall.
    /// </summary>
    [Theory]
    [InlineData("{ \"type\": \"tower\", \"position\": [0, 0, 0] }", "pieces[0]", "\"type\" is \"tower\", which is not one of building, room, streetBlock, platform, trainCompartment, car, lamp, sign, poster, litter")]
    [InlineData("{ \"type\": \"building\", \"name\": \"B\", \"position\": [0, 0, 0], \"width\": 12, \"depth\": 10, \"storeys\": 30 }", "pieces[0] \"B\"", "\"storeys\" is 30, outside 1 to 20")]
    [InlineData("{ \"type\": \"room\", \"name\": \"Office\", \"position\": [0, 0, 0], \"width\": 6, \"depth\": 5, \"doors\": [ { \"side\": \"up\" } ] }",
        "pieces[0] \"Office\", doors[0]", "\"side\" is \"up\", which is not one of front, back, left, right")]
    [InlineData("{ \"type\": \"room\", \"name\": \"Office\", \"position\": [0, 0, 0], \"width\": 6, \"depth\": 5, \"windows\": [ { \"side\": \"left\", \"offset\": 2.5 } ] }",
        "pieces[0] \"Office\"", "the left wall does not fit its openings: an opening 1.2 m wide at 2.5 m from the middle does not fit a wall 4.6 m long")]
    [InlineData("{ \"type\": \"room\", \"position\": [0, 0, 0], \"width\": 6, \"depth\": 5, \"height\": 3, \"windows\": [ { \"side\": \"back\", \"sill\": 2.5 } ] }",
        "pieces[0]", "an opening from 2.5 to 3.7 m up does not fit a wall 3 m high")]
    // A doorway a standing player could not walk through is refused where it is read.
    [InlineData("{ \"type\": \"room\", \"position\": [0, 0, 0], \"width\": 6, \"depth\": 5, \"doors\": [ { \"side\": \"front\", \"height\": 2.2 } ] }",
        "pieces[0], doors[0]", "\"height\" is 2.2, outside 2.35 to 3")]
    [InlineData("{ \"type\": \"room\", \"position\": [0, 0, 0], \"width\": 6, \"depth\": 5, \"doors\": [ { \"side\": \"front\", \"width\": 0.8 } ] }",
        "pieces[0], doors[0]", "\"width\" is 0.8, outside 1 to 10")]
    [InlineData("{ \"type\": \"trainCompartment\", \"position\": [0, 1, 0], \"height\": 2.4 }", "pieces[0]", "\"height\" is 2.4, outside 2.5 to 4")]
    [InlineData("{ \"type\": \"car\", \"position\": [0, 0, 0], \"style\": \"tank\" }", "pieces[0]", "\"style\" is \"tank\"")]
    [InlineData("{ \"type\": \"trainCompartment\", \"position\": [0, 1, 0], \"sideDoors\": true, \"sideDoorSide\": \"top\" }", "pieces[0]", "\"sideDoorSide\" is \"top\"")]
    [InlineData("{ \"type\": \"streetBlock\", \"position\": [0, 0, 0], \"lampEvery\": 1 }", "pieces[0]", "lamps stand at least 4 m apart")]
    [InlineData("{ \"type\": \"lamp\", \"position\": [0, 0, 0], \"yaw\": 400 }", "pieces[0]", "\"yaw\" is 400, outside -360 to 360")]
    [InlineData("{ \"type\": \"platform\", \"position\": [0, 0, 0], \"ceiling\": 1 }", "pieces[0]", "a ceiling stands at least 2.2 m over the platform")]
    [InlineData("{ \"type\": \"trainCompartment\", \"position\": [0, 0], \"length\": 12 }", "pieces[0]", "\"position\" must be a list of three numbers")]
    [InlineData("{ \"type\": \"sign\", \"name\": \"Bank\", \"position\": [0, 3, 0] }", "pieces[0] \"Bank\"", "\"text\" is missing")]
    [InlineData("{ \"type\": \"sign\", \"position\": [0, 3, 0], \"text\": \"CAFE @ 9\" }", "pieces[0]", "\"text\" holds '@', which a sign cannot show")]
    [InlineData("{ \"type\": \"sign\", \"position\": [0, 3, 0], \"text\": \"GRAND CENTRAL STATION\", \"letterHeight\": 3 }", "pieces[0]", "the sign would be 51.6 m wide, more than 40 m")]
    [InlineData("{ \"type\": \"poster\", \"position\": [0, 1.5, 0], \"design\": \"mural\" }", "pieces[0]", "\"design\" is \"mural\", which is not one of wanted, advert, notice")]
    [InlineData("{ \"type\": \"poster\", \"position\": [0, 1.5, 0], \"text\": \"EVERYTHING MUST GO\" }", "pieces[0]", "a poster shows at most 12")]
    [InlineData("{ \"type\": \"litter\", \"position\": [0, 0, 0], \"count\": 500 }", "pieces[0]", "\"count\" is 500, outside 0 to 300")]
    [InlineData("{ \"type\": \"building\", \"position\": [0, 0, 0], \"width\": 12, \"depth\": 10, \"litWindows\": 2 }", "pieces[0]", "\"litWindows\" is 2, outside 0 to 1")]
    public void A_bad_piece_is_named_with_its_entry_and_problem(string piece, string entry, string problem)
    {
        var e = Assert.Throws<LevelFormatException>(() => Read(piece));
        // The entry must match in full, while the problem need only contain the expected words.
        Assert.Equal(entry, e.Entry);
        Assert.Contains(problem, e.Problem);
    }

    /// <summary>
    /// Every piece is read twice, at the origin and then turned by 90 degrees and moved by (7, 0,
    /// 3), and the second set of blocks must equal the first set turned and moved by hand. For
    /// litter this also means that its scatter may not depend on where the piece lies.
    /// </summary>
    [Theory]
    [InlineData("{ \"type\": \"building\", \"position\": [0, 0, 0], \"width\": 12, \"depth\": 10, \"storeys\": 3 }")]
    [InlineData("{ \"type\": \"room\", \"position\": [0, 0, 0], \"width\": 6, \"depth\": 5, \"doors\": [ { \"side\": \"left\", \"offset\": 1 } ], \"windows\": [ { \"side\": \"front\", \"offset\": -1.5 } ] }")]
    [InlineData("{ \"type\": \"streetBlock\", \"position\": [0, 0, 0], \"length\": 30, \"lampEvery\": 12 }")]
    [InlineData("{ \"type\": \"platform\", \"position\": [0, 0, 0], \"length\": 24, \"stairs\": \"both\" }")]
    [InlineData("{ \"type\": \"trainCompartment\", \"position\": [0, 1, 0], \"sideDoors\": true }")]
    [InlineData("{ \"type\": \"car\", \"position\": [0, 0, 0], \"style\": \"van\" }")]
    [InlineData("{ \"type\": \"lamp\", \"position\": [0, 0, 0] }")]
    [InlineData("{ \"type\": \"car\", \"position\": [0, 0, 0], \"style\": \"police\" }")]
    [InlineData("{ \"type\": \"sign\", \"position\": [0, 0, 0], \"text\": \"HIGH ST\", \"lit\": true }")]
    [InlineData("{ \"type\": \"poster\", \"position\": [0, 0, 0], \"design\": \"advert\" }")]
    [InlineData("{ \"type\": \"litter\", \"position\": [0, 0, 0], \"bags\": 2 }")]
    public void A_piece_turned_and_moved_lays_the_same_blocks_turned_and_moved(string piece)
    {
        var plain = Read(piece);
        // The first replacement adds the yaw and sets x to 7; the other two match the whole triple
        // to set z to 3, once for pieces at height 0 and once for those at height 1. A new case
        // must write its position with the same spacing and as [0, 0, 0] or [0, 1, 0], or it will
        // not be moved as expected.
        var moved = Read(piece.Replace("\"position\": [0, ", "\"yaw\": 90, \"position\": [7, ").Replace("[7, 0, 0]", "[7, 0, 3]").Replace("[7, 1, 0]", "[7, 1, 3]"));
        var turn = Angles.FromEuler(0, 90, 0);
        // Turning about the origin before shifting is right because the plain piece stands at x =
        // 0 and z = 0.
        var expected = Bounds(plain).Select(b => Turned(b, turn, new Vector3(7, 0, 3))).ToList();
        var actual = Bounds(moved).ToList();
        Assert.Equal(expected.Count, actual.Count);
        foreach (var b in expected)
        {
            // Blocks are matched by their bounds to within 1 cm, so their order in the level does
            // not matter.
            int match = actual.FindIndex(a => Vector3.Distance(a.Min, b.Min) < 0.01f && Vector3.Distance(a.Max, b.Max) < 0.01f);
            Assert.True(match >= 0, $"no block of the turned piece spans {b.Min} to {b.Max}");
            // A matched block is used up, so two equal blocks need two partners. As the counts are
            // equal, no block is left over at the end.
            actual.RemoveAt(match);
        }
        // Lights and doors are compared by number only; their places are not checked here.
        Assert.Equal(plain.Lights.Count, moved.Lights.Count);
        Assert.Equal(plain.Doors.Count, moved.Doors.Count);
    }

    /// <summary>
    /// Gives the axis-aligned bounds of each solid block in the level, leaving out the ground,
    /// which does not turn with the piece.
    /// </summary>
    private static IEnumerable<(Vector3 Min, Vector3 Max)> Bounds(LevelData level) =>
        level.Geometry.Where(g => g.Name != "Ground").SelectMany(LevelSolidBlocks.Of).Select(b =>
        {
            var half = b.Size / 2;
            // The limits start inside out, so the first corner sets both of them.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int c = 0; c < 8; c++)
            {
                // The three low bits of c choose the side on X, Y and Z, so 0 to 7 visits all
                // eight corners: c = 5, binary 101, is +X, -Y, +Z.
                var corner = b.Centre + Vector3.Transform(new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z), b.Rotation);
                min = Vector3.Min(min, corner);
                max = Vector3.Max(max, corner);
            }
            return (min, max);
        });

    /// <summary>
    /// Turning two opposite corners is enough only for quarter turns about the vertical, which keep
    /// a box in line with the axes; at 45 degrees the result would be too small. The turn can swap
    /// which corner has the smaller x or z, so the limits are sorted again.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Turned((Vector3 Min, Vector3 Max) b, Quaternion turn, Vector3 by)
    {
        var a = Vector3.Transform(b.Min, turn) + by;
        var c = Vector3.Transform(b.Max, turn) + by;
        return (Vector3.Min(a, c), Vector3.Max(a, c));
    }

    [Fact]
    public void A_room_leaves_its_doorways_open_glazes_its_windows_and_hangs_the_leaves_asked_for()
    {
        var level = Read("""
            { "type": "room", "name": "Office", "position": [10, 0, 0], "width": 8, "depth": 6, "height": 3,
              "doors": [ { "side": "front", "leaf": true }, { "side": "right", "offset": 1, "width": 1.4 } ],
              "windows": [ { "side": "back", "offset": -2 }, { "side": "back", "offset": 2 } ] }
            """);
        // The room's parts carry its name as a prefix, which separates them from the ground.
        var parts = level.Geometry.Where(g => g.Name.StartsWith("Office")).ToList();
        Assert.Equal(2, parts.Count(g => g.Surface == "Glass"));
        Assert.All(parts.Where(g => g.Surface == "Glass"), g => Assert.Equal(new Vector3(1.2f, 1.2f, 0.05f), g.Size, new VectorNear(0.001f)));

        // Nothing solid stands in either doorway, at a walker's chest height.
        foreach (var doorway in new[] { new Vector3(10, 1.2f, -2.9f), new Vector3(13.9f, 1.2f, 1f) })
            Assert.DoesNotContain(level.Geometry.SelectMany(LevelSolidBlocks.Of), b => Inside(b, doorway));
        // The counterpart to the open doorways: 2 m along the same front wall there is a solid
        // block, so the points above are not empty merely because the wall stands elsewhere. The
        // wall is 0.2 m thick inside the room's outline, which puts its middle at z = -3 + 0.1 =
        // -2.9.
        Assert.Contains(level.Geometry.SelectMany(LevelSolidBlocks.Of), b => Inside(b, new Vector3(12, 1.2f, -2.9f)));

        // Only the front doorway asks for a leaf, so the right one stays an opening and makes no
        // door.
        var door = Assert.Single(level.Doors);
        Assert.Equal("Office: Door 1", door.Name);
        Assert.Equal(new Vector3(10, 0, -2.9f), door.Position, new VectorNear(0.001f));
        // The leaf fills the doorway and hangs on its left jamb at the floor, so it swings clear of the opening.
        var leaf = Assert.Single(door.Leaves);
        Assert.Equal(new Vector3(1.2f, Doorway.Height, 0.06f), leaf.Size, new VectorNear(0.001f));
        // The leaf's position is relative to the door, which stands in the middle of the opening:
        // half of the 1.2 m width to the left is -0.6.
        Assert.Equal(new Vector3(-0.6f, 0, 0), leaf.Position, new VectorNear(0.001f));
    }

    [Fact]
    public void A_shuttered_building_closes_every_ground_floor_window_outside_the_glass_and_leaves_the_door_and_upper_windows()
    {
        var level = Read("""
            { "type": "building", "name": "Shop", "position": [0, 0, 0], "width": 12, "depth": 10, "storeys": 2, "windows": 3,
              "door": "back", "doorOffset": 3, "stairs": false, "shutters": true }
            """);
        // Holds the blocks of the whole level, so the checks for empty points below catch glass
        // and wall as well as shutters.
        var blocks = level.Geometry.SelectMany(LevelSolidBlocks.Of).ToList();
        var shutters = level.Geometry.Where(g => g.Name == "Shop: Shutter").ToList();
        var shutterBlocks = shutters.SelectMany(LevelSolidBlocks.Of).ToList();
        // Three in front; at the back the window beside the door gives way to it.
        Assert.Equal(5, shutters.Count);
        // The building's outer faces are at z = -5 and 5, so a shutter beyond them hangs outside
        // the wall. A height under 3 m keeps it on the ground floor.
        Assert.All(shutters, s => Assert.True(s.Position.Y < 3 && MathF.Abs(s.Position.Z) > 5, $"a shutter at {s.Position}"));
        // Over a ground-floor window a ray from the street meets metal before glass.
        Assert.Contains(shutterBlocks, b => Inside(b, new Vector3(-3, 1.5f, -5.04f)));
        // The door's offset of 3 is x = 3 on the back wall as well, not mirrored. Both the
        // shutter's plane, 4 cm outside the face, and the wall itself must be empty there.
        Assert.DoesNotContain(blocks, b => Inside(b, new Vector3(3, 1.2f, 5.04f)) || Inside(b, new Vector3(3, 1.2f, 4.85f)));
        // The same column as the shuttered front window but one storey up, where nothing may hang
        // before the glass.
        Assert.DoesNotContain(blocks, b => Inside(b, new Vector3(-3, 4.5f, -5.04f)));
        // A building that does not ask for shutters gets none.
        Assert.DoesNotContain(Read("""{ "type": "building", "name": "Shop", "position": [0, 0, 0], "width": 12, "depth": 10 }""").Geometry, g => g.Name == "Shop: Shutter");
    }

    /// <summary>
    /// Brings the point into the block's own axes, by subtracting the centre and then undoing the
    /// rotation, and compares it with half the size. That order matters for a turned block. A point
    /// exactly on a face counts as inside.
    /// </summary>
    private static bool Inside(LevelBlock b, Vector3 p)
    {
        var local = Vector3.Transform(p - b.Centre, Quaternion.Inverse(b.Rotation));
        var half = b.Size / 2;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    [Fact]
    public void A_train_of_compartments_is_walked_through_from_end_to_end_and_a_platform_climbed_by_its_stairs()
    {
        // The compartments stand 12.8 m apart along z. A compartment's front is its +z end, unlike
        // a building's front, which faces -z: Car 1 opens towards Car 2 and Car 3 opens back
        // towards it, so both outer ends of the train stay shut.
        var (game, surface) = Walkable("""
            { "type": "trainCompartment", "name": "Car 1", "position": [20, 1, 0], "endDoors": "front" },
            { "type": "trainCompartment", "name": "Car 2", "position": [20, 1, 12.8] },
            { "type": "trainCompartment", "name": "Car 3", "position": [20, 1, 25.6], "endDoors": "back" },
            { "type": "platform", "name": "Platform", "position": [-10, 0, 0], "length": 30 }
            """);
        using (game)
        {
            Assert.True(Walks(surface, new Vector3(20, 1, -4.5f), new Vector3(20, 1, 30f)), "the gangways and end doorways do not join the compartments");
            // The platform is 30 m long about z = 0, so the walk starts on the ground 7 m beyond
            // its end and must finish on top, 1.1 m up.
            Assert.True(Walks(surface, new Vector3(-10, 0, -22), new Vector3(-10, 1.1f, 10)), "the platform's stair does not reach its top");
            // The goal is on the ground outside the closed end. This is also the one case here in
            // which Walks has to answer no.
            Assert.False(Walks(surface, new Vector3(20, 1, 0), new Vector3(20, 0, -10)), "the closed back end of the train lets a walker out");
        }
    }

    /// <summary>
    /// Without a side given, both side doorways open. Left is the wall at negative x and right the
    /// one at positive x.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData(", \"sideDoorSide\": \"both\"", true, true)]
    [InlineData(", \"sideDoorSide\": \"left\"", true, false)]
    [InlineData(", \"sideDoorSide\": \"right\"", false, true)]
    public void A_compartment_at_a_platform_opens_its_side_doorway_only_on_the_sides_asked_for(string side, bool leftOpen, bool rightOpen)
    {
        var level = Read($"{{ \"type\": \"trainCompartment\", \"name\": \"Car\", \"position\": [0, 1, 0], \"sideDoors\": true{side} }}");
        var blocks = level.Geometry.SelectMany(LevelSolidBlocks.Of).ToList();
        // Knee height in the middle of each side wall, below the windows' sill: a doorway there, or the wall.
        Assert.Equal(!leftOpen, blocks.Any(b => Inside(b, new Vector3(-1.45f, 1.5f, 0))));
        // A block at the point means the side is closed, hence the negation. The point is 0.5 m
        // above the compartment's floor, which is at height 1.
        Assert.Equal(!rightOpen, blocks.Any(b => Inside(b, new Vector3(1.45f, 1.5f, 0))));
    }

    [Fact]
    public void A_street_with_lamps_puts_a_light_in_every_lamp_head_of_the_built_level()
    {
        var (game, _) = Walkable("{ \"type\": \"streetBlock\", \"name\": \"Main Street\", \"position\": [0, 0, 0], \"length\": 40, \"lampEvery\": 10 }");
        using (game)
        {
            // Walks from the level object through its first child to the child that holds the
            // props, so that only lights placed there are counted.
            var props = game.Get<Game.mission.GameHandler>().levelObject!.Transform.GetChild(0).GetChild(LevelBuilder.PropsChild).SceneObject;
            var lights = props.GetComponentsInChildren<PointLight>(true).ToList();
            // A street of 40 m with a lamp every 10 m has four on each side.
            Assert.Equal(8, lights.Count);
            // Lamps stand on alternate kerbs, their heads out over the road.
            Assert.Equal(4, lights.Count(l => l.Transform.Position.X > 0));
            Assert.All(lights, l => Assert.InRange(MathF.Abs(l.Transform.Position.X), 2f, 3.5f));
            Assert.All(lights, l => Assert.Equal(4.25f, l.Transform.Position.Y, 2));
        }
    }
}

/// <summary>The cutting of a wall round its doors and windows.</summary>
public class WallLayoutTests
{
    /// <summary>
    /// An opening is given as centre, width, bottom, top and whether it is glazed, with 0 in the
    /// middle of the wall. At the very ends, -4.4 less half of 1.2 is -5, exactly the edge of the
    /// 10 m wall. The last pair spans -2 to 0 and 1 to 2, with heights that overlap only between
    /// 1.5 and 2.
    /// </summary>
    public static TheoryData<string, WallOpening[]> Walls => new()
    {
        { "no openings", [] },
        { "a doorway", [new(0, 1.4f, 0, 2.2f, false)] },
        { "a row of windows over a door", [new(-3, 1.2f, 1, 2.2f, true), new(0, 1.4f, 0, 2.2f, false), new(3, 1.2f, 1, 2.2f, true),
            new(-3, 1.2f, 4, 5.2f, true), new(0, 1.2f, 4, 5.2f, true), new(3, 1.2f, 4, 5.2f, true)] },
        { "openings at the very ends", [new(-4.4f, 1.2f, 0.5f, 1.5f, true), new(4.4f, 1.2f, 0.5f, 1.5f, true)] },
        { "windows of different widths sharing an edge", [new(-1, 2f, 1, 2, true), new(1.5f, 1f, 1.5f, 2.5f, true)] },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void The_blocks_fill_the_wall_exactly_but_for_the_doorways(string what, WallOpening[] openings)
    {
        const float length = 10, height = 6;
        // Null means that the openings fit the wall, which is established before cutting it.
        Assert.Null(WallLayout.Problem(length, height, openings));
        var blocks = WallLayout.Cut(length, height, openings);
        // Sample the wall on a fine grid: each point is in exactly one block, or in one open doorway.
        for (float u = -length / 2 + 0.05f; u < length / 2; u += 0.1f)
            for (float v = 0.05f; v < height; v += 0.1f)
            {
                // Samples start at 0.05 and step by 0.1, so they fall between the edges, which lie
                // at multiples of 0.1. The inclusive comparisons therefore do not count one point
                // in two touching blocks.
                int covering = blocks.Count(b => b.Left <= u && u <= b.Right && b.Bottom <= v && v <= b.Top);
                // Only unglazed openings are left empty; a window is filled by its glass block, so
                // it counts as covered.
                bool doorway = openings.Any(o => !o.Glazed && o.Left <= u && u <= o.Right && o.Bottom <= v && v <= o.Top);
                // A count of 2 shows overlapping blocks, and 0 outside a doorway shows a hole.
                Assert.True(covering == (doorway ? 0 : 1), $"{what}: {covering} blocks at {u:0.00}, {v:0.00}");
                bool glass = blocks.Any(b => b.Glass && b.Left <= u && u <= b.Right && b.Bottom <= v && v <= b.Top);
                // Glass has to cover the glazed openings and nothing else, so a pane that is too
                // large fails as surely as one that is too small.
                Assert.Equal(openings.Any(o => o.Glazed && o.Left < u && u < o.Right && o.Bottom < v && v < o.Top), glass);
            }
    }

    [Fact]
    public void Windows_above_each_other_share_their_piers()
    {
        // Three storeys of two windows: three piers, and the bands between the rows in the two window columns.
        var openings = Enumerable.Range(0, 3).SelectMany(k => new WallOpening[] { new(-2, 1.2f, k * 3 + 1, k * 3 + 2.2f, true), new(2, 1.2f, k * 3 + 1, k * 3 + 2.2f, true) }).ToList();
        var blocks = WallLayout.Cut(10, 9, openings);
        // The windows span -2.6 to -1.4 and 1.4 to 2.6, which leaves piers at the left, in the
        // middle and at the right. Each must be one block of the full 9 m, not one for each
        // storey.
        Assert.Equal(3, blocks.Count(b => b.Bottom == 0 && b.Top == 9));
        // Each window column keeps four bands, from 0 to 1, 2.2 to 4, 5.2 to 7 and 8.2 to 9, and
        // there are two columns.
        Assert.Equal(2 * 4, blocks.Count(b => !b.Glass && b.Top - b.Bottom < 9));
        Assert.Equal(6, blocks.Count(b => b.Glass));
    }
}

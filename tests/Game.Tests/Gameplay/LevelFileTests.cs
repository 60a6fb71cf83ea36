/*
 * Checks the way from the text of a level file to a playable scene. LevelFileReader either returns
 * a level or throws a LevelFormatException that names the file, the entry and the problem.
 * LevelLibrary reads a folder of such files and turns a failure into one logged message and an
 * unplayable slot, so the other levels keep their numbers. LevelBuilder makes the scene objects,
 * and the footing check must see the same solid blocks that it builds. Tests that choose a level
 * change static game constants, which therefore have to be reset around them.
 */
using Game.content;
using Game.mission;
using System.Numerics;
using Platform.Services;

namespace Game.Tests.Gameplay;

public class LevelFileTests
{
    /// <summary>
    /// The body follows the start point, so it has to begin with a comma. Read refuses a start
    /// point with nothing under it, so a body meant to load must put some geometry at the origin.
    /// </summary>
    private static string Level(string body) => "{ \"startPoint\": { \"position\": [0, 0, 0] }" + body + " }";

    /// <summary>
    /// Each row holds one file, the entry to be blamed and a piece of the message. An entry is
    /// named by list and index, with its name in quotes if it has one. The first problem in file
    /// order wins: a box without a position is reported before the unknown "cone" after it. Missing
    /// geometry and footing are looked at only after the entries themselves, which is why rows for
    /// triggers or waypoints can do without a floor. An empty, null or absent geometry list is the
    /// same problem.
    /// </summary>
    [Theory]
    [InlineData("{ \"startPoint\": ", "line 1", "not valid JSON")]
    [InlineData("{ }", "the top level", "\"startPoint\" is missing")]
    [InlineData("[1, 2]", "the top level", "must be an object")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0] } }", "startPoint", "\"position\" must be a list of three numbers")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": {} }", "the top level", "\"geometry\" must be a list")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"name\": \"Roof\", \"type\": \"box\", \"position\": [0, 0, 0], \"size\": [2, -1, 3] } ] }",
        "geometry[0] \"Roof\"", "\"size\" must be three numbers above 0, found [2, -1, 3]")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"type\": \"box\" }, { \"type\": \"cone\" } ] }",
        "geometry[0]", "\"position\" is missing")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"type\": \"cone\", \"position\": [0, 0, 0] } ] }",
        "geometry[0]", "\"type\" is \"cone\", which is not one of box, ramp, stairs")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"type\": \"box\", \"position\": [0, 0, 0], \"size\": [1, 1, 1], \"surface\": \"Lava\" } ] }",
        "geometry[0]", "\"surface\" is \"Lava\"")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"type\": \"box\", \"position\": [0, 0, 0], \"size\": [1, 1, 1], \"material\": \"marble\" } ] }",
        "geometry[0]", "\"material\" is \"marble\", which is not one of brick, concrete")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"type\": \"box\", \"position\": [0, 0, 0], \"size\": [1, 1, 1], \"color\": \"red\" } ] }",
        "geometry[0]", "write a colour as \"#rrggbb\"")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"type\": \"stairs\", \"name\": \"Up\", \"position\": [0, 0, 0], \"steps\": 0, \"stepRise\": 0.2, \"stepDepth\": 0.3, \"width\": 2 } ] }",
        "geometry[0] \"Up\"", "\"steps\" is 0, outside 1 to 200")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"triggers\": [ { \"type\": \"climbSwitch\", \"name\": \"S\", \"position\": [0, 0, 0], \"size\": [1, 1, 1], \"target\": \"Nowhere\" } ] }",
        "triggers[0] \"S\"", "its target \"Nowhere\" is not a climbTrigger")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"totalCriminals\": 2.5 }", "the top level", "\"totalCriminals\" must be a whole number")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"waypoints\": [ { \"name\": \"R\", \"points\": [ [0, 0, 0], [1, \"x\", 0] ] } ] }",
        "waypoints[0] \"R\", points[1]", "a point must be a list of three numbers")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"type\": \"box\", \"position\": [0, 0, 0], \"size\": [1e30, 1, 1] } ] }",
        "geometry[0]", "\"size\" is [1e30, 1, 1], but places and sizes must lie within -5000 to 5000 m")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"type\": \"box\", \"position\": [0, -0.5, 0], \"size\": [9, 1, 9], \"rotation\": [1e20, 0, 0] } ] }",
        "geometry[0]", "\"rotation\" is [1e20, 0, 0], but angles must lie within -360 to 360 degrees")]
    [InlineData("{ \"startPoint\": { \"position\": [0, -9000, 0] } }", "startPoint", "\"position\" is [0, -9000, 0], but places and sizes must lie within")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0], \"rotation\": [0, 720, 0] } }", "startPoint", "angles must lie within -360 to 360 degrees")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [ { \"type\": \"ramp\", \"from\": [0, 0, 0], \"to\": [0, 1, 7000], \"width\": 2 } ] }",
        "geometry[0]", "\"to\" is [0, 1, 7000]")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"waypoints\": [ { \"name\": \"R\", \"points\": [ [1e6, 0, 0] ] } ] }",
        "waypoints[0] \"R\", points[0]", "a point is [1000000, 0, 0], but places and sizes must lie within")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": [] }", "the top level", "the level has no geometry, so there is no floor to stand on")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"geometry\": null }", "the top level", "the level has no geometry")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] } }", "the top level", "the level has no geometry")]
    [InlineData("{ \"startPoint\": { \"position\": [30, 0, 0] }, \"geometry\": [ { \"type\": \"box\", \"position\": [0, -0.5, 0], \"size\": [40, 1, 40] } ] }",
        "startPoint", "[30, 0, 0] does not stand on the level's geometry")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 2, 0] }, \"geometry\": [ { \"type\": \"box\", \"position\": [0, -0.5, 0], \"size\": [40, 1, 40] } ] }",
        "startPoint", "does not stand on the level's geometry")]
    [InlineData("{ \"startPoint\": { \"position\": [0, 0, 0] }, \"doorPoint\": { \"position\": [0, 0, 25] }, \"geometry\": [ { \"type\": \"box\", \"position\": [0, -0.5, 0], \"size\": [40, 1, 40] } ] }",
        "doorPoint", "[0, 0, 25] does not stand on the level's geometry")]
    public void A_bad_level_file_is_named_with_its_entry_and_problem(string json, string entry, string problem)
    {
        var e = Assert.Throws<LevelFormatException>(() => LevelFileReader.Read("level3.json", json));
        Assert.Equal("level3.json", e.FileName);
        // The entry must match exactly, while the problem is matched by a fragment, so the rows
        // need not repeat the full wording.
        Assert.Equal(entry, e.Entry);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith("Level file 'level3.json', " + entry + ": ", e.Message);
    }

    /// <summary>
    /// Points that a simple test of boxes would get wrong. The ramp climbs 3 m over 4 m, so at z =
    /// 2 it is 1.5 m high. Stairs turned by 90 degrees run along x, and their tenth step spans 2.7
    /// to 3.0 at a height of 10 x 0.2 = 2. The turned bench reaches 1 m along z, where unturned it
    /// would reach only 0.2. The slab's top is at y = 0, so a point at -0.5 lies inside it and
    /// still counts as standing.
    /// </summary>
    [Theory]
    [InlineData("on a ramp halfway up", "[0, 1.5, 2]", "{ \"type\": \"ramp\", \"from\": [0, 0, 0], \"to\": [0, 3, 4], \"width\": 2 }")]
    [InlineData("on the top step of stairs turned to the right", "[2.85, 2, 0]", "{ \"type\": \"stairs\", \"position\": [0, 0, 0], \"steps\": 10, \"stepRise\": 0.2, \"stepDepth\": 0.3, \"width\": 1, \"yaw\": 90 }")]
    [InlineData("on a bench turned a quarter round, off its unturned footprint", "[0, 1, 0.8]", "{ \"type\": \"box\", \"position\": [0, 0.5, 0], \"size\": [2, 1, 0.4], \"rotation\": [0, 90, 0] }")]
    [InlineData("half a metre below the top of a thick slab", "[0, -0.5, 0]", "{ \"type\": \"box\", \"position\": [0, -2, 0], \"size\": [4, 4, 4] }")]
    public void A_start_point_on_any_kind_of_geometry_stands(string where, string position, string solid)
    {
        // Read makes the footing check too and would throw here if the point failed it; the next
        // line asks the check directly and gives the row's description if it fails.
        var level = LevelFileReader.Read("level0.json", $"{{ \"startPoint\": {{ \"position\": {position} }}, \"geometry\": [ {solid} ] }}");
        Assert.True(LevelFooting.StandsOnGeometry(level.StartPoint.Position, level.Geometry), where);
    }

    /// <summary>
    /// Blocks are compared in pairs by position in the list, so LevelSolidBlocks.Of has to give
    /// them in the order in which the builder makes their colliders.
    /// </summary>
    [Fact]
    public void The_footing_check_sees_the_blocks_the_builder_makes()
    {
        // Level 0 has boxes turned several ways, a ramp and a stair: each block's centre and turn as built.
        using var game = new GameplayHarness(LevelLibrary.Load(LevelLibrary.DefaultFolder), 0);
        var level = LevelLibrary.Load(LevelLibrary.DefaultFolder).Get(0).Data!;
        var built = game.Get<GameHandler>().levelObject!.Transform.GetChild(0).GetChild(LevelBuilder.GeometryChild).SceneObject
            .GetComponentsInChildren<Platform.Physics.BoxCollider>(true).Select(c => (c.Transform.Position, c.Transform.Rotation, c.Size)).ToList();
        // Scenery (its litter, its posters, the letters of its sign) is built without colliders, and the footing check passes it by.
        var blocks = level.Geometry.Where(g => !g.Scenery).SelectMany(LevelSolidBlocks.Of).ToList();
        // Makes sure the level has scenery at all; without any, leaving it out above would test
        // nothing.
        Assert.Contains(level.Geometry, g => g.Scenery);
        // Checked before the loop, which indexes both lists by the same number.
        Assert.Equal(built.Count, blocks.Count);
        for (int i = 0; i < blocks.Count; i++)
        {
            Assert.Equal(built[i].Position, blocks[i].Centre, new VectorNear(0.001f));
            Assert.Equal(built[i].Size, blocks[i].Size, new VectorNear(0.001f));
            // A quaternion and its negative are the same turn, hence the absolute value. The dot
            // product is the cosine of half the angle between the two, so 0.9999 allows a
            // difference of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(built[i].Rotation, blocks[i].Rotation)) > 0.9999f, $"block {i} is turned differently");
        }
    }

    /// <summary>
    /// Covers what the reader fills in when a field is left out, and the sizes it works out for
    /// ramps and stairs.
    /// </summary>
    [Fact]
    public void Geometry_reads_with_its_defaults()
    {
        var level = LevelFileReader.Read("level0.json", Level("""
            , "geometry": [ { "type": "box", "position": [1, 2, 3], "size": [4, 5, 6], "color": "#ff8000" },
                            { "type": "ramp", "from": [0, 0, 0], "to": [0, 3, 4], "width": 2 },
                            { "type": "stairs", "position": [0, 0, 0], "steps": 10, "stepRise": 0.2, "stepDepth": 0.3, "width": 1.5, "yaw": 90 } ]
            """));
        var (box, ramp, stairs) = (level.Geometry[0], level.Geometry[1], level.Geometry[2]);
        // A box without a name takes its type as its name, and its surface defaults to Stone. In
        // the colour, ff becomes 1 and 80 becomes 128 / 255, about 0.502, hence the rounding.
        Assert.Equal(("box", "Stone", 1f, 0.5f), (box.Name, box.Surface, box.Color.R, MathF.Round(box.Color.G, 1)));
        // The length of a ramp is measured along its slope: a rise of 3 over a run of 4 gives 5.
        Assert.Equal(5f, ramp.Size.Z, 4);
        // Width, then 10 steps x 0.2 of rise, then 10 steps x 0.3 of depth.
        Assert.Equal(new System.Numerics.Vector3(1.5f, 2f, 3f), stairs.Size);
        Assert.Equal(0, level.TotalCriminals);
        Assert.Null(level.DoorPoint);
    }

    [Fact]
    public void A_material_is_read_as_named_or_follows_the_surface_and_the_built_shapes_carry_it()
    {
        var level = LevelFileReader.Read("level0.json", Level("""
            , "geometry": [ { "type": "box", "position": [0, 0, 0], "size": [1, 1, 1], "surface": "Wood", "material": "crate" },
                            { "type": "box", "position": [0, 0, 0], "size": [1, 1, 1], "surface": "Wood" },
                            { "type": "stairs", "position": [0, 0, 0], "steps": 2, "stepRise": 0.2, "stepDepth": 0.3, "width": 1, "surface": "Metal" } ]
            """));
        // A named material wins over the surface; without one, Wood gives planks and Metal gives
        // metal.
        Assert.Equal(["crate", "planks", "metal"], level.Geometry.Select(g => g.Material));

        var log = new DebugLog { WriteToStandardError = false };
        using var runtime = new Platform.Runtime(new Platform.RuntimeOptions { Log = log, Profile = new Platform.Storage.ProfileStore(log) });
        // Builds the level alone, without the rest of the gameplay scene, so the shapes found
        // below all come from the level.
        runtime.Scenes.Register(0, "Test", scene => LevelBuilder.Build(scene, scene.CreateObject("Levels").Transform, 0, level, Game.audio.SoundLibrary.Of(scene.Runtime)));
        runtime.Scenes.Load(0);
        // A frame of zero length: the scene is run once without any time passing.
        runtime.Frame(0);
        var scene = runtime.ActiveScene!;
        var shapes = scene.AllObjects().Select(o => o.GetComponent<Platform.Rendering.ShapeRenderer>()).OfType<Platform.Rendering.ShapeRenderer>().ToList();
        // Three entries make four shapes, because the stairs become one block for each of their
        // two steps.
        Assert.Equal(["crate", "planks", "metal", "metal"], shapes.Select(s => s.Material));
        Assert.All(shapes, s => Assert.True(s.Static));
        // The surface still decides what a shot does there.
        Assert.Equal(["Wood", "Wood", "Metal", "Metal"], shapes.Select(s => s.SceneObject.Tag));
    }

    /// <summary>
    /// Levels 0 and 2 are good, level 1 has a position of two numbers, and notes.json is not a
    /// level at all. The last must be passed over without a message, or the single logged line
    /// below would have company.
    /// </summary>
    [Fact]
    public void A_broken_file_makes_one_message_and_only_its_level_unplayable()
    {
        var folder = Directory.CreateTempSubdirectory("levels-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "level0.json"), TestLevels.File(0));
            File.WriteAllText(Path.Combine(folder.FullName, "level1.json"), Level(", \"geometry\": [ { \"type\": \"box\", \"name\": \"Wall\", \"position\": [0, 0] } ]"));
            File.WriteAllText(Path.Combine(folder.FullName, "level2.json"), TestLevels.File(2));
            File.WriteAllText(Path.Combine(folder.FullName, "notes.json"), "not a level");
            var log = new DebugLog { WriteToStandardError = false };

            var library = LevelLibrary.Load(folder.FullName, log);

            Assert.Equal(3, library.Count);
            // The broken level keeps its slot, so level 2 is still found at index 2.
            Assert.Equal([true, false, true], library.Slots.Select(s => s.IsPlayable));
            var message = Assert.Single(log.History);
            Assert.Equal("error: Level file 'level1.json', geometry[0] \"Wall\": \"position\" must be a list of three numbers [x, y, z]. Level 1 cannot be played.", message);

            MyGameConstants.ResetForNewRun();
            // ConfigureLevel answers null when the level can be played and something else when it
            // refuses. Level 1 is broken and level 3 is past the end; neither may set a scene to
            // load, while level 2 then sets both constants.
            Assert.NotNull(GameStart.ConfigureLevel(1, library));
            Assert.NotNull(GameStart.ConfigureLevel(3, library));
            Assert.Equal(0, MyGameConstants.sceneToLoad);
            Assert.Null(GameStart.ConfigureLevel(2, library));
            Assert.Equal((2, 2), (MyGameConstants.currentLevel, MyGameConstants.sceneToLoad));

            using var game = new GameplayHarness(library, 2);
            // The broken level also keeps its place among the children of the level object, so the
            // child index still equals the level number.
            Assert.True(game.Get<GameHandler>().levelObject!.Transform.GetChild(2).SceneObject.ActiveSelf);
            Assert.Equal(new System.Numerics.Vector3(2, 0, -2), game.Get<Game.player.FPSPlayer>().Transform.Position, new VectorNear(0.01f));
        }
        finally
        {
            // The game is declared inside the try block, so it is already disposed when the folder
            // is deleted. The constants are reset here as well, so a failed assertion leaves no
            // chosen level behind for other tests.
            folder.Delete(true);
            MyGameConstants.ResetForNewRun();
        }
    }

    /// <summary>
    /// The levels that come with the game must load without a single message. The count is checked
    /// because Assert.All passes on an empty list, so a folder without levels would otherwise look
    /// fine.
    /// </summary>
    [Fact]
    public void The_games_own_levels_all_load()
    {
        var log = new DebugLog { WriteToStandardError = false };
        var library = LevelLibrary.Load(LevelLibrary.DefaultFolder, log);
        Assert.Empty(log.History);
        Assert.True(library.Count >= 1);
        Assert.All(library.Slots, s => Assert.True(s.IsPlayable));
    }
}

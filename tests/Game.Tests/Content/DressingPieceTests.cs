/*
 * Checks the dressing pieces of a level file by writing small levels as JSON text and looking at
 * the solids LevelFileReader turns them into. Level wraps a piece in a level with a ground, Read
 * parses it, and Parts picks out the solids that came from the named piece. The flags on a solid
 * carry most of the meaning: Scenery marks what blocks nothing, Glow what is lit. Litter is also
 * built in a running game, to check colliders and paths.
 */
using System.Numerics;
using Game.content;
using Game.Tests.Gameplay;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>The dressing that tells a player where he is: signs, posters, litter, more kinds of car and lit windows.</summary>
public class DressingPieceTests
{
    /// <summary>
    /// Centred at -0.5 with height 1, so its top is at y = 0, where the start point and most of the
    /// pieces stand.
    /// </summary>
    private const string Ground = "{ \"type\": \"box\", \"name\": \"Ground\", \"position\": [0, -0.5, 0], \"size\": [120, 1, 120] }";

    /// <summary>
    /// The start point is 20 units back along Z, which keeps it clear of pieces placed around the
    /// origin.
    /// </summary>
    private static string Level(string pieces) =>
        $"{{ \"startPoint\": {{ \"position\": [0, 0, -20] }}, \"geometry\": [ {Ground} ], \"pieces\": [ {pieces} ] }}";

    private static LevelData Read(string pieces) => LevelFileReader.Read("level4.json", Level(pieces));

    /// <summary>
    /// A piece's solids are named after it with a colon, as in "Bank:", so the prefix keeps out the
    /// ground.
    /// </summary>
    private static List<LevelSolid> Parts(string pieces, string of) => Read(pieces).Geometry.Where(g => g.Name.StartsWith(of + ":")).ToList();

    [Fact]
    public void Litter_is_the_same_every_run_for_its_seed_and_nothing_of_it_stops_a_shot_or_a_path()
    {
        const string litter = "{ \"type\": \"litter\", \"name\": \"Rubbish\", \"position\": [0, 0, 0], \"width\": 3, \"depth\": 3, \"count\": 40, \"bags\": 3, \"seed\": 5 }";
        var first = Parts(litter, "Rubbish");
        // Forty loose items, and three solids for each of the three bags: 49.
        Assert.Equal(40 + 3 * 3, first.Count);
        Assert.Equal(first, Parts(litter, "Rubbish"));
        Assert.NotEqual(first.Select(p => p.Position), Parts(litter.Replace("\"seed\": 5", "\"seed\": 6"), "Rubbish").Select(p => p.Position));
        Assert.All(first, p => Assert.True(p.Scenery, $"{p.Name} would block"));
        // The patch is 3 wide, so it reaches 1.5 each way; the extra 0.1 leaves room for an item's
        // centre near the edge.
        Assert.All(first, p => Assert.InRange(p.Position.X, -1.6f, 1.6f));

        using var game = new GameplayHarness(TestLevels.Of(Level(litter)), 0);
        var geometry = game.Get<Game.mission.GameHandler>().levelObject!.Transform.GetChild(0).GetChild(LevelBuilder.GeometryChild).SceneObject;
        var built = geometry.GetComponentsInChildren<ShapeRenderer>(true).Where(s => s.SceneObject.Name.StartsWith("Rubbish:")).ToList();
        Assert.Equal(first.Count, built.Count);
        Assert.All(built, s => Assert.Null(s.SceneObject.GetComponent<Collider>()));
        // A walker crosses the patch as if it were bare ground.
        var corners = new List<Vector3>();
        Assert.True(game.Scene.System<NavigationSurface>().FindPath(new Vector3(0, 0, -3), new Vector3(0, 0, 3), corners));
        // The straight way from z = -3 to z = 3 runs along x = 0. A corner further off than 0.1
        // would mean the path went around something.
        Assert.All(corners, c => Assert.InRange(c.X, -0.1f, 0.1f));
    }

    [Fact]
    public void A_start_point_over_nothing_but_litter_has_no_floor()
    {
        // Written out in full, not through Level, because Level would add a ground for the start
        // point to stand on.
        var e = Assert.Throws<LevelFormatException>(() => LevelFileReader.Read("level4.json",
            "{ \"startPoint\": { \"position\": [0, 0, 0] }, \"pieces\": [ { \"type\": \"litter\", \"position\": [0, 0, 0], \"bags\": 4 } ] }"));
        Assert.Equal("startPoint", e.Entry);
        Assert.Contains("does not stand on the level's geometry", e.Problem);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sign_is_a_solid_board_sized_to_its_words_whose_letters_glow_only_when_it_is_lit(bool lit)
    {
        var parts = Parts($"{{ \"type\": \"sign\", \"name\": \"Bank\", \"position\": [0, 3, 5], \"text\": \"BANK\", \"letterHeight\": 0.5, \"lit\": {(lit ? "true" : "false")} }}", "Bank");
        // Everything but the board is scenery, so a sign has exactly one solid that can stop
        // anything.
        var board = Assert.Single(parts, p => !p.Scenery);
        // Four letters of three cells and three gaps of one, plus a cell and a half each side.
        Assert.Equal(new Vector3(18 * 0.1f, 0.74f, SignPiece.BoardThickness), board.Size, new Vector3Comparer(1e-4f));
        Assert.False(board.Glow);
        var letters = parts.Where(p => p.Scenery).ToList();
        Assert.NotEmpty(letters);
        Assert.All(letters, l => Assert.Equal(lit, l.Glow));
        // The letters stand out of the board's face, which looks down -Z from the wall at z = 5.
        Assert.All(letters, l => Assert.True(l.Position.Z < 5 - SignPiece.BoardThickness));
    }

    [Theory]
    [InlineData("wanted")]
    [InlineData("advert")]
    [InlineData("notice")]
    public void A_poster_is_paper_on_the_wall_that_stops_nothing(string design)
    {
        var parts = Parts($"{{ \"type\": \"poster\", \"name\": \"Bill\", \"position\": [2, 1.5, 5], \"design\": \"{design}\", \"text\": \"OPEN\" }}", "Bill");
        Assert.True(parts.Count > 3, $"the {design} poster has no design on it");
        Assert.All(parts, p => Assert.True(p.Scenery, $"{p.Name} would stop a shot"));
        // All of it lies on the wall's face, within a couple of centimetres.
        Assert.All(parts, p => Assert.InRange(p.Position.Z, 4.97f, 5f));
    }

    [Theory]
    [InlineData("taxi")]
    [InlineData("police")]
    public void A_taxi_and_a_police_car_give_the_cover_a_saloon_gives(string style)
    {
        // Keeps position and size of the parts that neither glow nor are scenery. Colour is left
        // out because it is meant to differ. The comparison is by order too, so the styles must
        // list these parts alike.
        static List<(Vector3, Vector3)> Solid(List<LevelSolid> parts) =>
            parts.Where(p => !p.Scenery && !p.Glow).Select(p => (p.Position, p.Size)).ToList();
        var saloon = Parts("{ \"type\": \"car\", \"name\": \"Car\", \"position\": [3, 0, 2], \"yaw\": 90 }", "Car");
        var other = Parts($"{{ \"type\": \"car\", \"name\": \"Car\", \"position\": [3, 0, 2], \"yaw\": 90, \"style\": \"{style}\" }}", "Car");
        Assert.Equal(Solid(saloon), Solid(other));
        Assert.Contains(other, p => p.Glow);
        Assert.NotEqual(saloon[0].Color, other[0].Color);
    }

    [Fact]
    public void A_building_lights_the_share_of_its_windows_asked_for_and_none_by_default()
    {
        const string building = "{ \"type\": \"building\", \"name\": \"Flats\", \"position\": [0, 0, 0], \"width\": 14, \"depth\": 10, \"storeys\": 3, \"windows\": 3 }";
        var plain = Parts(building, "Flats");
        Assert.DoesNotContain(plain, p => p.Glow);
        var panes = plain.Count(p => p.Name.Contains(" Window "));
        // Two sides by three storeys by three windows is 18, less one for the door: 17 panes.
        Assert.Equal(2 * 3 * 3 - 1, panes); // front and back, three a storey, less the one the front door takes

        var all = Parts(building.Replace("\"windows\": 3", "\"windows\": 3, \"litWindows\": 1"), "Flats");
        // Lighting windows may change only how they look: names, places, sizes and scenery flags
        // must match the unlit building part for part.
        Assert.Equal(plain.Select(p => (p.Name, p.Position, p.Size, p.Scenery)), all.Select(p => (p.Name, p.Position, p.Size, p.Scenery)));
        Assert.Equal(panes, all.Count(p => p.Glow));
        Assert.All(all.Where(p => p.Glow), p => Assert.Contains(" Window ", p.Name));

        int some = Parts(building.Replace("\"windows\": 3", "\"windows\": 3, \"litWindows\": 0.5"), "Flats").Count(p => p.Glow);
        // A share of a half need not light exactly half. With 17 panes, integer division gives a
        // range of 4 to 12.
        Assert.InRange(some, panes / 4, panes * 3 / 4);
    }

    [Fact]
    public void Every_character_a_sign_can_show_is_drawn_and_any_other_is_named()
    {
        const string shown = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-.'&/ ";
        // Lower-case letters are accepted too, and null means that no character is unknown.
        Assert.Null(BlockLetters.Unknown(shown + "abc"));
        Assert.Equal('#', BlockLetters.Unknown("NO #1"));
        // Trim drops the space at the end, which is allowed in a text but has no bars to draw.
        foreach (char c in shown.Trim())
            Assert.NotEmpty(BlockLetters.Bars(c.ToString(), 1, 1));
        // A line of text is centred: its bars reach as far left as right.
        var bars = BlockLetters.Bars("HI", 1, 1).ToList();
        // A bar's ends lie half its run either side of its centre, so this compares the leftmost
        // end with the rightmost.
        Assert.Equal(-bars.Min(b => b.Centre.X - b.Run / 2f), bars.Max(b => b.Centre.X + b.Run / 2f), 4);
    }
}

/// <summary>Vectors equal to within a tolerance on every axis.</summary>
public sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
    /// <summary>
    /// Vectors that are equal within the tolerance must share a hash code, and one computed from
    /// their components could differ between them. A constant keeps that rule, at the cost of
    /// putting all keys of a hash table in one bucket.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

/*
 * Checks how static boxes are merged into meshes when lamps light only parts of a grid cell, and
 * how many light slots a draw then takes. Plans are built from a row of floor tiles or a stack of
 * boxes, and the lamps reaching each resulting mesh are counted with the same LightPicker test
 * that picks lights for drawing.
 */
using System.Numerics;
using Desktop.Rendering.Batching;
using Platform.Physics;
using Color = Platform.Scenes.Color;

namespace Desktop.Tests.Rendering;

public class LitPiecesTests
{
    // A row of eight 2 m floor tiles filling one cell of the grid from x = 0 to 16.
    private static List<StaticBox> Row() => Enumerable.Range(0, 8)
        .Select(i => new StaticBox(Matrix4x4.CreateScale(2, 0.2f, 2) * Matrix4x4.CreateTranslation(1 + 2 * i, 0, 1), Color.White, "tiles", 0))
        .ToList();

    /// <summary>
    /// Lamps hang 1.9 m above the tile tops, so a range of 3 reaches about 2.3 m sideways: the lamp
    /// at 1.5 lights tiles up to about x = 3.8.
    /// </summary>
    private static LightSpot Lamp(float x, float range = 3f) => new(new Vector3(x, 2, 1), Vector3.One, range);

    private static int Reaching(IReadOnlyList<LightSpot> lamps, Aabb bounds) => lamps.Count(l => LightPicker.Reaches(l, bounds));

    [Fact]
    public void A_cell_lit_by_lamps_at_both_ends_is_cut_so_each_piece_runs_only_its_own_lamps_and_no_box_is_lost()
    {
        var lamps = new[] { Lamp(0.5f), Lamp(1.5f), Lamp(14.5f), Lamp(15.5f) };
        var chunks = StaticBatchPlan.Build(Row(), _ => 1f, lamps);

        // Taken together, the pieces must still lie within reach of all four lamps.
        Assert.Equal(4, Reaching(lamps, chunks.Select(c => c.Mesh.Bounds).Aggregate((a, b) => a.Union(b))));
        Assert.All(chunks, c => Assert.True(Reaching(lamps, c.Mesh.Bounds) <= 2, "a piece still runs the far end's lamps"));
        // Cut only where a cut saves light slots: the tiles under one pair of lamps stay together.
        Assert.InRange(chunks.Count, 2, 4);
        // Each box brings 24 vertices, four for each of six faces, so eight tiles must total 192
        // however they are cut.
        Assert.Equal(Row().Count * 24, chunks.Sum(c => c.Mesh.VertexCount));
    }

    /// <summary>
    /// In the last two cases every box is within reach of all the lamps, so any piece would need as
    /// many slots as the whole.
    /// </summary>
    private static readonly Dictionary<string, (LightSpot[] Lamps, List<StaticBox> Boxes)> Uncut = new()
    {
        ["no lamps"] = ([], Row()),
        ["lamps that reach every tile"] = ([Lamp(4f, 40f), Lamp(8f, 40f), Lamp(12f, 40f)], Row()),
        ["boxes stacked in one place"] = ([Lamp(0.5f), Lamp(1.5f), Lamp(2.5f)],
            Enumerable.Range(0, 6).Select(i => new StaticBox(Matrix4x4.CreateTranslation(1, 0.1f * i, 1), Color.White, "tiles", 0)).ToList()),
    };

    [Theory]
    [InlineData("no lamps")]
    [InlineData("lamps that reach every tile")]
    [InlineData("boxes stacked in one place")]
    public void A_cell_stays_one_mesh_when_cutting_would_not_save_any_light_slots(string why)
    {
        var (lamps, boxes) = Uncut[why];
        Assert.Single(StaticBatchPlan.Build(boxes, _ => 1f, lamps));
    }

    /// <summary>
    /// Counts are rounded up to a variant's size: three lights take four slots and five take eight.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    [InlineData(12, 8)] // more lights than the shader takes: only the nearest are drawn
    public void A_draw_runs_the_smallest_variant_that_holds_its_lights(int lights, int slots) => Assert.Equal(slots, LitShader.SlotsFor(lights));
}

using System.Numerics;
using Desktop.Rendering.Batching;

namespace Desktop.Tests.Rendering;

public class MovingShapeDetailTests
{
    public static TheoryData<string, int> Shapes => new() { { "sphere 4x6", 0 }, { "sphere 10x16", 1 }, { "cylinder 6", 2 }, { "cylinder 16", 3 } };

    private static ShapeTemplate Make(int which) => which switch
    {
        0 => RoundShapes.Sphere(4, 6),
        1 => RoundShapes.Sphere(10, 16),
        2 => RoundShapes.Cylinder(6),
        _ => RoundShapes.Cylinder(16),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_with_its_normals_and_fills_the_unit_shape(string name, int which)
    {
        var t = Make(which);
        bool cylinder = which >= 2;
        var centre = cylinder ? new Vector3(0, 0.5f, 0) : Vector3.Zero;
        Assert.True(t.Indices.Length % 3 == 0, name);
        for (int i = 0; i < t.Indices.Length; i += 3)
        {
            var (a, b, c) = (t.Positions[t.Indices[i]], t.Positions[t.Indices[i + 1]], t.Positions[t.Indices[i + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(facing.Length() > 1e-6f, $"{name}: a triangle has no area");
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3 - centre) > 0, $"{name}: a triangle faces inwards, so it would be culled from outside");
            for (int k = i; k < i + 3; k++)
            {
                var n = t.Normals[t.Indices[k]];
                Assert.Equal(1f, n.Length(), 3);
                Assert.True(Vector3.Dot(n, facing) > 0, $"{name}: a normal points against its face");
            }
        }
        // Corners are shared: a sphere's grid corner serves up to six triangles, so far fewer corners than three a triangle.
        Assert.True(t.Positions.Length * 2 <= t.Indices.Length, $"{name}: {t.Positions.Length} corners for {t.Indices.Length / 3} triangles");
        // The library's own unit shapes: diameter 1, the cylinder standing from 0 to 1.
        Assert.Equal(0.5f, t.Positions.Max(p => p.X), 3);
        Assert.Equal(-0.5f, t.Positions.Min(p => p.X), 3);
        Assert.Equal(cylinder ? 1f : 0.5f, t.Positions.Max(p => p.Y), 3);
        Assert.Equal(cylinder ? 0f : -0.5f, t.Positions.Min(p => p.Y), 3);
    }

    [Theory]
    [InlineData(0.1f, 0.05f, 600f, "Fine")]     // the eye inside the shape
    [InlineData(0.12f, 2f, 623f, "Fine")]       // a head 2 m away: 37 px
    [InlineData(0.12f, 10f, 623f, "Medium")]    // 10 m: 7.5 px
    [InlineData(0.12f, 30f, 623f, "Coarse")]    // 30 m: 2.5 px
    [InlineData(0.01f, 30f, 623f, "Hidden")]    // a 2 cm part at 30 m: a fifth of a pixel
    public void A_shape_is_drawn_as_finely_as_it_stands_on_the_screen(float radius, float distance, float pixelsPerUnit, string expected) =>
        Assert.Equal(expected, ShapeDetail.For(radius, distance, pixelsPerUnit).ToString());

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]    // straight ahead
    [InlineData(0f, 0f, -3f, 0.5f, false)]   // behind the eye
    [InlineData(0f, 0f, -0.3f, 0.5f, true)]  // behind, but reaching past the near plane
    [InlineData(30f, 0f, 10f, 0.5f, false)]  // far off to the side
    [InlineData(6.4f, 0f, 10f, 1f, true)]    // just past the edge of a 60-degree view, its rim inside
    [InlineData(0f, 0f, 130f, 1f, false)]    // beyond the far plane
    public void A_moving_shape_is_skipped_only_when_its_whole_ball_is_out_of_view(float x, float y, float z, float radius, bool seen)
    {
        // Looking along +Z from the origin, 60 degrees up and down, 16:9, 0.1 to 120 m.
        var view = ViewFrustum.From(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, 16 / 9f, 0.1f, 120);
        Assert.Equal(seen, view.Sees(new Vector3(x, y, z), radius));
    }
}

using System.Numerics;
using Desktop.Rendering.Batching;
using Platform.Physics;

namespace Desktop.Tests.Rendering;

public class NearToFarTests
{
    private static readonly Vector3 Eye = new(0, 1.7f, 0);

    private static Aabb Box(float x0, float y0, float z0, float x1, float y1, float z1) => new(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

    [Fact]
    public void Walls_go_nearest_first_and_the_ground_under_the_eye_after_them_all()
    {
        var bounds = new List<Aabb>
        {
            Box(-30, -1, -30, 30, 0, 30),     // the ground, under the eye
            Box(-5, 0, 40, 5, 3, 41),         // a far wall
            Box(-5, 0, 4, 5, 3, 5),           // a near wall
            Box(-6, 0, 10, 6, 6, 18),         // a building between them
            Box(-3, 6, 14, 3, 6.2f, 16),      // its roof, above the eye: it hides what lies behind it like any wall
        };
        var order = new List<int> { 0, 1, 2, 3, 4 };
        new NearToFar().Sort(order, bounds, Eye);
        Assert.Equal([2, 3, 4, 1, 0], order);
    }

    [Theory]
    [InlineData(0, 0.8f, 0, 3, 1.0f, 44, true)]     // a train's floor, a long low slab under the eye
    [InlineData(-1, 0, 4, 1, 1.2f, 4.5f, false)]    // a low wall: not wide enough for its height to be a floor
    [InlineData(-5, 1.5f, -5, 5, 1.6f, 5, false)]   // a table top at the eye's height
    [InlineData(-5, 3.0f, -5, 5, 3.2f, 5, false)]   // a ceiling
    public void A_floor_is_a_wide_low_slab_whose_top_lies_below_the_eye(float x0, float y0, float z0, float x1, float y1, float z1, bool floor) =>
        Assert.Equal(floor, NearToFar.IsFloorUnder(Box(x0, y0, z0, x1, y1, z1), Eye));
}

using System.Numerics;
using Platform.Physics;

namespace Desktop.Tests.Rendering;

public class SunShadowMapTests
{
    // A sun straight overhead, its map 80 m across centred on the origin, as the renderer builds it (device frame).
    private static readonly Matrix4x4 Overhead =
        Matrix4x4.CreateLookAt(new Vector3(0, 60, 0), Vector3.Zero, -Vector3.UnitZ) *
        Matrix4x4.CreateOrthographic(2 * SunShadow.HalfWidth, 2 * SunShadow.HalfWidth, 0.5f, 120f);

    [Theory]
    [InlineData(0f, 0f, 1f, true)]       // under the camera
    [InlineData(39f, 0f, 0.5f, true)]    // just inside an edge
    [InlineData(45f, 0f, 10f, true)]     // a long wall reaching onto the map from off it
    [InlineData(40.08f, 0f, 0.02f, true)] // off by less than the lookup's nudge: its pixels may still land on the map
    [InlineData(0f, -41f, 0.5f, false)]  // past the near edge
    [InlineData(60f, 60f, 5f, false)]    // off a corner
    [InlineData(200f, 0f, 1f, false)]    // far down the street
    public void A_box_is_on_the_map_when_any_of_it_can_be_looked_up_there(float x, float z, float half, bool onMap)
    {
        var box = new Aabb(new Vector3(x - half, 0, z - half), new Vector3(x + half, 2, z + half));
        Assert.Equal(onMap, SunShadow.OnMap(box, Overhead));
    }
}

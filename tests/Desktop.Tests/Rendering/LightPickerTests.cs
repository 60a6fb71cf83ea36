using System.Numerics;
using Desktop.Rendering.Batching;
using Platform.Physics;

namespace Desktop.Tests.Rendering;

public class LightPickerTests
{
    // Looking along +Z from the origin, 60 degrees up and down, 16:9, 0.1 to 120 m.
    private static readonly ViewFrustum View = ViewFrustum.From(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, 16 / 9f, 0.1f, 120);

    private static LightSpot Lamp(float x, float z, float range = 5f) => new(new Vector3(x, 2, z), Vector3.One, range);

    [Theory]
    [InlineData(2f, 2f, true)]     // inside the box
    [InlineData(5.9f, 2f, true)]   // 1.9 m from a face, 2 m of reach
    [InlineData(6.1f, 2f, false)]  // 2.1 m from it
    [InlineData(5.5f, 5.5f, false)] // off an edge: 1.5 m from each of two faces, 2.1 m from the edge itself
    public void A_light_reaches_a_box_when_the_box_comes_within_its_range(float x, float z, bool reaches)
    {
        var box = new Aabb(Vector3.Zero, new Vector3(4));
        Assert.Equal(reaches, LightPicker.Reaches(new LightSpot(new Vector3(x, 2, z), Vector3.One, 2f), box));
    }

    [Fact]
    public void A_merged_mesh_gets_only_the_seen_lights_that_reach_it_nearest_first_and_at_most_what_the_shader_holds()
    {
        var lamps = new List<LightSpot> { Lamp(0, 40), Lamp(0, 12), Lamp(0, -20), Lamp(60, 10) };
        for (int i = 0; i < 12; i++) lamps.Add(Lamp(0, 80 + i));
        var picker = new LightPicker();
        picker.See(lamps, View, Vector3.Zero);

        // Behind the eye and far off to the side: never seen. The nearest seen comes first.
        var car = new Aabb(new Vector3(-1.5f, 0, 8), new Vector3(1.5f, 3, 20));
        Assert.Equal([Lamp(0, 12)], picker.Touching(car));
        Assert.Empty(picker.Touching(new Aabb(new Vector3(-1.5f, 0, -30), new Vector3(1.5f, 3, -10))));
        var everything = new Aabb(new Vector3(-100, -10, -100), new Vector3(100, 10, 100));
        var all = picker.Touching(everything);
        Assert.Equal(Shaders.MaxPointLights, all.Count);
        Assert.Equal([Lamp(0, 12), Lamp(0, 40), Lamp(0, 80)], all.Take(3));
    }

    [Fact]
    public void The_shaders_are_given_lights_again_only_when_the_pick_differs_from_what_they_hold()
    {
        var picker = new LightPicker();
        List<LightSpot> two = [Lamp(0, 10), Lamp(2, 10)];
        Assert.False(picker.AlreadyGiven(two));
        Assert.True(picker.AlreadyGiven([Lamp(0, 10), Lamp(2, 10)]));
        Assert.False(picker.AlreadyGiven([Lamp(0, 10), Lamp(2, 10, range: 4f)])); // one reaches less far
        Assert.False(picker.AlreadyGiven([Lamp(0, 10)]));                          // one fewer
        Assert.False(picker.AlreadyGiven([]));
        Assert.True(picker.AlreadyGiven([]));
        Assert.False(picker.AlreadyGiven(two));
    }
}

using System.Numerics;
using Desktop.Rendering.Batching;

namespace Desktop.Tests.Rendering;

public class RoundShapeFacesTests
{
    public static TheoryData<string, float, float, float, float> Views => new()
    {
        // shape, eye x, y, z, mirror in x (-1) or not (1)
        { "sphere", 0f, 0f, -10f, 1f },  // far off: about half of it turns away
        { "sphere", 1.5f, 0.5f, 0f, 1f }, // close by: less than half shows
        { "sphere", 0f, 0f, 0f, 1f },    // inside it: every triangle turns away
        { "cylinder", 0f, 5f, 0f, 1f },  // from above: the top and no side
        { "cylinder", 8f, 0.3f, 3f, 1f }, // from the side
        { "sphere", 0f, 0f, -10f, -1f }, // a mirrored shape, whose triangles wind the other way
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_round_shape_drops_exactly_the_triangles_that_turn_their_back_to_the_eye(string shape, float x, float y, float z, float mirror)
    {
        var t = shape == "sphere" ? RoundShapes.Sphere(6, 10) : RoundShapes.Cylinder(10);
        var positions = new Vector3[t.Positions.Length + 5];
        var normals = new Vector3[positions.Length];
        const int first = 5;
        Assert.True(DynamicBatch.Placed(t, Matrix4x4.CreateScale(mirror, 1, 1) * Matrix4x4.CreateTranslation(0, 0.2f, 0),
            positions.AsSpan(first), normals.AsSpan(first)));
        var deviceEye = new Vector3(x, y, -z);
        var kept = new ushort[t.Indices.Length];
        int count = DynamicBatch.FacingTriangles(t.Indices, first, positions, deviceEye, kept);

        var keptSet = new HashSet<(int, int, int)>();
        for (int i = 0; i < count; i += 3) keptSet.Add((kept[i], kept[i + 1], kept[i + 2]));
        int facing = 0;
        for (int i = 0; i < t.Indices.Length; i += 3)
        {
            var tri = (first + t.Indices[i], first + t.Indices[i + 1], first + t.Indices[i + 2]);
            var a = positions[tri.Item1];
            float side = Vector3.Dot(Vector3.Cross(positions[tri.Item2] - a, positions[tri.Item3] - a), deviceEye - a);
            // What faces the eye is kept, wound as it was; what clearly turns away is dropped.
            if (side > 0) { facing++; Assert.Contains(tri, keptSet); }
            if (side < -1e-3f) Assert.DoesNotContain(tri, keptSet);
        }
        Assert.InRange(count / 3, facing, t.Indices.Length / 3);
        if (x == 0 && y == 0 && z == 0) Assert.Equal(0, count);
        else Assert.InRange(count / 3, 1, t.Indices.Length / 3 * 0.7);
    }
}

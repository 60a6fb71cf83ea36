using System.Numerics;
using Desktop.Rendering.Batching;

namespace Desktop.Tests.Rendering;

public class BoxFacesTests
{
    // A unit cube laid out face by face as the generated one is: four corners per face, two triangles each.
    private static ShapeTemplate Cube()
    {
        Vector3[] normals = [Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX];
        var positions = new List<Vector3>();
        var faceNormals = new List<Vector3>();
        var indices = new List<ushort>();
        foreach (var n in normals)
        {
            var a = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var b = Vector3.Cross(n, a);
            int first = positions.Count;
            foreach (var (s, t) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add((n + a * s + b * t) * 0.5f);
                faceNormals.Add(n);
            }
            foreach (int i in new[] { 0, 1, 2, 0, 2, 3 }) indices.Add((ushort)(first + i));
        }
        return new ShapeTemplate { Positions = [.. positions], Normals = [.. faceNormals], TexCoords = new Vector2[24], Indices = [.. indices] };
    }

    [Theory]
    [InlineData(10f, 0f, 0f, 1)]   // straight out from one face
    [InlineData(10f, 10f, 0f, 2)]  // off an edge
    [InlineData(10f, 10f, 10f, 3)] // off a corner: the most a box ever shows
    [InlineData(0f, 0f, 0f, 0)]    // inside it: every face turns away
    public void A_moving_box_keeps_only_the_faces_that_look_towards_the_eye(float x, float y, float z, int faces)
    {
        var cube = Cube();
        Assert.True(DynamicBatch.IsBoxByFaces(cube));
        var group = new DynamicBatch.Group();
        DynamicBatch.PlaceBox(group, () => new DynamicBatch.Page(), cube, Matrix4x4.CreateTranslation(0, 0, 0), default, Vector3.One, new Vector3(x, y, z));
        // A box that shows no face takes no page at all.
        var page = group.Pages.Count > 0 ? group.Pages[0] : new DynamicBatch.Page();
        Assert.Equal(faces * 4, page.VertexCount);
        Assert.Equal(faces * 6, page.IndexCount);
        for (int i = 0; i < page.IndexCount; i++) Assert.InRange(page.Indices[i], 0, page.VertexCount - 1);
        // Every face kept looks at the eye (in the graphics library's frame, Z mirrored).
        var eye = new Vector3(x, y, -z);
        for (int v = 0; v < page.VertexCount; v++) Assert.True(Vector3.Dot(page.Normals[v], eye - page.Positions[v]) > 0);
    }

    [Fact]
    public void A_shape_that_is_not_a_cube_by_faces_is_placed_whole() =>
        Assert.False(DynamicBatch.IsBoxByFaces(RoundShapes.Sphere(4, 6)));
}

using System.Numerics;
using Desktop.Rendering.Batching;
using Platform.Physics;
using Color = Platform.Scenes.Color;

namespace Desktop.Tests.Rendering;

public class StaticBatchTests
{
    private static Matrix4x4 Box(Vector3 size, Vector3 centre, float yawDegrees = 0) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180) * Matrix4x4.CreateTranslation(centre);

    private static MeshData Mesh(Matrix4x4 world, float tile = 1f, FootShade? shade = null)
    {
        var mesh = new MeshData();
        BoxMesher.Add(mesh, world, Color.White, tile, shade);
        return mesh;
    }

    [Fact]
    public void Every_face_of_a_turned_box_faces_outwards_and_measures_its_texture_in_metres()
    {
        var world = Box(new Vector3(2, 3, 4), new Vector3(5, 1, -2), yawDegrees: 30);
        var mesh = Mesh(world, tile: 0.5f);
        var centre = new Vector3(5, 1, -2);
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(facing, mesh.Normals[mesh.Indices[t]]) > 0, "a triangle is wound against its normal");
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t]], (a + b + c) / 3 - centre) > 0, "a normal points into the box");
        }
        // Six quads; on each, the texture spans the face's sides in metres over the repeat (0.5 m).
        Assert.Equal(24, mesh.VertexCount);
        var spans = new List<(float, float)>();
        for (int q = 0; q < 6; q++)
        {
            var uv = mesh.TexCoords.Skip(q * 4).Take(4).ToList();
            spans.Add((MathF.Round(uv.Max(p => p.X) - uv.Min(p => p.X), 3), MathF.Round(uv.Max(p => p.Y) - uv.Min(p => p.Y), 3)));
        }
        Assert.Equal([(8f, 6f), (8f, 6f), (4f, 6f), (4f, 6f), (4f, 8f), (4f, 8f)], spans);
    }

    [Fact]
    public void Two_walls_side_by_side_continue_one_pattern()
    {
        var left = Mesh(Box(new Vector3(2, 3, 0.3f), new Vector3(-1, 1.5f, 0)), tile: 1.6f);
        var right = Mesh(Box(new Vector3(2, 3, 0.3f), new Vector3(1, 1.5f, 0)), tile: 1.6f);
        // The faces towards -Z (the third quad of each box) meet at x = 0: same point, same texture coordinate.
        for (int i = 8; i < 12; i++)
            for (int j = 8; j < 12; j++)
                if (Vector3.Distance(left.Positions[i], right.Positions[j]) < 1e-4f)
                    Assert.Equal(left.TexCoords[i], right.TexCoords[j]);
    }

    [Fact]
    public void A_wall_standing_on_a_floor_darkens_at_its_foot_and_one_in_the_air_does_not()
    {
        var floor = Box(new Vector3(10, 1, 10), new Vector3(0, -0.5f, 0));
        var standing = Box(new Vector3(4, 3, 0.3f), new Vector3(0, 1.5f, 2));
        var floating = Box(new Vector3(4, 3, 0.3f), new Vector3(0, 2.5f, -2));
        var shade = new FootShade([BoxMesher.Bounds(floor), BoxMesher.Bounds(standing), BoxMesher.Bounds(floating)]);

        var onFloor = Mesh(standing, shade: shade);
        var inAir = Mesh(floating, shade: shade);
        Assert.Equal(24, inAir.VertexCount);
        Assert.All(inAir.Colors, c => Assert.Equal(255, c.R));
        // Four side faces, each split into a shaded foot strip and the rest: four more quads.
        Assert.Equal(40, onFloor.VertexCount);
        byte dark = Color4.From(Color.White, FootShade.Shade).R;
        for (int i = 0; i < onFloor.VertexCount; i++)
        {
            var p = onFloor.Positions[i];
            bool sideFoot = p.Y < 0.01f && MathF.Abs(onFloor.Normals[i].Y) < 0.5f;
            Assert.Equal(sideFoot ? dark : (byte)255, onFloor.Colors[i].R);
            if (MathF.Abs(p.Y - FootShade.StripHeight) < 0.01f) Assert.Equal(255, onFloor.Colors[i].R);
        }
    }

    [Fact]
    public void A_foot_is_found_on_small_and_on_huge_floors_alike()
    {
        var ground = new Platform.Physics.Aabb(new Vector3(-500, -1, -500), new Vector3(500, 0, 500));
        var step = new Platform.Physics.Aabb(new Vector3(10, 0, 10), new Vector3(10.5f, 0.2f, 12));
        var shade = new FootShade([ground, step]);
        Assert.Equal(FootShade.Shade, shade.At(new Vector3(-321, 0, 77)));
        Assert.Equal(FootShade.Shade, shade.At(new Vector3(10.52f, 0.2f, 11)));
        Assert.Equal(1f, shade.At(new Vector3(10.6f, 0.2f, 11)));
        Assert.Equal(1f, shade.At(new Vector3(0, 0.5f, 0)));
    }

    [Fact]
    public void Boxes_merge_by_material_and_cell_and_a_full_mesh_starts_another()
    {
        var boxes = new List<StaticBox>
        {
            new(Box(Vector3.One, new Vector3(1, 0, 1)), Color.White, "brick", 0),
            new(Box(Vector3.One, new Vector3(3, 0, 1)), Color.White, "brick", 0),
            new(Box(Vector3.One, new Vector3(2, 0, 3)), Color.White, "planks", 0),
            new(Box(Vector3.One, new Vector3(2 + StaticBatchPlan.CellMetres, 0, 1)), Color.White, "brick", 0),
            new(Box(Vector3.One, new Vector3(1, 0, 2)), Color.White, "brick", 9),
        };
        var chunks = StaticBatchPlan.Build(boxes, _ => 1f);
        Assert.Equal([("brick", 0, 48), ("planks", 0, 24), ("brick", 0, 24), ("brick", 9, 24)],
            chunks.Select(c => (c.Material, c.Layer, c.Mesh.VertexCount)));

        // Far more boxes than one mesh's 16-bit indices can reach: split, and none lost.
        var many = Enumerable.Range(0, 3000).Select(i => new StaticBox(Box(Vector3.One * 0.1f, new Vector3(i % 50 * 0.2f, 5, i / 50 * 0.2f)), Color.White, "tiles", 0)).ToList();
        var split = StaticBatchPlan.Build(many, _ => 1f);
        Assert.True(split.Count >= 2);
        Assert.All(split, c => Assert.True(c.Mesh.VertexCount <= MeshData.MaxVertices && c.Mesh.Indices.All(i => i < c.Mesh.VertexCount)));
        Assert.Equal(3000 * 24, split.Sum(c => c.Mesh.VertexCount));
    }

    [Theory]
    [InlineData(0, 0, 10, 1, true)]     // straight ahead
    [InlineData(0, 0, -10, 1, false)]   // behind
    [InlineData(30, 0, 10, 1, false)]   // far off to the right of a 60-degree view
    [InlineData(8, 0, 10, 1, true)]     // inside the right edge
    [InlineData(0, 0, 150, 1, false)]   // beyond the far distance
    [InlineData(0, 0, 0, 50, true)]     // the camera stands inside it
    [InlineData(0, 30, 10, 1, false)]   // high above the view
    public void The_view_keeps_what_it_can_see(float x, float y, float z, float half, bool seen)
    {
        var frustum = ViewFrustum.From(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.05f, 120f);
        var box = new Aabb(new Vector3(x, y, z) - new Vector3(half), new Vector3(x, y, z) + new Vector3(half));
        Assert.Equal(seen, frustum.Sees(box));
    }
}

public class DynamicBatchTests
{
    [Fact]
    public void A_moving_shape_is_placed_mirrored_into_the_library_frame_with_normals_that_still_face_its_surface()
    {
        // One slanted face of a unit shape: its normal leans 45 degrees between +X and +Y.
        var n = Vector3.Normalize(new Vector3(1, 1, 0));
        var template = new ShapeTemplate { Positions = [new(0.5f, 0, 0), new(0, 0.5f, 0), new(0, 0.5f, 0.5f)], Normals = [n, n, n], TexCoords = [default, default, default], Indices = [0, 1, 2] };
        var world = Matrix4x4.CreateScale(4, 1, 1) * Matrix4x4.CreateTranslation(1, 2, 3);
        Span<Vector3> positions = stackalloc Vector3[3], normals = stackalloc Vector3[3];
        Assert.True(DynamicBatch.Placed(template, world, positions, normals));

        // The template is in the library's frame: mirrored into the game's, placed, and mirrored back.
        Assert.Equal(new Vector3(3, 2, -3), positions[0]);
        Assert.Equal(new Vector3(1, 2.5f, -2.5f), positions[2]);
        // Stretched four times along X, the face now leans much nearer +Y: its normal must follow the surface,
        // at right angles to the placed edge, not to the stretched normal.
        var edge = positions[1] - positions[0];
        Assert.Equal(0, Vector3.Dot(edge, normals[0]), 4);
        Assert.Equal(1, normals[0].Length(), 4);

        Assert.False(DynamicBatch.Placed(template, Matrix4x4.CreateScale(1, 0, 1), positions, normals));
    }
}

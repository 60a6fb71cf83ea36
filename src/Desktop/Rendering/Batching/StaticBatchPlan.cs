using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Desktop.Rendering.Batching;

/// <summary>One static box of the level, as the batcher needs it.</summary>
internal readonly record struct StaticBox(Matrix4x4 World, Color Color, string Material, int Layer);

/// <summary>A merged mesh of boxes that share a material and a layer and stand in one cell of the level's grid.</summary>
internal sealed record StaticChunk(string Material, int Layer, MeshData Mesh);

/// <summary>
/// Merges the level's static boxes into a few large meshes: one per material, layer and cell of a square grid
/// (so that the camera can skip cells it cannot see), cut where the level's lamps are many (see
/// <see cref="LitPieces"/>), and split further only when a mesh would outgrow its 16-bit indices. A box belongs
/// to the cell of its centre.
/// </summary>
internal static class StaticBatchPlan
{
    public const float CellMetres = 16f;

    public static List<StaticChunk> Build(IReadOnlyList<StaticBox> boxes, Func<string, float> tileMetres, IReadOnlyList<LightSpot>? lamps = null)
    {
        var bounds = new Aabb[boxes.Count];
        for (int i = 0; i < boxes.Count; i++) bounds[i] = BoxMesher.Bounds(boxes[i].World);
        var shade = new FootShade(bounds);

        var cells = new Dictionary<(string, int, int, int), List<int>>();
        var inOrder = new List<List<int>>();
        for (int i = 0; i < boxes.Count; i++)
        {
            var c = bounds[i].Center;
            var key = (boxes[i].Material, boxes[i].Layer, (int)MathF.Floor(c.X / CellMetres), (int)MathF.Floor(c.Z / CellMetres));
            if (!cells.TryGetValue(key, out var cell))
            {
                cells[key] = cell = new List<int>();
                inOrder.Add(cell);
            }
            cell.Add(i);
        }

        var chunks = new List<StaticChunk>();
        foreach (var cell in inOrder)
            foreach (var piece in lamps is { Count: > 0 } ? LitPieces.Cut(cell, bounds, lamps) : [cell])
            {
                StaticChunk? chunk = null;
                foreach (int i in piece)
                {
                    var box = boxes[i];
                    if (chunk == null || chunk.Mesh.VertexCount + BoxMesher.MaxVerticesPerBox > MeshData.MaxVertices)
                    {
                        chunk = new StaticChunk(box.Material, box.Layer, new MeshData());
                        chunks.Add(chunk);
                    }
                    BoxMesher.Add(chunk.Mesh, box.World, box.Color, tileMetres(box.Material), shade);
                }
            }
        return chunks;
    }
}

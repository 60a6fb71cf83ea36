using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.Enemies;

/// <summary>
/// A figure as a player sees it from far ahead: a coarse picture of its front, one cell per 5 cm (one pixel
/// at about 30 m in a 1280 x 720 view), each cell the colour of the nearest shape there. Shapes are taken
/// by their bounding boxes, which is all a cell that size can tell apart.
/// </summary>
internal sealed class FrontView
{
    public const float Cell = 0.05f;
    private const int Columns = 28, Rows = 44; // 1.4 m wide, 2.2 m high, centred on the figure
    private readonly Color?[,] cells = new Color?[Columns, Rows];

    public FrontView(Transform figure)
    {
        var nearest = new float[Columns, Rows];
        foreach (var shape in figure.SceneObject.GetComponentsInChildren<ShapeRenderer>())
        {
            if (!shape.IsActiveAndEnabled || shape.Unlit) continue;
            var (min, max) = Bounds(shape);
            for (int i = 0; i < Columns; i++)
            for (int j = 0; j < Rows; j++)
            {
                float x = (i + 0.5f) * Cell - Columns * Cell / 2, y = (j + 0.5f) * Cell;
                if (x < min.X || x > max.X || y < min.Y || y > max.Y) continue;
                if (cells[i, j] != null && nearest[i, j] >= max.Z) continue;
                cells[i, j] = shape.Color;
                nearest[i, j] = max.Z;
            }
        }
    }

    public int Covered => Enumerable.Range(0, Columns * Rows).Count(k => cells[k % Columns, k / Columns] != null);

    /// <summary>The share of the cells either figure covers where the two pictures differ plainly.</summary>
    public float DifferenceFrom(FrontView other)
    {
        int union = 0, differ = 0;
        for (int i = 0; i < Columns; i++)
        for (int j = 0; j < Rows; j++)
        {
            var (a, b) = (cells[i, j], other.cells[i, j]);
            if (a == null && b == null) continue;
            union++;
            if (a == null || b == null || Distance(a.Value, b.Value) > 0.25f) differ++;
        }
        return differ / (float)Math.Max(1, union);
    }


    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    private static (Vector3 Min, Vector3 Max) Bounds(ShapeRenderer s)
    {
        var world = s.WorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) - 0.5f, ((k >> 1) & 1) - 0.5f, ((k >> 2) & 1) - 0.5f);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}

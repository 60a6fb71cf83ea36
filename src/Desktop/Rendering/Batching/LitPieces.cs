using System.Numerics;
using Platform.Physics;

namespace Desktop.Rendering.Batching;

/// <summary>
/// Cuts one cell's boxes of a material into pieces that fewer of the level's lamps reach. Every pixel of a merged
/// mesh runs the light loop over each lamp whose reach touches the mesh's bounds, so a cell with a lamp in each
/// corner pays for all of them everywhere. The boxes are halved along the widest spread of their centres, again
/// and again, and a cut is kept where the light slots it saves, weighed by the boxes' surface, outweigh the draw
/// call it adds.
/// </summary>
internal static class LitPieces
{
    /// <summary>What one more draw costs, in square metres of surface lit by one light slot.</summary>
    public const float DrawCost = 8f;

    /// <summary>Pieces narrower than this are not cut again.</summary>
    public const float NarrowestMetres = 2f;

    /// <summary>The pieces of <paramref name="ids"/> (indices into <paramref name="bounds"/>), each in the boxes' own order.</summary>
    public static List<List<int>> Cut(List<int> ids, Aabb[] bounds, IReadOnlyList<LightSpot> lamps)
    {
        var pieces = new List<List<int>>();
        Plan(ids, bounds, lamps, pieces);
        return pieces;
    }

    // Adds the best pieces of ids to pieces and returns what they cost.
    private static float Plan(List<int> ids, Aabb[] bounds, IReadOnlyList<LightSpot> lamps, List<List<int>> pieces)
    {
        var whole = Union(ids, bounds);
        var reaching = new List<LightSpot>();
        foreach (var lamp in lamps)
            if (LightPicker.Reaches(lamp, whole)) reaching.Add(lamp);
        float area = 0;
        foreach (int i in ids) area += Surface(bounds[i]);
        float alone = area * LitShader.SlotsFor(reaching.Count) + DrawCost;
        if (ids.Count < 2 || LitShader.SlotsFor(reaching.Count) == 0 || !Halve(ids, bounds, out var low, out var high))
        {
            pieces.Add(ids);
            return alone;
        }
        int before = pieces.Count;
        float cut = Plan(low, bounds, reaching, pieces) + Plan(high, bounds, reaching, pieces);
        if (cut < alone) return cut;
        pieces.RemoveRange(before, pieces.Count - before);
        pieces.Add(ids);
        return alone;
    }

    // Splits at the middle of the centres' widest spread; false when they stand too close together to be worth it.
    private static bool Halve(List<int> ids, Aabb[] bounds, out List<int> low, out List<int> high)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int i in ids)
        {
            var c = bounds[i].Center;
            min = Vector3.Min(min, c);
            max = Vector3.Max(max, c);
        }
        var spread = max - min;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        float width = spread[axis];
        low = new List<int>();
        high = new List<int>();
        if (width < NarrowestMetres) return false;
        float middle = min[axis] + width * 0.5f;
        foreach (int i in ids) (bounds[i].Center[axis] < middle ? low : high).Add(i);
        return low.Count > 0 && high.Count > 0;
    }

    private static Aabb Union(List<int> ids, Aabb[] bounds)
    {
        var box = Aabb.Empty;
        foreach (int i in ids) box = box.Union(bounds[i]);
        return box;
    }

    private static float Surface(in Aabb box)
    {
        var s = box.Size;
        return 2f * (s.X * s.Y + s.Y * s.Z + s.Z * s.X);
    }
}

using System.Numerics;
using Platform.Physics;

namespace Platform.Navigation;

/// <summary>
/// Bakes the walkable surface from the level's solid static shapes:
/// 1. every shape is cut into vertical spans per grid column (conservatively, so thin walls are not missed);
/// 2. the spans of a column are merged; the top of each merged span is a walkable spot when its surface is
///    flat enough and the gap above it gives a walker headroom;
/// 3. spots of neighbouring columns are linked when a walker can step from one to the other;
/// 4. spots nearer than the walker's radius to a wall or a drop are removed.
/// </summary>
internal static class SurfaceBaker
{
    private struct Span
    {
        public int Column;
        public float Low, High, TopNormalY;
    }

    public static SurfaceGrid Bake(IReadOnlyList<WorldShape> shapes, NavigationSettings s, out string? note)
    {
        note = null;
        var grid = new SurfaceGrid();
        if (shapes.Count == 0) return grid;
        var bounds = Aabb.Empty;
        foreach (var sh in shapes) bounds = bounds.Union(sh.Bounds);
        float cell = MathF.Max(0.05f, s.CellSize);
        float sizeX = bounds.Max.X - bounds.Min.X, sizeZ = bounds.Max.Z - bounds.Min.Z;
        float largest = MathF.Max(sizeX, sizeZ);
        if (largest / cell > s.MaxCellsPerSide)
        {
            cell = largest / s.MaxCellsPerSide;
            note = $"the level spans {largest:0} m, so the walkable surface uses cells of {cell:0.##} m instead of {s.CellSize:0.##} m";
        }
        grid.Cell = cell;
        grid.OriginX = bounds.Min.X;
        grid.OriginZ = bounds.Min.Z;
        grid.Width = Math.Max(1, (int)MathF.Ceiling(sizeX / cell));
        grid.Depth = Math.Max(1, (int)MathF.Ceiling(sizeZ / cell));

        var spans = Rasterise(shapes, grid);
        var (nodeY, nodeCeiling, nodeColumn, columnStart) = FindSpots(spans, grid, s);
        var links = Link(grid, nodeY, nodeCeiling, nodeColumn, columnStart, s);
        var keep = Erode(grid, links, nodeY.Count, nodeColumn, columnStart, s.AgentRadius);
        Compact(grid, keep, nodeY, nodeColumn, columnStart, links);
        return grid;
    }

    private static List<Span> Rasterise(IReadOnlyList<WorldShape> shapes, SurfaceGrid g)
    {
        var spans = new List<Span>(shapes.Count * 16);
        foreach (var shape in shapes)
        {
            var b = shape.Bounds;
            int x0 = Math.Max(0, g.CellX(b.Min.X)), x1 = Math.Min(g.Width - 1, g.CellX(b.Max.X));
            int z0 = Math.Max(0, g.CellZ(b.Min.Z)), z1 = Math.Min(g.Depth - 1, g.CellZ(b.Max.Z));
            float top = b.Max.Y + 1, bottom = b.Min.Y - 1;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    // Sample the column at its point nearest the shape's middle: a wall thinner than a cell still
                    // fills the columns it passes through.
                    float cx = Math.Clamp(shape.Center.X, g.OriginX + x * g.Cell, g.OriginX + (x + 1) * g.Cell);
                    float cz = Math.Clamp(shape.Center.Z, g.OriginZ + z * g.Cell, g.OriginZ + (z + 1) * g.Cell);
                    if (!VerticalSpan(shape, cx, cz, top, bottom, out var span))
                    {
                        float mx = g.OriginX + (x + 0.5f) * g.Cell, mz = g.OriginZ + (z + 0.5f) * g.Cell;
                        if (!VerticalSpan(shape, mx, mz, top, bottom, out span)) continue;
                    }
                    span.Column = z * g.Width + x;
                    spans.Add(span);
                }
        }
        return spans;
    }

    private static bool VerticalSpan(in WorldShape shape, float x, float z, float top, float bottom, out Span span)
    {
        span = default;
        if (!ShapeCasts.Ray(shape, new Vector3(x, top, z), -Vector3.UnitY, top - bottom, out var down)) return false;
        if (!ShapeCasts.Ray(shape, new Vector3(x, bottom, z), Vector3.UnitY, top - bottom, out var up)) return false;
        span.High = down.Point.Y;
        span.Low = up.Point.Y;
        span.TopNormalY = down.Normal.Y;
        return span.High >= span.Low;
    }

    private static (List<float> y, List<float> ceiling, List<int> column, int[] start) FindSpots(List<Span> spans, SurfaceGrid g, NavigationSettings s)
    {
        int columns = g.Width * g.Depth;
        // Spans sorted by column (counting sort), then by height within each column.
        var count = new int[columns + 1];
        foreach (var sp in spans) count[sp.Column + 1]++;
        for (int i = 0; i < columns; i++) count[i + 1] += count[i];
        var sorted = new Span[spans.Count];
        var fill = (int[])count.Clone();
        foreach (var sp in spans) sorted[fill[sp.Column]++] = sp;

        float minNormalY = MathF.Cos(Math.Clamp(s.MaxSlope, 0, 89.9f) * MathF.PI / 180f) - 1e-4f;
        var y = new List<float>(); var ceiling = new List<float>(); var column = new List<int>();
        var start = new int[columns + 1];
        var merged = new List<Span>();
        for (int c = 0; c < columns; c++)
        {
            start[c] = y.Count;
            int from = count[c], to = count[c + 1];
            if (from == to) continue;
            Array.Sort(sorted, from, to - from, SpanByLow.Instance);
            merged.Clear();
            var cur = sorted[from];
            for (int i = from + 1; i < to; i++)
            {
                var next = sorted[i];
                if (next.Low <= cur.High + 0.01f)
                {
                    if (next.High > cur.High) { cur.High = next.High; cur.TopNormalY = next.TopNormalY; }
                }
                else { merged.Add(cur); cur = next; }
            }
            merged.Add(cur);
            for (int i = 0; i < merged.Count; i++)
            {
                float ceil = i + 1 < merged.Count ? merged[i + 1].Low : float.PositiveInfinity;
                if (merged[i].TopNormalY < minNormalY || ceil - merged[i].High < s.AgentHeight) continue;
                y.Add(merged[i].High);
                ceiling.Add(ceil);
                column.Add(c);
            }
        }
        start[columns] = y.Count;
        return (y, ceiling, column, start);
    }

    private sealed class SpanByLow : IComparer<Span>
    {
        public static readonly SpanByLow Instance = new();
        public int Compare(Span a, Span b) => a.Low.CompareTo(b.Low);
    }

    private static int[] Link(SurfaceGrid g, List<float> y, List<float> ceiling, List<int> column, int[] start, NavigationSettings s)
    {
        var links = new int[y.Count * 4];
        Array.Fill(links, -1);
        for (int n = 0; n < y.Count; n++)
        {
            int c = column[n], cx = c % g.Width, cz = c / g.Width;
            for (int d = 0; d < 4; d++)
            {
                int nc = g.ColumnOf(cx + SurfaceGrid.StepX[d], cz + SurfaceGrid.StepZ[d]);
                if (nc < 0) continue;
                int best = -1; float bestDy = float.MaxValue;
                for (int m = start[nc]; m < start[nc + 1]; m++)
                {
                    float dy = MathF.Abs(y[m] - y[n]);
                    float headroom = MathF.Min(ceiling[n], ceiling[m]) - MathF.Max(y[n], y[m]);
                    if (dy <= s.StepHeight && headroom >= s.AgentHeight && dy < bestDy) { bestDy = dy; best = m; }
                }
                links[n * 4 + d] = best;
            }
        }
        return links;
    }

    /// <summary>
    /// Chamfer distance (in half cells) from the edge of the surface, over the linked spots; spots closer to
    /// the edge than the walker's radius go.
    /// </summary>
    private static bool[] Erode(SurfaceGrid g, int[] links, int nodes, List<int> column, int[] start, float radius)
    {
        var dist = new int[nodes];
        for (int n = 0; n < nodes; n++) dist[n] = AtEdge(links, n) ? 0 : int.MaxValue / 2;
        // Forward pass takes from the -x and -z sides, backward from +x and +z; diagonals cost 3, sides 2.
        for (int n = 0; n < nodes; n++) Relax(n, links, dist, SurfaceGrid.MinusX, SurfaceGrid.MinusZ);
        for (int n = nodes - 1; n >= 0; n--) Relax(n, links, dist, SurfaceGrid.PlusX, SurfaceGrid.PlusZ);
        var keep = new bool[nodes];
        // A spot at chamfer distance d from an edge spot lies about d + ½ cells from the obstacle itself.
        for (int n = 0; n < nodes; n++) keep[n] = (dist[n] * 0.5f + 0.5f) * g.Cell >= radius * 0.9f;
        return keep;
    }

    /// <summary>A spot with a side or a diagonal neighbour missing: next to a wall, a drop or a wall's corner.</summary>
    private static bool AtEdge(int[] links, int n)
    {
        for (int d = 0; d < 4; d++)
            if (links[n * 4 + d] < 0) return true;
        // Diagonals, by way of each side neighbour.
        int px = links[n * 4 + SurfaceGrid.PlusX], mx = links[n * 4 + SurfaceGrid.MinusX];
        return links[px * 4 + SurfaceGrid.PlusZ] < 0 || links[px * 4 + SurfaceGrid.MinusZ] < 0 ||
               links[mx * 4 + SurfaceGrid.PlusZ] < 0 || links[mx * 4 + SurfaceGrid.MinusZ] < 0;
    }

    private static void Relax(int n, int[] links, int[] dist, int sideX, int sideZ)
    {
        int ax = links[n * 4 + sideX], az = links[n * 4 + sideZ];
        if (ax >= 0) dist[n] = Math.Min(dist[n], dist[ax] + 2);
        if (az >= 0) dist[n] = Math.Min(dist[n], dist[az] + 2);
        if (ax >= 0)
        {
            // The diagonal neighbours on this pass's side, reached through the side neighbour.
            int d1 = links[ax * 4 + sideZ];
            if (d1 >= 0) dist[n] = Math.Min(dist[n], dist[d1] + 3);
            int other = sideZ == SurfaceGrid.MinusZ ? SurfaceGrid.PlusZ : SurfaceGrid.MinusZ;
            int d2 = links[ax * 4 + other];
            if (d2 >= 0) dist[n] = Math.Min(dist[n], dist[d2] + 3);
        }
    }

    private static void Compact(SurfaceGrid g, bool[] keep, List<float> y, List<int> column, int[] start, int[] links)
    {
        var remap = new int[y.Count];
        int kept = 0;
        for (int n = 0; n < y.Count; n++) remap[n] = keep[n] ? kept++ : -1;
        g.NodeY = new float[kept];
        g.NodeColumn = new int[kept];
        g.Links = new int[kept * 4];
        g.NodeRect = new int[kept];
        int columns = g.Width * g.Depth;
        g.ColumnStart = new int[columns + 1];
        int c = 0;
        for (int n = 0; n < y.Count; n++)
        {
            if (!keep[n]) continue;
            int k = remap[n];
            while (c <= column[n]) g.ColumnStart[c++] = k;
            g.NodeY[k] = y[n];
            g.NodeColumn[k] = column[n];
            for (int d = 0; d < 4; d++)
            {
                int m = links[n * 4 + d];
                g.Links[k * 4 + d] = m >= 0 ? remap[m] : -1;
            }
        }
        while (c <= columns) g.ColumnStart[c++] = kept;
    }
}

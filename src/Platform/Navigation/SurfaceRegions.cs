/*
 * Writes rectangles, portals and component numbers into a SurfaceGrid whose nodes, links and
 * column index are already filled in. Build fixes the order: Grow claims nodes by writing
 * rectangle ids into NodeRect, FindPortals reads those ids across each side, and NumberComponents
 * floods over the finished portals. NodeRect is the shared state, so portals can only be found
 * once each node has an owner.
 */
using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// Groups the baked spots into rectangles of linked spots (greedy: as wide, then as deep as they go), finds
/// the portals along each rectangle's sides into its neighbours, and numbers the connected parts of the
/// surface so a destination in an unreachable part can be moved to the nearest reachable spot.
/// </summary>
internal static class SurfaceRegions
{
    /// <summary>Rectangles stop at this many cells a side, so path costs measured between portals stay close.</summary>
    private const int MaxSide = 16;

    public static void Build(SurfaceGrid g)
    {
        // Rectangle ids start at 0, so -1 has to mark an unclaimed node; a zeroed array would read
        // as owned by rectangle 0.
        Array.Fill(g.NodeRect, -1);
        var rects = new List<SurfaceGrid.Rect>();
        // Nodes are in column order, x within z, and those before n are already claimed, so
        // growing only toward +x and +z is enough.
        for (int n = 0; n < g.NodeCount; n++)
        {
            if (g.NodeRect[n] >= 0) continue;
            rects.Add(Grow(g, n, rects.Count));
        }
        var portals = new List<SurfaceGrid.Portal>();
        var rectArray = rects.ToArray();
        for (int r = 0; r < rectArray.Length; r++)
        {
            // A rectangle's portals form one unbroken run: with 5 in the list and 3 added, it gets
            // FirstPortal 5 and PortalCount 3.
            rectArray[r].FirstPortal = portals.Count;
            FindPortals(g, rectArray[r], r, portals);
            rectArray[r].PortalCount = portals.Count - rectArray[r].FirstPortal;
        }
        g.Rects = rectArray;
        g.Portals = portals.ToArray();
        NumberComponents(g);
    }

    private static SurfaceGrid.Rect Grow(SurfaceGrid g, int first, int id)
    {
        int c = g.NodeColumn[first];
        var rect = new SurfaceGrid.Rect { X0 = c % g.Width, Z0 = c / g.Width, W = 1, H = 1 };
        Span<int> row = stackalloc int[MaxSide];
        row[0] = first;
        g.NodeRect[first] = id;
        while (rect.W < MaxSide)
        {
            int next = g.Links[row[rect.W - 1] * 4 + SurfaceGrid.PlusX];
            if (next < 0 || g.NodeRect[next] >= 0) break;
            row[rect.W++] = next;
            g.NodeRect[next] = id;
        }
        Span<int> nextRow = stackalloc int[MaxSide];
        while (rect.H < MaxSide)
        {
            bool ok = true;
            for (int i = 0; i < rect.W && ok; i++)
            {
                int n = g.Links[row[i] * 4 + SurfaceGrid.PlusZ];
                // Besides being free, the node must be the +x neighbour of the one before it in
                // the new row. Otherwise a row could join spots that link only through the row
                // below, such as two storeys.
                ok = n >= 0 && g.NodeRect[n] < 0 && (i == 0 || g.Links[nextRow[i - 1] * 4 + SurfaceGrid.PlusX] == n);
                nextRow[i] = n;
            }
            if (!ok) break;
            // Claimed only once the whole row has passed, so a row failing halfway leaves its
            // nodes free for later rectangles.
            for (int i = 0; i < rect.W; i++) { g.NodeRect[nextRow[i]] = id; row[i] = nextRow[i]; }
            rect.H++;
        }
        float sum = 0; int count = 0;
        ForEachNode(g, first, rect, n => { sum += g.NodeY[n]; count++; });
        rect.Y = sum / count;
        return rect;
    }

    /// <summary>Walks a rectangle's nodes from its first corner along the links.</summary>
    private static void ForEachNode(SurfaceGrid g, int corner, in SurfaceGrid.Rect r, Action<int> visit)
    {
        // Going +z down the first column and +x along each row meets the nodes Grow claimed,
        // because Grow checked those same links.
        int rowStart = corner;
        for (int z = 0; z < r.H && rowStart >= 0; z++)
        {
            int n = rowStart;
            for (int x = 0; x < r.W && n >= 0; x++) { visit(n); n = g.Links[n * 4 + SurfaceGrid.PlusX]; }
            rowStart = g.Links[rowStart * 4 + SurfaceGrid.PlusZ];
        }
    }

    private static void FindPortals(SurfaceGrid g, SurfaceGrid.Rect r, int id, List<SurfaceGrid.Portal> into)
    {
        for (int side = 0; side < 4; side++)
        {
            bool alongZ = side is SurfaceGrid.PlusX or SurfaceGrid.MinusX;
            int length = alongZ ? r.H : r.W;
            int runTo = -1, runStart = 0;
            float runStartY = 0, lastY = 0;
            // The extra step past the end keeps to at -1 and so closes a run reaching the last
            // cell. Neighbours 7, 7, -1, 9 give two portals: cells 0 and 1 into 7, cell 3 into 9.
            for (int i = 0; i <= length; i++)
            {
                int to = -1; float y = 0;
                if (i < length)
                {
                    int x = alongZ ? (side == SurfaceGrid.PlusX ? r.X0 + r.W - 1 : r.X0) : r.X0 + i;
                    int z = alongZ ? r.Z0 + i : (side == SurfaceGrid.PlusZ ? r.Z0 + r.H - 1 : r.Z0);
                    int node = NodeOfRect(g, x, z, id);
                    int across = node >= 0 ? g.Links[node * 4 + side] : -1;
                    if (across >= 0) { to = g.NodeRect[across]; y = (g.NodeY[node] + g.NodeY[across]) * 0.5f; }
                }
                if (to != runTo)
                {
                    if (runTo >= 0) into.Add(MakePortal(g, r, side, runTo, runStart, i, runStartY, lastY));
                    runTo = to; runStart = i; runStartY = y;
                }
                // Updated after the run check, so a closed run ends at the height of its own last
                // cell.
                lastY = y;
            }
        }
    }

    /// <summary>
    /// The run excludes until and counts from the rectangle's corner: with cell size 1 and the
    /// corner at 0, from 2 until 5 spans 2.25 to 4.75.
    /// </summary>
    private static SurfaceGrid.Portal MakePortal(SurfaceGrid g, in SurfaceGrid.Rect r, int side, int to, int from, int until, float yFrom, float yTo)
    {
        float edgeX = g.OriginX + (side == SurfaceGrid.PlusX ? r.X0 + r.W : r.X0) * g.Cell;
        float edgeZ = g.OriginZ + (side == SurfaceGrid.PlusZ ? r.Z0 + r.H : r.Z0) * g.Cell;
        // Pulled in a little from the cell corners, so a path along a portal's end stays inside walkable cells.
        float inset = MathF.Min(g.Cell * 0.25f, (until - from) * g.Cell * 0.5f);
        Vector3 a, b;
        if (side is SurfaceGrid.PlusX or SurfaceGrid.MinusX)
        {
            a = new Vector3(edgeX, yFrom, g.OriginZ + (r.Z0 + from) * g.Cell + inset);
            b = new Vector3(edgeX, yTo, g.OriginZ + (r.Z0 + until) * g.Cell - inset);
        }
        else
        {
            a = new Vector3(g.OriginX + (r.X0 + from) * g.Cell + inset, yFrom, edgeZ);
            b = new Vector3(g.OriginX + (r.X0 + until) * g.Cell - inset, yTo, edgeZ);
        }
        return new SurfaceGrid.Portal { To = to, Side = side, A = a, B = b };
    }

    /// <summary>
    /// A rectangle has at most one node per column, so the first match among the stacked spots is
    /// the only one.
    /// </summary>
    public static int NodeOfRect(SurfaceGrid g, int x, int z, int rect)
    {
        int c = g.ColumnOf(x, z);
        if (c < 0) return -1;
        for (int n = g.ColumnStart[c]; n < g.ColumnStart[c + 1]; n++)
            if (g.NodeRect[n] == rect) return n;
        return -1;
    }

    private static void NumberComponents(SurfaceGrid g)
    {
        for (int r = 0; r < g.Rects.Length; r++) g.Rects[r].Component = -1;
        var stack = new Stack<int>();
        int next = 0;
        for (int r = 0; r < g.Rects.Length; r++)
        {
            if (g.Rects[r].Component >= 0) continue;
            g.Rects[r].Component = next;
            stack.Push(r);
            while (stack.Count > 0)
            {
                var cur = g.Rects[stack.Pop()];
                for (int p = cur.FirstPortal; p < cur.FirstPortal + cur.PortalCount; p++)
                {
                    int to = g.Portals[p].To;
                    if (g.Rects[to].Component >= 0) continue;
                    // Numbered when pushed, not when popped, so a rectangle reached through
                    // several portals is stacked once.
                    g.Rects[to].Component = next;
                    stack.Push(to);
                }
            }
            next++;
        }
    }
}

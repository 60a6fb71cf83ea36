using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Navigation;

/// <summary>
/// Shortest paths over the baked rectangles: A* from rectangle to rectangle, costs measured between the
/// portal middles it passes, then the corridor of portals pulled tight (the funnel) so the path runs
/// straight from corner to corner instead of zig-zagging from cell to cell.
/// Working arrays are kept between searches; a search allocates nothing once they have grown.
/// </summary>
internal sealed class PathSearch
{
    /// <summary>What the search keeps of each rectangle, in one place so a visit touches one cache line.</summary>
    private struct Region
    {
        public Vector3 Entry;
        public float Cost;
        public int Parent, ParentPortal, Visited, Closed;
    }

    /// <summary>A portal as the search reads it: its first end, its span and the span's squared length worked out once.</summary>
    private struct Opening
    {
        public Vector3 A;
        public int To;
        public Vector3 Span;
        public float SpanSquared;
    }

    private readonly SurfaceGrid grid;
    private readonly Region[] regions;
    private readonly Opening[] openings;
    private int stamp;
    private readonly MinHeap open;
    private readonly List<int> corridor = new();
    private readonly List<(Vector3 Left, Vector3 Right)> gates = new();

    // The search under way: Begin sets it up, Resume carries it on, Corners reads its result.
    private int searchTo;
    private Vector3 searchStart, searchGoal;
    private bool running;

    public PathSearch(SurfaceGrid grid)
    {
        this.grid = grid;
        int n = grid.Rects.Length;
        regions = new Region[n];
        openings = new Opening[grid.Portals.Length];
        for (int p = 0; p < openings.Length; p++)
        {
            ref var portal = ref grid.Portals[p];
            var span = portal.B - portal.A;
            openings[p] = new Opening { A = portal.A, To = portal.To, Span = span, SpanSquared = span.LengthSquared() };
        }
        open = new MinHeap(Math.Max(16, n));
    }

    /// <summary>A second search over the same grid, sharing the first one's portals but with working arrays of its own.</summary>
    public PathSearch(SurfaceGrid grid, PathSearch sharing)
    {
        this.grid = grid;
        regions = new Region[grid.Rects.Length];
        openings = sharing.openings;
        open = new MinHeap(Math.Max(16, grid.Rects.Length));
    }

    /// <summary>Corners from <paramref name="start"/> to <paramref name="goal"/> (both on the surface, in the given nodes).</summary>
    public bool Find(int startNode, Vector3 start, int goalNode, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        if (!Begin(startNode, start, goalNode, goal)) return false;
        int unlimited = int.MaxValue;
        if (Resume(ref unlimited) != SearchState.Found) return false;
        Corners(corners);
        return true;
    }

    /// <summary>Sets up a search for <see cref="Resume"/> to carry out; false when the two ends are not connected at all.</summary>
    public bool Begin(int startNode, Vector3 start, int goalNode, Vector3 goal)
    {
        running = false;
        int from = grid.NodeRect[startNode], to = grid.NodeRect[goalNode];
        if (from < 0 || to < 0 || grid.Rects[from].Component != grid.Rects[to].Component) return false;
        searchTo = to; searchStart = start; searchGoal = goal;
        stamp++;
        open.Clear();
        Visit(from, 0, start, -1, -1, goal);
        running = true;
        return true;
    }

    /// <summary>
    /// Takes rectangles from the open list until the goal's is reached or <paramref name="budget"/> of them
    /// have been taken (each lowers it by one). A search left running goes on from there at the next call.
    /// </summary>
    public SearchState Resume(ref int budget)
    {
        if (!running) return SearchState.Failed;
        int to = searchTo, now = stamp;
        var goal = searchGoal;
        // Every index below comes from the baked grid, in range by construction: the walk reads the arrays unchecked.
        ref var rect0 = ref MemoryMarshal.GetArrayDataReference(grid.Rects);
        ref var region0 = ref MemoryMarshal.GetArrayDataReference(regions);
        ref var opening0 = ref MemoryMarshal.GetArrayDataReference(openings);
        while (open.Count > 0)
        {
            if (budget <= 0) return SearchState.Running;
            int r = open.Pop();
            ref var region = ref Unsafe.Add(ref region0, r);
            if (region.Closed == now) continue;
            region.Closed = now;
            budget--;
            if (r == to) { running = false; Trace(to); return SearchState.Found; }
            ref var rect = ref Unsafe.Add(ref rect0, r);
            var entry = region.Entry;
            float cost = region.Cost;
            for (int p = rect.FirstPortal, end = rect.FirstPortal + rect.PortalCount; p < end; p++)
            {
                ref var opening = ref Unsafe.Add(ref opening0, p);
                int next = opening.To;
                ref var ahead = ref Unsafe.Add(ref region0, next);
                if (ahead.Closed == now) continue;
                // The goal rectangle is reached at the goal itself, so the last leg is measured truly.
                var at = next == to ? goal : ClosestOnPortal(opening, entry);
                float g = cost + Vector3.Distance(entry, at);
                if (ahead.Visited == now && g >= ahead.Cost) continue;
                ahead.Visited = now;
                ahead.Cost = g;
                ahead.Entry = at;
                ahead.Parent = r;
                ahead.ParentPortal = p;
                open.Push(next, g + Vector3.Distance(at, goal));
            }
        }
        running = false;
        return SearchState.Failed;
    }

    /// <summary>The corners of the path the last search found, pulled tight.</summary>
    public void Corners(List<Vector3> corners)
    {
        corners.Clear();
        Funnel(searchStart, searchGoal, corners);
    }

    private void Visit(int r, float g, Vector3 at, int from, int viaPortal, Vector3 goal)
    {
        ref var region = ref regions[r];
        region.Visited = stamp;
        region.Cost = g;
        region.Entry = at;
        region.Parent = from;
        region.ParentPortal = viaPortal;
        open.Push(r, g + Vector3.Distance(at, goal));
    }

    /// <summary>Where along a portal a walker coming from <paramref name="p"/> crosses it soonest.</summary>
    private static Vector3 ClosestOnPortal(in Opening portal, Vector3 p)
    {
        float t = portal.SpanSquared > 1e-9f ? Math.Clamp(Vector3.Dot(p - portal.A, portal.Span) / portal.SpanSquared, 0f, 1f) : 0.5f;
        return portal.A + portal.Span * t;
    }

    private void Trace(int to)
    {
        corridor.Clear();
        for (int r = to; regions[r].Parent >= 0; r = regions[r].Parent) corridor.Add(regions[r].ParentPortal);
        corridor.Reverse();
    }

    /// <summary>The funnel: keeps the tightest left and right bounds seen from the last corner; when they cross, a corner is made.</summary>
    private void Funnel(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        gates.Clear();
        gates.Add((start, start));
        foreach (int p in corridor)
        {
            ref var portal = ref grid.Portals[p];
            // Facing out of the side the portal sits on, A or B is on the left.
            var facing = new Vector2(SurfaceGrid.StepX[portal.Side], SurfaceGrid.StepZ[portal.Side]);
            bool aLeft = Cross(facing, new Vector2(portal.A.X - portal.B.X, portal.A.Z - portal.B.Z)) > 0;
            gates.Add(aLeft ? (portal.A, portal.B) : (portal.B, portal.A));
        }
        gates.Add((goal, goal));

        corners.Add(start);
        Vector3 apex = start, left = start, right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < gates.Count; i++)
        {
            var (l, r) = gates[i];
            if (Side(apex, right, r) >= 0)
            {
                if (Same(apex, right) || Side(apex, left, r) < 0) { right = r; rightIndex = i; }
                else
                {
                    Corner(corners, left);
                    apex = left; apexIndex = leftIndex;
                    right = left = apex; rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Side(apex, left, l) <= 0)
            {
                if (Same(apex, left) || Side(apex, right, l) > 0) { left = l; leftIndex = i; }
                else
                {
                    Corner(corners, right);
                    apex = right; apexIndex = rightIndex;
                    right = left = apex; rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        Corner(corners, goal);
    }

    private static void Corner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], p) > 1e-8f) corners.Add(p);
    }

    /// <summary>Positive when <paramref name="p"/> lies left of the line from a through b, seen from above.</summary>
    private static float Side(Vector3 a, Vector3 b, Vector3 p) => Cross(new Vector2(b.X - a.X, b.Z - a.Z), new Vector2(p.X - a.X, p.Z - a.Z));

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;

    /// <summary>A binary heap of rectangle numbers by priority; stale entries are skipped by the search.</summary>
    private sealed class MinHeap(int capacity)
    {
        private (int Item, float Key)[] items = new (int, float)[capacity];
        public int Count;

        public void Clear() => Count = 0;

        // Positions stay below Count, and Count within the array: the sifts read it unchecked.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Push(int item, float key)
        {
            if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
            ref var item0 = ref MemoryMarshal.GetArrayDataReference(items);
            int i = Count++;
            while (i > 0)
            {
                int up = (i - 1) >> 1;
                ref var parent = ref Unsafe.Add(ref item0, up);
                if (parent.Key <= key) break;
                Unsafe.Add(ref item0, i) = parent;
                i = up;
            }
            Unsafe.Add(ref item0, i) = (item, key);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int Pop()
        {
            ref var item0 = ref MemoryMarshal.GetArrayDataReference(items);
            int top = item0.Item;
            int count = --Count;
            var last = Unsafe.Add(ref item0, count);
            int i = 0;
            while (true)
            {
                int l = 2 * i + 1;
                if (l >= count) break;
                int c = l + 1 < count && Unsafe.Add(ref item0, l + 1).Key < Unsafe.Add(ref item0, l).Key ? l + 1 : l;
                ref var child = ref Unsafe.Add(ref item0, c);
                if (child.Key >= last.Key) break;
                Unsafe.Add(ref item0, i) = child;
                i = c;
            }
            if (count > 0) Unsafe.Add(ref item0, i) = last;
            return top;
        }
    }
}

internal enum SearchState { Running, Found, Failed }

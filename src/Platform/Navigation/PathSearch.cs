using System.Numerics;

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
        var rects = grid.Rects;
        int to = searchTo;
        var goal = searchGoal;
        while (open.Count > 0)
        {
            if (budget <= 0) return SearchState.Running;
            int r = open.Pop();
            ref var region = ref regions[r];
            if (region.Closed == stamp) continue;
            region.Closed = stamp;
            budget--;
            if (r == to) { running = false; Trace(to); return SearchState.Found; }
            ref var rect = ref rects[r];
            var entry = region.Entry;
            float cost = region.Cost;
            for (int p = rect.FirstPortal, end = rect.FirstPortal + rect.PortalCount; p < end; p++)
            {
                ref var opening = ref openings[p];
                int next = opening.To;
                ref var ahead = ref regions[next];
                if (ahead.Closed == stamp) continue;
                // The goal rectangle is reached at the goal itself, so the last leg is measured truly.
                var at = next == to ? goal : ClosestOnPortal(opening, entry);
                float g = cost + Vector3.Distance(entry, at);
                if (ahead.Visited == stamp && g >= ahead.Cost) continue;
                Visit(next, g, at, r, p, goal);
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
        public int Count { get; private set; }

        public void Clear() => Count = 0;

        public void Push(int item, float key)
        {
            if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
            int i = Count++;
            while (i > 0)
            {
                int up = (i - 1) / 2;
                if (items[up].Key <= key) break;
                items[i] = items[up];
                i = up;
            }
            items[i] = (item, key);
        }

        public int Pop()
        {
            int top = items[0].Item;
            var last = items[--Count];
            int i = 0;
            while (true)
            {
                int l = 2 * i + 1;
                if (l >= Count) break;
                int c = l + 1 < Count && items[l + 1].Key < items[l].Key ? l + 1 : l;
                if (items[c].Key >= last.Key) break;
                items[i] = items[c];
                i = c;
            }
            if (Count > 0) items[i] = last;
            return top;
        }
    }
}

internal enum SearchState { Running, Found, Failed }

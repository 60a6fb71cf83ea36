using System.Diagnostics;
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Navigation;

/// <summary>
/// The walkable surface of one scene and the path-finding agents on it. The surface is baked from the solid
/// static colliders the first time it is needed after the scene starts (and again when static geometry was
/// added since, as when a level's objects are switched on). Each physics step, before bodies and trigger
/// entry, agents plan the paths asked of them (within the step's planning budget) and walk.
/// </summary>
public sealed partial class NavigationSurface : SceneSystem
{
    private SurfaceGrid grid = new();
    private PathSearch? search;
    private bool baked;
    private int bakedAdditions = -1;
    private bool debugHooked;
    internal readonly List<PathAgent> agents = new();
    private readonly AgentSeparation separation = new();

    public NavigationSettings Settings { get; } = new();

    /// <summary>Milliseconds the last bake took.</summary>
    public double LastBakeMilliseconds { get; private set; }

    public int SpotCount { get { EnsureBaked(); return grid.NodeCount; } }
    public int RegionCount { get { EnsureBaked(); return grid.Rects.Length; } }

    /// <summary>Physics runs after the agents have walked, so trigger entry sees where they are now.</summary>
    public override int Order => -10;

    /// <summary>
    /// The level's walkable surface starts baking on a worker as soon as the scene is up, while the rest of the
    /// level's first frame is built and drawn; the first step that needs it then mostly finds it done instead of
    /// baking for a hundred milliseconds in a frame of play.
    /// </summary>
    public override void SceneStarted()
    {
        HookDebugDraw();
        var world = Scene.System<PhysicsWorld>();
        var settings = Settings.Copy();
        var shapes = SolidShapes(world, settings);
        early = new EarlyBake(world.StaticAdditions, settings,
            Task.Run(() =>
            {
                var watch = Stopwatch.StartNew();
                var g = BakeGrid(shapes, settings, out string? note);
                return (g, note, watch.Elapsed.TotalMilliseconds);
            }));
    }

    public override bool Settling => early is { Work.IsCompleted: false };

    private sealed record EarlyBake(int Additions, NavigationSettings Settings, Task<(SurfaceGrid Grid, string? Note, double Milliseconds)> Work);
    private EarlyBake? early;

    /// <summary>Bakes the surface now from the scene's solid static colliders.</summary>
    public void Bake()
    {
        early = null;
        var watch = Stopwatch.StartNew();
        var world = Scene.System<PhysicsWorld>();
        var built = BakeGrid(SolidShapes(world, Settings), Settings, out string? note);
        Adopt(built, note, world.StaticAdditions, watch.Elapsed.TotalMilliseconds);
    }

    private static List<WorldShape> SolidShapes(PhysicsWorld world, NavigationSettings settings)
    {
        var colliders = new List<Collider>();
        world.CollectSolidStatics(colliders);
        var shapes = new List<WorldShape>(colliders.Count);
        foreach (var c in colliders)
            if ((settings.LayerMask & (1 << c.SceneObject.Layer)) != 0) shapes.Add(c.shape);
        return shapes;
    }

    /// <summary>The grid and its regions, from the shapes alone: safe to run off the main thread.</summary>
    private static SurfaceGrid BakeGrid(List<WorldShape> shapes, NavigationSettings settings, out string? note)
    {
        var built = SurfaceBaker.Bake(shapes, settings, out note);
        SurfaceRegions.Build(built);
        built.IndexCells();
        return built;
    }

    private void Adopt(SurfaceGrid built, string? note, int additions, double milliseconds)
    {
        grid = built;
        search = new PathSearch(grid);
        StartPlanningAfresh();
        baked = true;
        bakedAdditions = additions;
        LastBakeMilliseconds = milliseconds;
        if (note != null) Scene.Runtime.Log.Warning($"Walkable surface of scene '{Scene.Name}': {note}.");
        foreach (var a in agents) a.SurfaceRebaked();
        HookDebugDraw();
    }

    internal void EnsureBaked()
    {
        if (!Scene.IsRunning) return;
        var world = Scene.System<PhysicsWorld>();
        if (baked && bakedAdditions == world.StaticAdditions) return;
        // Colliders made since the last step are counted only once the world takes them in.
        world.Flush();
        int additions = world.StaticAdditions;
        // The worker's bake serves only if nothing it was baked from has changed since it started.
        if (!baked && early is { } e && e.Additions == additions && e.Settings.SameAs(Settings))
        {
            var (built, note, milliseconds) = e.Work.Result;
            early = null;
            Adopt(built, note, additions, milliseconds);
            return;
        }
        Bake();
    }

    internal SurfaceGrid Grid { get { EnsureBaked(); return grid; } }

    // ---- Queries ----

    /// <summary>Whether a point stands on the walkable surface: just above a walkable spot (or a little below it).</summary>
    public bool IsOnSurface(Vector3 point) => Collider.Finite(point) && FindNode(point, Settings.AgentRadius + Grid.Cell) >= 0;

    /// <summary>The walkable spot nearest to a point within <paramref name="maxDistance"/>.</summary>
    public bool NearestPoint(Vector3 point, out Vector3 nearest, float maxDistance = 5f)
    {
        nearest = point;
        if (!Collider.Finite(point) || !(maxDistance >= 0)) return false;
        int n = NearestNode(point, maxDistance, -1);
        if (n < 0) return false;
        nearest = Grid.NodePosition(n);
        return true;
    }

    /// <summary>The spot a walker standing at <paramref name="point"/> occupies, searching sideways up to <paramref name="reach"/>.</summary>
    internal int FindNode(Vector3 point, float reach)
    {
        var g = Grid;
        if (g.NodeCount == 0) return -1;
        float above = MathF.Max(Settings.StepHeight, Settings.AgentHeight * 0.5f), below = Settings.StepHeight;
        int cx = g.CellX(point.X), cz = g.CellZ(point.Z);
        int own = g.NodeInColumn(g.ColumnOf(cx, cz), point.Y, above, below);
        if (own >= 0) return own;
        int cells = (int)MathF.Ceiling(reach / g.Cell);
        int best = -1; float bestD = float.MaxValue;
        for (int z = cz - cells; z <= cz + cells; z++)
            for (int x = cx - cells; x <= cx + cells; x++)
            {
                int n = g.NodeInColumn(g.ColumnOf(x, z), point.Y, above, below);
                if (n < 0) continue;
                var p = g.NodePosition(n);
                float d = (p.X - point.X) * (p.X - point.X) + (p.Z - point.Z) * (p.Z - point.Z);
                if (d < bestD && d <= reach * reach) { bestD = d; best = n; }
            }
        return best;
    }

    /// <summary>
    /// The spot nearest to a point; with <paramref name="component"/> ≥ 0 only spots of that connected part.
    /// Looks around the point first, then over every region of the part.
    /// </summary>
    internal int NearestNode(Vector3 point, float maxDistance, int component)
    {
        var g = Grid;
        if (g.NodeCount == 0) return -1;
        int cx = g.CellX(point.X), cz = g.CellZ(point.Z);
        float ring = MathF.Min(maxDistance, 3f);
        int cells = (int)MathF.Ceiling(ring / g.Cell);
        int best = -1; float bestD = float.MaxValue;
        for (int z = cz - cells; z <= cz + cells; z++)
            for (int x = cx - cells; x <= cx + cells; x++)
            {
                int c = g.ColumnOf(x, z);
                if (c < 0) continue;
                for (int n = g.ColumnStart[c]; n < g.ColumnStart[c + 1]; n++)
                {
                    if (component >= 0 && g.Rects[g.NodeRect[n]].Component != component) continue;
                    float d = Vector3.DistanceSquared(g.NodePosition(n), point);
                    if (d < bestD) { bestD = d; best = n; }
                }
            }
        // Anything nearer than the ring's radius lies inside the searched square, so this one is the nearest.
        if (best >= 0 && bestD <= ring * ring) return best;
        if (maxDistance <= ring) return best >= 0 && bestD <= maxDistance * maxDistance ? best : -1;
        // Farther out: the nearest point of the nearest region, then its spot there.
        int bestRect = -1; float rectD = float.MaxValue;
        Vector3 bestPoint = default;
        for (int r = 0; r < g.Rects.Length; r++)
        {
            ref var rect = ref g.Rects[r];
            if (component >= 0 && rect.Component != component) continue;
            var q = new Vector3(
                Math.Clamp(point.X, g.OriginX + (rect.X0 + 0.5f) * g.Cell, g.OriginX + (rect.X0 + rect.W - 0.5f) * g.Cell), rect.Y,
                Math.Clamp(point.Z, g.OriginZ + (rect.Z0 + 0.5f) * g.Cell, g.OriginZ + (rect.Z0 + rect.H - 0.5f) * g.Cell));
            float d = Vector3.DistanceSquared(q, point);
            if (d < rectD) { rectD = d; bestRect = r; bestPoint = q; }
        }
        if (best >= 0 && bestD <= rectD) return bestD <= maxDistance * maxDistance ? best : -1;
        if (bestRect < 0 || rectD > maxDistance * maxDistance) return -1;
        return SurfaceRegions.NodeOfRect(g, g.CellX(bestPoint.X), g.CellZ(bestPoint.Z), bestRect);
    }

    internal int ComponentOf(int node) => Grid.Rects[grid.NodeRect[node]].Component;

    /// <summary>A path of corners between two points of the surface; false when either is off it or they are not connected.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int a = FindNode(from, Settings.AgentRadius + Grid.Cell);
        if (a < 0) return false;
        int b = NearestNode(to, float.PositiveInfinity, ComponentOf(a));
        if (b < 0) return false;
        return FindPath(a, from, b, SnapInto(b, to), corners);
    }

    internal bool FindPath(int startNode, Vector3 from, int goalNode, Vector3 to, List<Vector3> corners)
    {
        if (!search!.Find(startNode, from, goalNode, to, corners)) return false;
        Shortcut(startNode, corners);
        return true;
    }

    /// <summary>The node of the destination an agent on <paramref name="startNode"/> heads for, and the point on it.</summary>
    internal int GoalFor(int startNode, Vector3 destination, out Vector3 goal)
    {
        int node = NearestNode(destination, float.PositiveInfinity, ComponentOf(startNode));
        goal = node >= 0 ? SnapInto(node, destination) : destination;
        return node;
    }

    /// <summary>
    /// Drops every corner that the walker can see past: the corridor of regions the search chose can bend
    /// more than the open ground needs.
    /// </summary>
    private void Shortcut(int startNode, List<Vector3> corners)
    {
        int at = startNode;
        // Where the line to the next corner ends, once a line just walked has become that line.
        int reached = -1;
        for (int i = 0; i + 2 < corners.Count;)
        {
            if (WalkLine(at, corners[i], corners[i + 2], out int end) && SameStorey(end, corners[i + 2])) { corners.RemoveAt(i + 1); reached = end; continue; }
            int next = reached;
            reached = -1;
            if (next < 0 && !WalkLine(at, corners[i], corners[i + 1], out next))
            {
                // A corner on a cell edge may belong to the cell beside: carry on from wherever it stands.
                next = FindNode(corners[i + 1], grid.Cell);
                if (next < 0) break;
            }
            at = next;
            i++;
        }
    }

    /// <summary>
    /// Whether a line walked over linked spots ended on the corner's own storey: a straight line from the yard
    /// to a deck on legs arrives on the ground beneath it, and dropping the stair's corners for it would send
    /// the walker under the deck instead of up to it.
    /// </summary>
    private bool SameStorey(int node, Vector3 corner) => MathF.Abs(grid.NodePosition(node).Y - corner.Y) <= Settings.StepHeight;

    /// <summary>Whether a walker on <paramref name="fromNode"/> can go straight from one point to another over linked spots.</summary>
    internal bool WalkLine(int fromNode, Vector3 from, Vector3 to, out int endNode)
    {
        var g = grid;
        endNode = fromNode;
        var d = new Vector2(to.X - from.X, to.Z - from.Z);
        float length = d.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (g.Cell * 0.5f)));
        // Corners sit on cell edges; stopping a hair short keeps the end in the cell the line arrives through.
        var end = new Vector2(to.X, to.Z) - (length > 1e-3f ? d / length * 1e-3f : Vector2.Zero);
        var start = new Vector2(from.X, from.Z) + (length > 1e-3f ? d / length * 1e-3f : Vector2.Zero);
        for (int k = 0; k <= steps; k++)
        {
            var p = Vector2.Lerp(start, end, k / (float)steps);
            int next = g.Step(endNode, g.CellX(p.X), g.CellZ(p.Y));
            // A line running along a cell edge may take either cell beside it.
            if (next < 0) next = g.Step(endNode, g.CellX(p.X - 1e-3f), g.CellZ(p.Y - 1e-3f));
            if (next < 0) next = g.Step(endNode, g.CellX(p.X + 1e-3f), g.CellZ(p.Y + 1e-3f));
            if (next < 0) return false;
            endNode = next;
        }
        return true;
    }

    /// <summary>A destination on its spot's cell stays where it is; one beyond it is moved onto the spot.</summary>
    internal Vector3 SnapInto(int node, Vector3 wanted)
    {
        var p = grid.NodePosition(node);
        float half = grid.Cell * 0.5f;
        if (MathF.Abs(wanted.X - p.X) <= half && MathF.Abs(wanted.Z - p.Z) <= half) return new Vector3(wanted.X, p.Y, wanted.Z);
        return p;
    }

    // ---- Agents ----

    internal void AddAgent(PathAgent a) { if (!agents.Contains(a)) agents.Add(a); }
    internal void RemoveAgent(PathAgent a) => agents.Remove(a);

    public override void PhysicsStep(float stepLength)
    {
        if (agents.Count == 0) return;
        EnsureBaked();
        foreach (var a in agents) a.PrepareStep();
        PlanPaths();
        separation.Apply(agents);
        foreach (var a in agents) a.Walk(stepLength);
    }

    public override void SceneEnded()
    {
        early = null;
        agents.Clear();
        waiting.Clear();
        StartPlanningAfresh();
    }

    // ---- Debug view ----

    public static readonly Color SurfaceColor = new(0.1f, 0.9f, 0.95f);
    public static readonly Color PathColor = new(0.95f, 0.2f, 0.9f);

    private void HookDebugDraw()
    {
        if (debugHooked || Scene == null) return;
        debugHooked = true;
        Scene.System<DebugDraw>().Providers += DrawDebug;
    }

    private void DrawDebug(DebugDraw draw)
    {
        var g = Grid;
        var lift = new Vector3(0, 0.04f, 0);
        // Each region's outline, following the heights of its cells.
        for (int n = 0; n < g.NodeCount; n++)
        {
            var p = g.NodePosition(n) + lift;
            float h = g.Cell * 0.5f;
            for (int d = 0; d < 4; d++)
            {
                int m = g.Links[n * 4 + d];
                if (m >= 0 && g.NodeRect[m] == g.NodeRect[n]) continue;
                var outward = new Vector3(SurfaceGrid.StepX[d], 0, SurfaceGrid.StepZ[d]) * h;
                var along = new Vector3(SurfaceGrid.StepZ[d], 0, SurfaceGrid.StepX[d]) * h;
                draw.AddLine(p + outward - along, p + outward + along, SurfaceColor);
            }
        }
        foreach (var a in agents)
        {
            var path = a.Corners;
            for (int i = a.NextCorner; i < path.Count; i++)
                draw.AddLine(i == a.NextCorner ? a.Transform.Position + lift : path[i - 1] + lift, path[i] + lift, PathColor);
        }
    }
}

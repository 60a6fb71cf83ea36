using System.Diagnostics;
using Platform.Physics;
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
}


using Platform.Scenes;
using Platform.Services;
using Platform.Storage;
using Platform.Timing;
using Platform.UI;

namespace Platform;

/// <summary>
/// The game runtime: the clock, the loaded scene, the profile store, the log and the frame loop.
///
/// One frame, in this order (deterministic for a fixed frame time and seed):
///   0. a pending scene load is swapped in;
///   1. components enabled since the last frame get their start step;
///   2. physics steps drain the game-time accumulator in steps of 0.02 s: components' step work, sequences
///      waiting on a step, then the scene's systems (bodies, contacts, trigger entry);
///   3. components' frame work;
///   4. sequences whose wait is over, then delayed calls that are due, then the systems' frame work;
///   5. the late pass;
///   6. the interface is brought up to date for drawing, and objects destroyed this frame go.
/// The host draws after <see cref="Frame"/> returns.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private readonly List<Component> pendingStart = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly ScratchArrays<SceneObject> destroyBatches = new();
    private readonly ScratchArrays<Transform> childCopies = new();
    private readonly ScratchArrays<Component> componentCopies = new();
    private readonly List<(SceneObject Obj, double Due)> timedDestroy = new();
    private readonly Dictionary<Type, object> services = new();
    private double accumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new DebugLog();
        Profile = options.Profile ?? new ProfileStore(Log);
        Random = new Random(options.Seed);
        Seed = options.Seed;
        ThrowComponentErrors = options.ThrowComponentErrors;
        Clock = new Clock();
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneLoader(this);
        Opener = new AddressOpener(Log);
    }

    public Clock Clock { get; }
    public SequenceRunner Sequences { get; }
    public DelayedCalls DelayedCalls { get; }
    public SceneLoader Scenes { get; }
    public ProfileStore Profile { get; }
    public DebugLog Log { get; }
    public AddressOpener Opener { get; }
    public Random Random { get; private set; }
    public int Seed { get; }

    /// <summary>When set, a component's exception stops the frame (tests); otherwise it is logged and play goes on.</summary>
    public bool ThrowComponentErrors { get; set; }

    /// <summary>Exceptions caught from components, sequences and delayed calls.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The running scene, or null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a new scene has started (hosts reset their caches here).</summary>
    public event Action<Scene>? SceneStarted;

    // ---- Services shared by the whole run (input, audio output, advertising) ----

    public void RegisterService<T>(T service) where T : class => services[typeof(T)] = service;

    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Service<T>() where T : class =>
        FindService<T>() ?? throw new InvalidOperationException($"The runtime has no {typeof(T).Name} service.");

    // ---- The frame ----

    /// <summary>Runs one frame of the given real duration (seconds; capped at 1/3 s).</summary>
    public void Frame(double realDelta)
    {
        if (double.IsNaN(realDelta) || realDelta < 0) realDelta = 0;
        double real = Math.Min(realDelta, Clock.MaxFrameTime);

        Scenes.ServicePending();

        Clock.FrameCount++;
        Clock.UnscaledDeltaTime = (float)real;
        Clock.RealTime += real;
        double delta = real * Clock.TimeScale;
        Clock.FrameDelta = (float)delta;
        Clock.SmoothDeltaTime = Clock.FrameCount == 1 ? (float)delta : Clock.SmoothDeltaTime + ((float)delta - Clock.SmoothDeltaTime) * 0.2f;
        Clock.Time += delta;

        RunStarts();
        RunPhysicsSteps(delta);

        RunWork<IFrameUpdate, FrameCall>(frameList);

        Sequences.RunFrame();
        DelayedCalls.Run();
        if (ActiveScene != null)
        {
            var systems = ActiveScene.SystemList;
            for (int i = 0; i < systems.Count; i++) systems[i].AfterFrame((float)delta);
        }

        RunWork<ILateUpdate, LateCall>(lateList);

        RunWork<IInterfaceDraw, DrawCall>(drawList);

        RunDestroys();
        if (listsDirty) CompactLists();
    }

    private void RunStarts()
    {
        // Components enabled by another's start step start in the same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.started || !c.live) continue;
            c.started = true;
            Guard(c, c, static x => x.OnStart());
        }
        pendingStart.RemoveAll(static c =>
        {
            if (!c.started && !c.destroyed) return false;
            c.startQueued = false;
            return true;
        });
    }

    private void RunPhysicsSteps(double delta)
    {
        double step = Clock.PhysicsStepLength;
        accumulator += delta;
        // A hair of slack so a frame of exactly one step's length always gets its step despite rounding.
        while (accumulator >= step - 1e-9)
        {
            accumulator -= step;
            Clock.PhysicsStepCount++;
            Clock.InPhysicsStep = true;
            RunWork<IStepUpdate, StepCall>(stepList);
            Sequences.RunPhysicsStep();
            if (ActiveScene != null)
            {
                var systems = ActiveScene.SystemList;
                for (int i = 0; i < systems.Count; i++) systems[i].PhysicsStep((float)step);
            }
            Clock.InPhysicsStep = false;
        }
        if (accumulator < 0) accumulator = 0;
    }

    private void Guard<T>(Component owner, T handler, Action<T> call)
    {
        if (ThrowComponentErrors) { call(handler); return; }
        try { call(handler); }
        catch (Exception e) { ReportError($"{owner.GetType().Name} on '{owner.Name}' failed", e); }
    }

    internal void ReportError(string what, Exception e)
    {
        ErrorCount++;
        Log.Error($"{what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        if (ThrowComponentErrors) throw new InvalidOperationException(what, e);
    }

    // ---- Destroying ----

    /// <summary>Destroys an object with its children at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(SceneObject obj, double delay = 0)
    {
        if (obj.IsDestroyed) return;
        if (obj.Scene is not { IsRunning: true }) { DestroyNow(obj); return; }
        if (delay > 0) timedDestroy.Add((obj, Clock.Time + delay));
        else if (!pendingDestroy.Contains(obj)) pendingDestroy.Add(obj);
    }

    /// <summary>Removes one component from its object at once.</summary>
    public void Destroy(Component c)
    {
        if (c.destroyed) return;
        EndComponent(c);
        c.SceneObject.components.Remove(c);
        HierarchyChanges.Changed();
    }

    private void RunDestroys()
    {
        if (timedDestroy.Count > 0)
        {
            for (int i = timedDestroy.Count - 1; i >= 0; i--)
                if (Clock.Time >= timedDestroy[i].Due) { pendingDestroy.Add(timedDestroy[i].Obj); timedDestroy.RemoveAt(i); }
        }
        if (pendingDestroy.Count == 0) return;
        // A copy, since destroying one may ask for more (they wait for the next frame); kept, so it is no garbage.
        int n = pendingDestroy.Count;
        var batch = destroyBatches.Rent(n);
        pendingDestroy.CopyTo(batch);
        pendingDestroy.Clear();
        for (int i = 0; i < n; i++) DestroyNow(batch[i]);
        destroyBatches.Return(batch, n);
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Over kept copies: each child leaves its parent's list as it goes, and a component's end may change the object's.
        var children = obj.Transform.Children;
        int n = children.Count;
        if (n > 0)
        {
            var copy = childCopies.Rent(n);
            for (int i = 0; i < n; i++) copy[i] = children[i];
            for (int i = 0; i < n; i++) DestroyNow(copy[i].SceneObject);
            childCopies.Return(copy, n);
        }
        n = obj.components.Count;
        var components = componentCopies.Rent(n);
        obj.components.CopyTo(components);
        for (int i = 0; i < n; i++) EndComponent(components[i]);
        componentCopies.Return(components, n);
        obj.IsDestroyed = true;
        if (obj.Transform.Parent == null) obj.Scene?.RemoveRoot(obj);
        else obj.Transform.SetParent(null, false);
        obj.Scene?.RemoveRoot(obj);
    }

    private void EndComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.live)
        {
            c.live = false;
            listsDirty = true;
            Guard(c, c, static x => x.OnDisable());
        }
        Sequences.StopAll(c);
        DelayedCalls.Cancel(c, null);
        c.destroyed = true;
        if (c.created) Guard(c, c, static x => x.OnDestroy());
    }

    // ---- Scenes ----

    internal void SwapScene(Scene next)
    {
        foreach (var _ in SwapSceneInParts(next)) { }
    }

    /// <summary>The old scene ended and the new one started, in parts that loading frames may spread out.</summary>
    internal IEnumerable<string> SwapSceneInParts(Scene next)
    {
        var old = ActiveScene;
        if (old != null)
        {
            old.End();
            Sequences.Clear();
            DelayedCalls.Clear();
            foreach (var c in pendingStart) c.startQueued = false;
            pendingStart.Clear();
            pendingDestroy.Clear();
            timedDestroy.Clear();
        }
        CompactLists();
        // Progress made in the old scene reaches the disk before the new one starts.
        Profile.SaveIfDirty();
        ActiveScene = next;
        Clock.LevelLoadTime = Clock.Time;
        foreach (var part in next.StartInParts()) yield return part;
        Log.Info($"Scene '{next.Name}' (index {next.BuildIndex}) started.");
        SceneStarted?.Invoke(next);
    }

    /// <summary>Ends the run: the scene is torn down and the profile saved.</summary>
    public void Dispose()
    {
        if (ActiveScene != null)
        {
            ActiveScene.End();
            ActiveScene = null;
        }
        Profile.SaveIfDirty();
        foreach (var s in services.Values)
            if (s is IDisposable d) d.Dispose();
        services.Clear();
    }
}

public sealed class RuntimeOptions
{
    public int Seed { get; init; }
    public ProfileStore? Profile { get; init; }
    public DebugLog? Log { get; init; }
    public bool ThrowComponentErrors { get; init; }
}

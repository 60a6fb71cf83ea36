namespace Platform.Scenes;

/// <summary>A scene being loaded in the background; the new scene replaces the old once it is ready.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, string name) { BuildIndex = buildIndex; SceneName = name; }

    public int BuildIndex { get; }
    public string SceneName { get; }

    /// <summary>
    /// 0 while waiting, rising to 0.9 with the builder's parts done of those it planned, 0.9 once built and
    /// held back, 1 when it has replaced the old scene.
    /// </summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the built scene waits and does not replace the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal Scene? Built;

    /// <summary>The scene being built and the builder's remaining parts, between loading frames.</summary>
    internal Scene? Building;
    internal IEnumerator<string>? Parts;
    internal int PartsDone;
}

/// <summary>
/// The scenes the game registers by build index and name, and the loading of one to replace the current one.
/// Loads take effect at the start of a frame, so no frame ever runs half in one scene and half in another.
/// </summary>
public sealed class SceneLoader
{
    private readonly Runtime runtime;
    private readonly SortedDictionary<int, (string Name, Func<Scene, IEnumerable<string>> Build)> registry = new();
    private SceneLoad? pending;

    /// <summary>A load whose scene has replaced the old one and is still waking, with the parts left.</summary>
    private (SceneLoad Load, IEnumerator<string> Parts)? waking;

    internal SceneLoader(Runtime runtime) => this.runtime = runtime;

    public void Register(int buildIndex, string name, Action<Scene> build) => Register(buildIndex, name, scene => Whole(scene, build));

    private static IEnumerable<string> Whole(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield break;
    }

    /// <summary>
    /// Registers a scene whose builder makes it in parts, yielding (a word for what it has just done) where a
    /// loading frame may end; a builder that waits for work of other threads yields until it is done.
    /// </summary>
    public void Register(int buildIndex, string name, Func<Scene, IEnumerable<string>> build)
    {
        foreach (var (index, entry) in registry)
            if (entry.Name == name && index != buildIndex) throw new ArgumentException($"scene '{name}' is already registered at index {index}");
        registry[buildIndex] = (name, build);
    }




    public int IndexOf(string name)
    {
        foreach (var (index, entry) in registry)
            if (entry.Name == name) return index;
        return -1;
    }

    /// <summary>Begins loading a scene by build index; it replaces the current scene when ready.</summary>
    public SceneLoad LoadAsync(int buildIndex)
    {
        if (!registry.TryGetValue(buildIndex, out var entry))
        {
            runtime.Log.Error($"There is no scene with build index {buildIndex}; the current scene stays.");
            return new SceneLoad(buildIndex, "") { Progress = 0 };
        }
        if (pending != null && !pending.IsDone)
            runtime.Log.Warning($"Loading '{entry.Name}' replaces the unfinished load of '{pending.SceneName}'.");
        pending = new SceneLoad(buildIndex, entry.Name);
        return pending;
    }

    public SceneLoad LoadAsync(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            runtime.Log.Error($"There is no scene named '{name}'; the current scene stays.");
            return new SceneLoad(-1, name);
        }
        return LoadAsync(index);
    }

    /// <summary>Loads a scene; like every load it takes effect at the start of the next frame.</summary>
    public void Load(int buildIndex) => LoadAsync(buildIndex);

    public void Load(string name) => LoadAsync(name);

    /// <summary>
    /// A load has work left that a host may do in loading frames, between frames of play (see
    /// <see cref="ContinueLoad"/>): parts to build, or a built scene allowed to replace the current one.
    /// </summary>
    public bool IsLoading => waking != null || (pending is { IsDone: false } load && (load.Built == null || load.AllowSceneActivation));

    /// <summary>
    /// One loading frame's work: the pending scene's next parts until <paramref name="budget"/> is spent, or,
    /// once it is built, the swap. No frame of play runs meanwhile, so the frames of play are the same however
    /// many loading frames a load takes. Whatever is left is done by the next frame before it runs.
    /// </summary>
    public void ContinueLoad(TimeSpan budget)
    {
        if (waking != null)
        {
            Wake(budget);
            return;
        }
        var load = pending;
        if (load == null || load.IsDone) return;
        if (load.Built != null)
        {
            Activate(load);
            Wake(budget);
            return;
        }
        // At least one part, however small the budget, so that every loading frame moves the load on.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (BuildPart(load) && load.Built == null && watch.Elapsed < budget) { }
    }

    /// <summary>Builds and swaps in a pending scene. Called by the frame loop before anything else runs.</summary>
    internal void ServicePending()
    {
        if (waking != null) Wake(null);
        var load = pending;
        if (load == null || load.IsDone) return;
        while (load.Built == null)
        {
            if (!BuildPart(load)) return;
            // A builder waiting for a worker: let it run rather than spin against it.
            if (load.Built == null) Thread.Yield();
        }
        Activate(load);
        Wake(null);
    }

    /// <summary>Builds the next part; false when building failed and the load was dropped.</summary>
    private bool BuildPart(SceneLoad load)
    {
        var (name, build) = registry[load.BuildIndex];
        try
        {
            if (load.Parts == null)
            {
                load.Building = new Scene(runtime, name, load.BuildIndex);
                load.Parts = build(load.Building).GetEnumerator();
            }
            if (load.Parts.MoveNext())
            {
                // Parts yielded before the builder knows its plan (waits for workers) are not counted.
                int planned = load.Building!.PartsPlanned;
                if (planned > 0) load.Progress = 0.9f * Math.Min(1f, ++load.PartsDone / (float)planned);
                return true;
            }
        }
        catch (Exception e)
        {
            runtime.ReportError($"Building scene '{name}' failed; the current scene stays", e);
            if (pending == load) pending = null;
            return false;
        }
        load.Parts.Dispose();
        load.Built = load.Building;
        load.Parts = null;
        load.Building = null;
        load.Progress = 0.9f;
        return true;
    }

    private void Activate(SceneLoad load)
    {
        if (!load.AllowSceneActivation || load.Built == null) return;
        pending = null;
        waking = (load, runtime.SwapSceneInParts(load.Built).GetEnumerator());
    }

    /// <summary>Wakes the swapped-in scene until <paramref name="budget"/> is spent (null: to the end).</summary>
    private void Wake(TimeSpan? budget)
    {
        if (waking is not var (load, parts)) return;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (parts.MoveNext())
            if (budget is { } b && watch.Elapsed >= b) return;
        parts.Dispose();
        if (waking?.Load == load) waking = null;
        load.Progress = 1f;
        load.IsDone = true;
    }
}

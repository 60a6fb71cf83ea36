namespace Platform.Scenes;

/// <summary>A scene being loaded in the background; the new scene replaces the old once it is ready.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, string name) { BuildIndex = buildIndex; SceneName = name; }

    public int BuildIndex { get; }
    public string SceneName { get; }

    /// <summary>0 while waiting, 0.9 once built and held back, 1 when it has replaced the old scene.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the built scene waits and does not replace the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal Scene? Built;
}

/// <summary>
/// The scenes the game registers by build index and name, and the loading of one to replace the current one.
/// Loads take effect at the start of a frame, so no frame ever runs half in one scene and half in another.
/// </summary>
public sealed class SceneLoader
{
    private readonly Runtime runtime;
    private readonly SortedDictionary<int, (string Name, Action<Scene> Build)> registry = new();
    private SceneLoad? pending;

    internal SceneLoader(Runtime runtime) => this.runtime = runtime;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        foreach (var (index, entry) in registry)
            if (entry.Name == name && index != buildIndex) throw new ArgumentException($"scene '{name}' is already registered at index {index}");
        registry[buildIndex] = (name, build);
    }

    public IEnumerable<(int Index, string Name)> Registered => registry.Select(p => (p.Key, p.Value.Name));

    public int SceneCount => registry.Count;

    public bool IsRegistered(int buildIndex) => registry.ContainsKey(buildIndex);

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

    /// <summary>Builds and swaps in a pending scene. Called by the frame loop before anything else runs.</summary>
    internal void ServicePending()
    {
        var load = pending;
        if (load == null || load.IsDone) return;
        if (load.Built == null)
        {
            var (name, build) = registry[load.BuildIndex];
            var scene = new Scene(runtime, name, load.BuildIndex);
            try
            {
                build(scene);
            }
            catch (Exception e)
            {
                runtime.ReportError($"Building scene '{name}' failed; the current scene stays", e);
                pending = null;
                return;
            }
            load.Built = scene;
            load.Progress = 0.9f;
        }
        if (!load.AllowSceneActivation) return;
        pending = null;
        runtime.SwapScene(load.Built);
        load.Progress = 1f;
        load.IsDone = true;
    }
}

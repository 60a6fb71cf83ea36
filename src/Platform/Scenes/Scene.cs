namespace Platform.Scenes;

/// <summary>
/// One loaded scene: its top-level objects and its systems. A scene is built while asleep (no component is
/// created until it starts running), so builders can wire every reference before the first creation step.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneSystem> systems = new();
    private readonly Dictionary<Type, SceneSystem> systemsByType = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>
    /// How many parts its builder means to yield once it knows (0 until then), so the loading screen can say
    /// how far the build has gone.
    /// </summary>
    public int PartsPlanned { get; set; }

    /// <summary>True once the scene has started and until it is torn down.</summary>
    public bool IsRunning { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The systems as a list, so the frame loop walks them without an enumerator.</summary>
    internal List<SceneSystem> SystemList => systems;

    /// <summary>One of the scene's systems is still finishing work for its first frames on a worker.</summary>
    public bool Settling => systems.Exists(static s => s.Settling);

    /// <summary>Creates an object in this scene, at the top or under a parent.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name) { Scene = this };
        roots.Add(obj);
        HierarchyChanges.Changed();
        if (parent != null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    /// <summary>The scene's system of a kind, made on first use.</summary>
    public T System<T>() where T : SceneSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = new T { Scene = this };
        systemsByType[typeof(T)] = made;
        systems.Add(made);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        if (IsRunning) made.SceneStarted();
        return made;
    }

    public T? FindSystem<T>() where T : SceneSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal void AddRoot(SceneObject obj)
    {
        if (roots.Contains(obj)) return;
        roots.Add(obj);
        HierarchyChanges.Changed();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (roots.Remove(obj)) HierarchyChanges.Changed();
    }

    /// <summary>Every object of the scene, depth first in hierarchy order; inactive ones only when asked.</summary>
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = false)
    {
        foreach (var r in roots.ToArray())
            foreach (var o in Walk(r, includeInactive)) yield return o;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject o, bool includeInactive)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveSelf)) yield break;
        yield return o;
        for (int i = 0; i < o.Transform.ChildCount; i++)
            foreach (var c in Walk(o.Transform.GetChild(i).SceneObject, includeInactive)) yield return c;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.Split('/', 2);
            foreach (var r in roots)
                if (r.Name == parts[0] && r.ActiveSelf && !r.IsDestroyed)
                    return r.Transform.Find(parts[1])?.SceneObject;
            return null;
        }
        return First(includeInactive: false, name, static (o, n) => o.Name == n);
    }

    public SceneObject? FindWithTag(string tag) => First(includeInactive: false, tag, static (o, t) => o.Tag == t);

    /// <summary>The first working component of a type anywhere in the scene (the "single object of a type").</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var holder = First(includeInactive, includeInactive, static (o, inactive) => FirstOfType<T>(o, inactive) != null);
        return holder == null ? null : FirstOfType<T>(holder, includeInactive);
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < roots.Count; i++) AddUnder(roots[i], includeInactive, list);
        return list;
    }

    private static void AddUnder<T>(SceneObject o, bool includeInactive, List<T> into) where T : class
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveSelf)) return;
        foreach (var c in o.components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) into.Add(t);
        var tr = o.Transform;
        for (int i = 0; i < tr.ChildCount; i++) AddUnder(tr.GetChild(i).SceneObject, includeInactive, into);
    }

    private static T? FirstOfType<T>(SceneObject o, bool includeInactive) where T : class
    {
        foreach (var c in o.components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) return t;
        return null;
    }

    /// <summary>
    /// The first object, in the order of <see cref="AllObjects"/>, that matches. Read straight from the tree
    /// rather than through the nested enumerators of the lazy walk: the start of a level searches it by name
    /// dozens of times, and the enumerators would make and walk a chain of iterators for every one of those searches.
    /// </summary>
    private SceneObject? First<TState>(bool includeInactive, TState state, Func<SceneObject, TState, bool> match)
    {
        for (int i = 0; i < roots.Count; i++)
            if (FirstUnder(roots[i], includeInactive, state, match) is { } found) return found;
        return null;
    }

    private static SceneObject? FirstUnder<TState>(SceneObject o, bool includeInactive, TState state, Func<SceneObject, TState, bool> match)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveSelf)) return null;
        if (match(o, state)) return o;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (FirstUnder(t.GetChild(i).SceneObject, includeInactive, state, match) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Makes a copy of a template (or of any object) with all its children and components, in this scene.
    /// References between the copied components that point inside the template are pointed at the copies.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Templates.Copy(template, this);
        if (parent != null) copy.Transform.SetParent(parent, false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.RefreshTree();
        return copy;
    }

    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = Templates.Copy(template, this);
        if (parent != null) copy.Transform.SetParent(parent, false);
        copy.RefreshTree();
        return copy;
    }

    /// <summary>Wakes every object: creation and enabling in hierarchy order, then the systems.</summary>
    internal void Start()
    {
        foreach (var _ in StartInParts()) { }
    }

    /// <summary>How many objects wake between two loading frames.</summary>
    private const int ObjectsWokenPerPart = 512;

    /// <summary>
    /// Starts the scene: every object's components woken in the order of the tree (an object, then its
    /// children, each object's children as they stand when it is reached), a few hundred objects a part, then
    /// the systems told. The order is the same whether it is done at once or across loading frames.
    /// </summary>
    internal IEnumerable<string> StartInParts()
    {
        IsRunning = true;
        var toWake = new Stack<SceneObject>();
        for (int i = roots.Count - 1; i >= 0; i--) toWake.Push(roots[i]);
        int woken = 0;
        while (toWake.Count > 0)
        {
            var o = toWake.Pop();
            o.RefreshOwnComponents();
            var children = o.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) toWake.Push(children[i].SceneObject);
            if (++woken % ObjectsWokenPerPart == 0) yield return "waking";
        }
        foreach (var s in systems.ToArray()) s.SceneStarted();
    }

    /// <summary>Tears the scene down: every object destroyed, every system ended.</summary>
    internal void End()
    {
        foreach (var r in roots.ToArray()) Runtime.DestroyNow(r);
        foreach (var s in systems.ToArray()) s.SceneEnded();
        IsRunning = false;
        roots.Clear();
        HierarchyChanges.Changed();
    }
}

namespace Platform.Scenes;

/// <summary>
/// A node of the scene graph: a name, a tag, a physics layer, an active flag, a transform and the components
/// on it. An object made with <see cref="CreateDetached"/> belongs to no scene: a template to instantiate.
/// </summary>
public sealed class SceneObject
{
    private bool activeSelf = true;
    private int layer;
    internal readonly List<Component> components = new();

    public SceneObject(string name) { Name = name; Transform = new Transform(this); }

    /// <summary>An object outside every scene (a template): its components stay asleep until it is instantiated.</summary>
    public static SceneObject CreateDetached(string name) => new(name);

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"layer of '{Name}' must be 0 to 31");
            layer = value;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Active in a scene whose objects are awake (loaded and not being torn down).</summary>
    internal bool IsLive => Scene is { IsRunning: true } && !IsDestroyed && ActiveInHierarchy;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshTree();
    }

    // ---- Components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.SceneObject != null) throw new InvalidOperationException($"{component.GetType().Name} already sits on '{component.SceneObject.Name}'.");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.SceneObject = this;
        components.Add(component);
        HierarchyChanges.Changed();
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or below it (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of the type on this object or any parent.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Sends a typed message to every working component on this object that understands it
    /// (the game's "Die" message, for one).
    /// </summary>
    public void Send<T>(Action<T> message) where T : class
    {
        // A snapshot, so a receiver may add or remove components while the message goes round.
        foreach (var c in components.ToArray())
            if (c is T t && c.live) message(t);
    }

    // ---- Lifecycle plumbing ----

    internal void OnParentChanged()
    {
        var parentObj = Transform.Parent?.SceneObject;
        if (parentObj != null)
        {
            Scene?.RemoveRoot(this);
            if (parentObj.Scene != Scene) SetSceneRecursive(parentObj.Scene);
        }
        else Scene?.AddRoot(this);
        RefreshTree();
    }

    internal void SetSceneRecursiveInternal(Scene? scene) => SetSceneRecursive(scene);

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    /// <summary>Brings every component of this object and its children to the state its flags call for.</summary>
    internal void RefreshTree()
    {
        RefreshOwnComponents();
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.RefreshTree();
    }

    /// <summary>Brings this object's own components to the state its flags call for.</summary>
    internal void RefreshOwnComponents()
    {
        foreach (var c in components.ToArray()) RefreshComponent(c);
    }

    internal void RefreshComponent(Component c)
    {
        if (c.destroyed || Scene is not { IsRunning: true } scene) return;
        bool objectLive = IsLive;
        if (objectLive && !c.created)
        {
            c.created = true;
            c.OnCreate();
            // The creation step may have switched things off or destroyed them.
            if (c.destroyed) return;
            objectLive = IsLive;
        }
        bool shouldLive = objectLive && c.Enabled;
        if (shouldLive && !c.live)
        {
            c.live = true;
            scene.Runtime.Register(c);
            c.OnEnable();
        }
        else if (!shouldLive && c.live)
        {
            c.live = false;
            scene.Runtime.Unlisted();
            c.OnDisable();
            // Sequences end when their object goes inactive; a component merely disabled keeps them paused.
            if (!objectLive) scene.Runtime.Sequences.StopAll(c);
        }
    }

    public override string ToString() => Name;
}

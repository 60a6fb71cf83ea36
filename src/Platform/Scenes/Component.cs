using Platform.Timing;

namespace Platform.Scenes;

/// <summary>Work a component does on every physics step (0.02 s of game time).</summary>
public interface IStepUpdate { void OnStep(); }

/// <summary>Work a component does once every frame.</summary>
public interface IFrameUpdate { void OnFrame(); }

/// <summary>Work a component does after every frame's updates, sequences and animation (camera follow, kick).</summary>
public interface ILateUpdate { void OnLateFrame(); }

/// <summary>
/// A behaviour attached to a scene object. Its public fields are its settings and its interface.
/// Lifecycle: created once when its object is first active in a running scene, enabled and disabled with its
/// object and its own flag, started once before its first frame, destroyed with its object.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal bool created, live, started, destroyed, listed;

    /// <summary>On the runtime's list of components waiting for their start step.</summary>
    internal bool startQueued;
    internal List<Sequence> sequences = new();

    /// <summary>The object this component sits on; set when it is added.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"'{Name}' is not in a scene.");
    public Runtime Runtime => Scene.Runtime;
    public Clock Time => Runtime.Clock;

    /// <summary>Own enabled flag; a component works only while it is enabled and its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set { if (enabled == value) return; enabled = value; SceneObject?.RefreshComponent(this); }
    }

    /// <summary>True while enabled on an active object of a running scene.</summary>
    public bool IsActiveAndEnabled => live;
    public bool IsDestroyed => destroyed;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // ---- Timed sequences ----

    /// <summary>Starts a named timed sequence; it runs at once until its first wait.</summary>
    public Sequence StartSequence(string name, IEnumerator<Wait> routine) => Runtime.Sequences.Start(this, name, routine);

    public Sequence StartSequence(IEnumerator<Wait> routine) => StartSequence("", routine);

    /// <summary>
    /// Starts a named timed sequence as <see cref="StartSequence(string, IEnumerator{Wait})"/> does, giving no
    /// handle to it: one started over and over (a turn each step, a flash each shot) then costs no new object.
    /// </summary>
    public void RunSequence(string name, IEnumerator<Wait> routine) => Runtime.Sequences.Start(this, name, routine, recyclable: true);

    /// <summary>Stops every running instance of the sequence with this name.</summary>
    public void StopSequence(string name) => Runtime.Sequences.StopByName(this, name);

    public void StopSequence(Sequence sequence) => sequence.Stop();

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    public bool IsSequenceRunning(string name)
    {
        foreach (var s in sequences) if (s.Name == name && s.IsRunning) return true;
        return false;
    }

    // ---- Delayed calls ----

    /// <summary>Calls one of this component's operations by name after a delay of game seconds.</summary>
    public void CallLater(string name, Action operation, double delay) => Runtime.DelayedCalls.Schedule(this, name, operation, delay);

    public bool IsCallPending(string name) => Runtime.DelayedCalls.IsPending(this, name);

    // ---- Lookups, for convenience ----

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Copy made when a template is instantiated; override to deep-copy owned mutable state.</summary>
    protected internal virtual Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetForClone()
    {
        created = live = started = destroyed = listed = startQueued = false;
        sequences = new List<Sequence>();
    }

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}

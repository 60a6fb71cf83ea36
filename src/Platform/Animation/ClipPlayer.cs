using Platform.Scenes;

namespace Platform.Animation;

/// <summary>
/// Plays named clips on the parts below its object. Each clip has a <see cref="ClipState"/> (time, speed,
/// weight, layer, wrap mode). Within a layer the playing clips blend by weight; a higher layer overrides the
/// lower ones for the parts it animates. A part that no clip animates any more goes back to its rest pose
/// (its local values when the player first bound it).
///
/// When it runs: the scene's <see cref="AnimationSystem"/> advances every playing clip and poses the parts
/// once per frame, after the frame work, sequences and delayed calls and before the late pass, by the frame's
/// game time. So calls made during a frame show in that frame's pose, and the late pass (the camera kick)
/// sees the posed parts.
/// </summary>
public sealed class ClipPlayer : Component
{
    /// <summary>The fade length used when a caller names none, in seconds.</summary>
    public const float DefaultFadeLength = 0.3f;

    /// <summary>The default clip, played by <see cref="Play()"/> (and on enabling when <see cref="PlayAutomatically"/>).</summary>
    public AnimationClip? Clip;

    /// <summary>Play the default clip each time the player is enabled.</summary>
    public bool PlayAutomatically;

    /// <summary>Wrap mode of the clips whose own mode is Default.</summary>
    public WrapMode DefaultWrapMode = WrapMode.Once;

    private List<ClipState> states = new();
    private Dictionary<string, ClipState> byName = new();
    private List<(ClipState State, float Fade)> queue = new();
    private Dictionary<string, (Action<float> Setter, float RestValue)> properties = new();
    private HashSet<string> reported = new();
    private PoseMixer mixer = new();
    private AnimationSystem? system;

    public IReadOnlyList<ClipState> States => states;

    /// <summary>The state of a clip; a name the player does not have is a content fault and throws, naming both.</summary>
    public ClipState this[string name] =>
        byName.TryGetValue(name, out var s) ? s
        : throw new KeyNotFoundException($"the clip player on '{SceneObject?.Name}' has no clip '{name}'");

    public ClipState? Find(string name) => byName.GetValueOrDefault(name);
    public bool Has(string name) => byName.ContainsKey(name);

    /// <summary>Adds a clip under its own name or another one; a clip already there under that name is replaced.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (byName.TryGetValue(name, out var old)) RemoveClip(old.Name);
        var state = new ClipState(this, name, clip);
        states.Add(state);
        byName[name] = state;
        mixer.Invalidate();
        return state;
    }

    public void RemoveClip(string name)
    {
        if (!byName.Remove(name, out var state)) return;
        states.Remove(state);
        queue.RemoveAll(q => q.State == state);
        mixer.Invalidate();
    }

    /// <summary>
    /// Lets clips drive a float by name (camera rates): the setter gets the blended value every frame while a
    /// playing clip animates it, and the rest value once when none does any more.
    /// Bindings are not carried over when a template is copied: bind on the copy.
    /// </summary>
    public void BindProperty(string name, Action<float> setter, float rest = 0f)
    {
        ArgumentNullException.ThrowIfNull(setter);
        properties[name] = (setter, rest);
        mixer.Invalidate();
    }

    internal bool TryGetProperty(string name, out (Action<float> Setter, float RestValue) binding) => properties.TryGetValue(name, out binding);

    // ---- Playing ----

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (Clip == null) { Report("(default)", "has no default clip to play"); return false; }
        if (Find(Clip.Name) is not { } s || s.Clip != Clip) AddClip(Clip);
        return Play(Clip.Name);
    }

    /// <summary>Plays a clip at full weight and stops the others of its layer. A clip already playing goes on from where it is.</summary>
    public bool Play(string name)
    {
        if (!Lookup(name, out var state)) return false;
        StopLayerExcept(state);
        BeginPlaying(state);
        state.Weight = 1f;
        state.fading = false;
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds and the others of its layer out (they stop when faded).</summary>
    public bool CrossFade(string name, float fadeLength = DefaultFadeLength)
    {
        if (!Lookup(name, out var state)) return false;
        if (!(fadeLength > 0)) return Play(name);
        foreach (var other in states)
            if (other != state && other.enabled && other.Layer == state.Layer) FadeTo(other, 0f, fadeLength);
        BeginPlaying(state);
        FadeTo(state, 1f, fadeLength);
        return true;
    }

    /// <summary>Plays a clip once the clips playing on its layer have ended (a looping or clamped one never ends).</summary>
    public bool PlayQueued(string name) => Enqueue(name, 0f);


    private bool Enqueue(string name, float fade)
    {
        if (!Lookup(name, out var state)) return false;
        queue.Add((state, fade));
        return true;
    }

    /// <summary>Stops every clip and forgets the queue; the parts go back to their rest pose.</summary>
    public void Stop()
    {
        foreach (var s in states) StopState(s);
        queue.Clear();
    }

    public void Stop(string name)
    {
        if (!byName.TryGetValue(name, out var state)) return;
        StopState(state);
        queue.RemoveAll(q => q.State == state);
    }

    /// <summary>Puts every clip back to its start.</summary>
    public void Rewind()
    {
        foreach (var s in states) s.time = 0;
    }

    public void Rewind(string name)
    {
        if (Lookup(name, out var state)) state.time = 0;
    }

    /// <summary>True while any clip plays or waits in the queue.</summary>
    public bool IsPlaying()
    {
        if (queue.Count > 0) return true;
        foreach (var s in states) if (s.enabled) return true;
        return false;
    }

    /// <summary>True while the clip plays (also while it fades out) or waits in the queue.</summary>
    public bool IsPlaying(string name)
    {
        if (!byName.TryGetValue(name, out var state)) return false;
        if (state.enabled) return true;
        foreach (var q in queue) if (q.State == state) return true;
        return false;
    }

    /// <summary>Poses the parts now from the clips' current times, without advancing them.</summary>
    public void Sample() => mixer.Apply(this, states);

    // ---- Stepping (by the animation system) ----

    internal void Advance(float deltaTime)
    {
        for (int i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.enabled) continue;
            if (s.fading)
            {
                s.Weight = MoveTowards(s.Weight, s.fadeTarget, s.fadeRate * deltaTime);
                if (s.Weight == s.fadeTarget)
                {
                    s.fading = false;
                    if (s.fadeTarget <= 0f) { StopState(s); continue; }
                }
            }
            s.time += (double)s.Speed * deltaTime;
            if (s.EffectiveWrapMode == WrapMode.Once && PastEnd(s)) StopState(s);
        }
        StartQueued();
    }

    internal void Apply() => mixer.Apply(this, states);

    private void StartQueued()
    {
        for (int i = 0; i < queue.Count; i++)
        {
            var (state, fade) = queue[i];
            if (LayerBusy(state.Layer)) continue;
            queue.RemoveAt(i--);
            state.time = state.Speed < 0 ? state.Length : 0;
            if (fade > 0) CrossFade(state.Name, fade);
            else Play(state.Name);
        }
    }

    private bool LayerBusy(int layer)
    {
        foreach (var s in states) if (s.enabled && s.Layer == layer) return true;
        return false;
    }

    private static bool PastEnd(ClipState s) =>
        s.Length <= 0 || (s.Speed > 0 && s.time >= s.Length) || (s.Speed < 0 && s.time <= 0);

    private static float MoveTowards(float from, float to, float step) =>
        Math.Abs(to - from) <= step ? to : from + Math.Sign(to - from) * step;

    private void BeginPlaying(ClipState state)
    {
        if (state.enabled) return;
        // A stopped one-shot starts from its beginning in the direction it runs: backwards from the end.
        if (state.EffectiveWrapMode == WrapMode.Once && PastEnd(state) && state.Length > 0)
            state.time = state.Speed < 0 ? state.Length : 0;
        state.enabled = true;
        state.Weight = 0f;
    }

    private static void FadeTo(ClipState state, float target, float fadeLength)
    {
        if (state.Weight == target) { state.fading = false; return; }
        state.fading = true;
        state.fadeTarget = target;
        // Every fade runs at the pace of a full one, so a clip fading in and one fading out keep their sum at 1.
        state.fadeRate = 1f / fadeLength;
    }

    private void StopLayerExcept(ClipState keep)
    {
        foreach (var s in states)
            if (s != keep && s.enabled && s.Layer == keep.Layer) StopState(s);
    }

    private static void StopState(ClipState s)
    {
        s.enabled = false;
        s.fading = false;
        s.Weight = 0f;
        s.time = 0;
    }

    private bool Lookup(string name, out ClipState state)
    {
        if (byName.TryGetValue(name, out state!)) return true;
        Report(name, $"has no clip '{name}'");
        return false;
    }

    /// <summary>A missing clip is a content fault: said once per name in the log, and the call does nothing.</summary>
    internal void Report(string key, string what)
    {
        if (!reported.Add(key)) return;
        var log = SceneObject?.Scene?.Runtime.Log;
        log?.Warning($"The clip player on '{SceneObject?.Name}' {what}.");
    }

    // ---- Lifecycle ----

    protected internal override void OnEnable()
    {
        system = Scene.System<AnimationSystem>();
        system.Add(this);
        if (PlayAutomatically && Clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this);
        system = null;
    }

    protected internal override Component CloneShallow()
    {
        var copy = (ClipPlayer)MemberwiseClone();
        copy.system = null;
        copy.states = new List<ClipState>();
        copy.byName = new Dictionary<string, ClipState>();
        copy.queue = new List<(ClipState, float)>();
        copy.properties = new Dictionary<string, (Action<float>, float)>();
        copy.reported = new HashSet<string>();
        copy.mixer = new PoseMixer();
        foreach (var s in states)
        {
            var c = copy.AddClip(s.Clip, s.Name);
            c.Speed = s.Speed; c.Layer = s.Layer; c.WrapMode = s.WrapMode;
        }
        return copy;
    }
}

using Platform.Scenes;

namespace Platform.Animation;

/// <summary>
/// A state machine over a clip player: bool parameters, named states that each play a clip, and transitions
/// on the parameters with a fade. It drives the clip player on its own object unless <see cref="Player"/> is
/// set. Transitions are taken by the scene's <see cref="AnimationSystem"/> once per frame, just before the clips
/// advance, so a parameter set during a frame shows in that frame's pose.
///
/// While disabled it leaves its clip player alone, and on being disabled it stops the clips of its states,
/// so whatever is played or queued on the player afterwards (a death clip) shows at once. When its clip
/// player plays nothing at all (someone stopped it and the queued clips are done), it starts its current
/// state again.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The clip player it drives; the one on its own object when left empty.</summary>
    public ClipPlayer? Player;

    /// <summary>The state it enters when first enabled; the first state added when left empty.</summary>
    public string? DefaultState;

    private Dictionary<string, AnimatorState> states = new();
    private List<AnimatorTransition> transitions = new();
    private Dictionary<string, int> parameterIndex = new();
    private List<bool> parameters = new();
    private HashSet<string> reported = new();
    private AnimationSystem? system;

    /// <summary>The state it is in (or fading into); null before it first runs.</summary>
    public string? CurrentState { get; private set; }

    public IReadOnlyCollection<AnimatorState> States => states.Values;

    public AnimatorState AddState(string name, string clipName, float speed = 1f)
    {
        var state = new AnimatorState(name, clipName, speed);
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public void AddBool(string name, bool value = false)
    {
        if (parameterIndex.TryGetValue(name, out int i)) { parameters[i] = value; return; }
        parameterIndex[name] = parameters.Count;
        parameters.Add(value);
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state. Conditions name bools (added if new).</summary>
    public AnimatorTransition AddTransition(string? from, string to, float fadeLength, float? exitTime = null, params (string Bool, bool Value)[] conditions)
    {
        var resolved = new (int, bool)[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            if (!parameterIndex.ContainsKey(conditions[i].Bool)) AddBool(conditions[i].Bool);
            resolved[i] = (parameterIndex[conditions[i].Bool], conditions[i].Value);
        }
        var transition = new AnimatorTransition(from, to, fadeLength, exitTime, resolved);
        transitions.Add(transition);
        return transition;
    }

    public void SetBool(string name, bool value)
    {
        if (parameterIndex.TryGetValue(name, out int i)) parameters[i] = value;
        else Report(name, $"has no bool parameter '{name}'");
    }

    public bool GetBool(string name)
    {
        if (parameterIndex.TryGetValue(name, out int i)) return parameters[i];
        Report(name, $"has no bool parameter '{name}'");
        return false;
    }

    /// <summary>Goes to a state at once, fading over <paramref name="fadeLength"/> seconds; the state starts from its beginning.</summary>
    public void CrossFade(string stateName, float fadeLength)
    {
        if (!states.ContainsKey(stateName)) { Report(stateName, $"has no state '{stateName}'"); return; }
        if (IsActiveAndEnabled) Enter(stateName, fadeLength);
        else CurrentState = stateName;
    }

    /// <summary>As <see cref="CrossFade"/>, with the fade given as a fraction of the target state's clip length.</summary>
    public void CrossFadeByFraction(string stateName, float fraction)
    {
        if (!states.TryGetValue(stateName, out var state)) { Report(stateName, $"has no state '{stateName}'"); return; }
        float length = ResolvePlayer()?.Find(state.ClipName)?.Length ?? 0f;
        CrossFade(stateName, Math.Max(0f, fraction) * length);
    }

    internal void Evaluate()
    {
        var player = ResolvePlayer();
        if (player == null) return;
        if (CurrentState == null)
        {
            // States added after the animator was switched on: start in the default one now.
            if (DefaultState != null && states.ContainsKey(DefaultState)) Enter(DefaultState, 0f);
            return;
        }
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From == null ? t.To == CurrentState : t.From != CurrentState) continue;
            if (!ConditionsHold(t) || !ExitReached(player, t)) continue;
            Enter(t.To, t.FadeLength);
            return;
        }
        if (!player.IsPlaying()) Enter(CurrentState, 0.1f);
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var (parameter, value) in t.Conditions)
            if (parameters[parameter] != value) return false;
        return true;
    }

    private bool ExitReached(ClipPlayer player, AnimatorTransition t)
    {
        if (t.ExitTime is not float exit) return true;
        if (!states.TryGetValue(CurrentState!, out var current)) return true;
        var clip = player.Find(current.ClipName);
        if (clip == null || !clip.Enabled) return true;
        float progress = clip.Speed < 0 ? 1f - clip.NormalizedTime : clip.NormalizedTime;
        return progress >= exit;
    }

    private void Enter(string stateName, float fadeLength)
    {
        CurrentState = stateName;
        var player = ResolvePlayer();
        if (player == null) { Report("(player)", "has no clip player to drive"); return; }
        var state = states[stateName];
        var clip = player.Find(state.ClipName);
        if (clip == null) { Report("clip " + state.ClipName, $"state '{stateName}' plays clip '{state.ClipName}', which its clip player does not have"); return; }
        clip.Speed = state.Speed;
        // Entering a state starts its clip over, even when it is the clip already showing.
        clip.Time = clip.Speed < 0 ? clip.Length : 0;
        if (fadeLength > 0) player.CrossFade(state.ClipName, fadeLength);
        else player.Play(state.ClipName);
    }

    private ClipPlayer? ResolvePlayer() => Player ??= SceneObject?.GetComponent<ClipPlayer>();

    private void Report(string key, string what)
    {
        if (!reported.Add(key)) return;
        SceneObject?.Scene?.Runtime.Log.Warning($"The animator on '{SceneObject.Name}' {what}.");
    }

    protected internal override void OnEnable()
    {
        system = Scene.System<AnimationSystem>();
        system.Add(this);
        var start = CurrentState ?? DefaultState;
        if (start != null && states.ContainsKey(start)) Enter(start, 0f);
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this);
        system = null;
        var player = ResolvePlayer();
        if (player == null) return;
        foreach (var state in states.Values) player.Stop(state.ClipName);
    }

    protected internal override Component CloneShallow()
    {
        var copy = (Animator)MemberwiseClone();
        copy.system = null;
        copy.states = new Dictionary<string, AnimatorState>();
        foreach (var s in states.Values) copy.AddState(s.Name, s.ClipName, s.Speed);
        copy.DefaultState = DefaultState;
        copy.transitions = new List<AnimatorTransition>(transitions);
        copy.parameterIndex = new Dictionary<string, int>(parameterIndex);
        copy.parameters = new List<bool>(parameters);
        copy.reported = new HashSet<string>();
        return copy;
    }
}

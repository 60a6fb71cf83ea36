using Platform.Scenes;

namespace Platform.Timing;

/// <summary>One running instance of a timed sequence on a component.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, string name, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Name = name;
        Routine = routine;
    }

    public Component Owner { get; }
    public string Name { get; }
    internal IEnumerator<Wait> Routine { get; }
    internal Wait.Kind waitKind;
    internal double deadline;
    internal Sequence? waitingFor;
    internal Func<bool>? condition;
    internal long readyFrame;
    internal Sequence? parent;

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Ends this instance; a sequence waiting on it resumes.</summary>
    public void Stop() => IsRunning = false;
}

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

    public Component Owner { get; private set; }
    public string Name { get; private set; }
    internal IEnumerator<Wait> Routine { get; private set; }

    /// <summary>Started with no handle given out, so once it has ended nothing can see it and it may run another routine.</summary>
    internal bool recyclable;
    internal Wait.Kind waitKind;
    internal double deadline;
    internal Sequence? waitingFor;
    internal Func<bool>? condition;
    internal long readyFrame;
    internal Sequence? parent;

    public bool IsRunning { get; internal set; } = true;

    /// <summary>An ended sequence made ready to run another routine, as if new.</summary>
    internal Sequence Reuse(Component owner, string name, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Name = name;
        Routine = routine;
        waitKind = default;
        deadline = 0;
        waitingFor = null;
        condition = null;
        readyFrame = 0;
        parent = null;
        IsRunning = true;
        return this;
    }

    /// <summary>Ends this instance; a sequence waiting on it resumes.</summary>
    public void Stop() => IsRunning = false;
}

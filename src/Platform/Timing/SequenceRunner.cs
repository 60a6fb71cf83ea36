using Platform.Scenes;

namespace Platform.Timing;

/// <summary>
/// Resumes timed sequences after their waits. Sequences waiting on a physics step are resumed inside each
/// step; the rest once a frame, after the components' frame work. A sequence whose component is disabled
/// (its object still active) stays paused; one whose object goes inactive or is destroyed ends.
/// </summary>
public sealed class SequenceRunner
{
    private readonly Runtime runtime;
    private readonly List<Sequence> running = new();
    private bool anyFinished;

    // How many listed sequences last yielded a physics-step wait, so a step with none skips the walk of them all.
    private int stepWaiters;

    internal SequenceRunner(Runtime runtime) => this.runtime = runtime;

    public int RunningCount => running.Count;

    // Ended sequences no one holds, to run the next routine started without a handle.
    private readonly Stack<Sequence> spare = new();
    private readonly ScratchArrays<Sequence> stopCopies = new();

    internal Sequence Start(Component owner, string name, IEnumerator<Wait> routine, Sequence? parent = null, bool recyclable = false)
    {
        var seq = recyclable && spare.Count > 0 ? spare.Pop().Reuse(owner, name, routine) : new Sequence(owner, name, routine);
        seq.parent = parent;
        seq.recyclable = recyclable;
        if (owner.IsDestroyed || !owner.SceneObject.IsLive)
        {
            runtime.Log.Warning($"Sequence '{name}' was not started: '{owner.Name}' is not active.");
            seq.IsRunning = false;
            return seq;
        }
        owner.sequences.Add(seq);
        running.Add(seq);
        Advance(seq);
        return seq;
    }

    internal void StopByName(Component owner, string name) => StopWhere(owner, name);

    internal void StopAll(Component owner) => StopWhere(owner, null);

    /// <summary>Ends the owner's sequences of that name (all of them for null), walking a copy: ending one ends its children too.</summary>
    private void StopWhere(Component owner, string? name)
    {
        int n = owner.sequences.Count;
        if (n == 0) return;
        // A copy of its own: a sequence's clean-up may stop other sequences, so one kept list would not do.
        var copy = stopCopies.Rent(n);
        owner.sequences.CopyTo(copy);
        for (int i = 0; i < n; i++)
            if (name == null || copy[i].Name == name) End(copy[i]);
        stopCopies.Return(copy, n);
    }

    /// <summary>Resumes sequences waiting for a physics step.</summary>
    internal void RunPhysicsStep()
    {
        if (stepWaiters == 0) return;
        long step = runtime.Clock.PhysicsStepCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning) { anyFinished = true; continue; }
            if (s.waitKind != Wait.Kind.PhysicsStep || s.readyFrame > step || !s.Owner.IsActiveAndEnabled) continue;
            Advance(s);
        }
    }

    /// <summary>Resumes sequences whose frame, time or condition wait is over.</summary>
    internal void RunFrame()
    {
        var clock = runtime.Clock;
        long frame = clock.FrameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsRunning) { anyFinished = true; continue; }
            if (s.readyFrame > frame) continue;
            // The clock and the awaited sequence are read before the owner: most sequences are still waiting,
            // and the owner lies elsewhere in memory. A condition is the game's own code, asked only of a working owner.
            bool due = s.waitKind switch
            {
                Wait.Kind.Frame => true,
                Wait.Kind.Seconds => clock.Time >= s.deadline,
                Wait.Kind.RealSeconds => clock.RealTime >= s.deadline,
                Wait.Kind.Until => true,
                Wait.Kind.Sequence => !s.waitingFor!.IsRunning,
                _ => false,
            };
            if (!due || !s.Owner.IsActiveAndEnabled) continue;
            if (s.waitKind == Wait.Kind.Until && !s.condition!()) continue;
            Advance(s);
        }
        if (anyFinished) Compact();
    }

    private void Advance(Sequence s)
    {
        if (s.parent is { IsRunning: false }) { End(s); return; }
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e)
        {
            runtime.ReportError($"Sequence '{s.Name}' on '{s.Owner.Name}' failed", e);
            more = false;
        }
        if (!s.IsRunning) { End(s); return; } // stopped from inside itself
        if (!more) { End(s); return; }

        var w = s.Routine.Current;
        var clock = runtime.Clock;
        if (s.waitKind == Wait.Kind.PhysicsStep) stepWaiters--;
        if (w.kind == Wait.Kind.PhysicsStep) stepWaiters++;
        s.waitKind = w.kind;
        s.readyFrame = clock.FrameCount + 1;
        switch (w.kind)
        {
            case Wait.Kind.PhysicsStep:
                s.readyFrame = clock.PhysicsStepCount + 1;
                break;
            case Wait.Kind.Seconds:
                s.deadline = clock.Time + w.seconds;
                break;
            case Wait.Kind.RealSeconds:
                s.deadline = clock.RealTime + w.seconds;
                break;
            case Wait.Kind.Until:
                s.condition = (Func<bool>)w.target!;
                break;
            case Wait.Kind.Sequence:
                s.waitingFor = w.target as Sequence ?? Start(s.Owner, s.Name, (IEnumerator<Wait>)w.target!, s);
                // A child that finished at once lets the parent go on at the next frame.
                break;
        }
    }

    private void End(Sequence s)
    {
        if (s.IsRunning) s.IsRunning = false;
        anyFinished = true;
        if (s.Owner.sequences.Remove(s))
        {
            try { s.Routine.Dispose(); }
            catch (Exception e) { runtime.ReportError($"Sequence '{s.Name}' on '{s.Owner.Name}' failed while ending", e); }
        }
        // Children nested in this one end with it.
        if (s.waitingFor != null && s.waitingFor.parent == s && s.waitingFor.IsRunning) End(s.waitingFor);
    }

    private void Compact()
    {
        foreach (var s in running)
            if (!s.IsRunning && s.waitKind == Wait.Kind.PhysicsStep) stepWaiters--;
        foreach (var s in running)
            if (!s.IsRunning && s.recyclable && !s.Owner.sequences.Contains(s)) spare.Push(s);
        running.RemoveAll(static s => !s.IsRunning);
        anyFinished = false;
    }

    internal void Clear()
    {
        running.Clear();
        spare.Clear();
        stepWaiters = 0;
        anyFinished = false;
    }
}

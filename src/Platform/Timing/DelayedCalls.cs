using Platform.Scenes;

namespace Platform.Timing;

/// <summary>
/// A component's own operations called by name after a delay of game time. A call waits while its component
/// is disabled and is forgotten when the component is destroyed.
/// </summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action Operation = null!;
        public double Due;
        public bool Cancelled;
    }

    private readonly Runtime runtime;
    private readonly List<Entry> entries = new();

    // Entries done with, for the next call: a component that calls itself again every few seconds makes no garbage.
    private readonly Stack<Entry> spare = new();

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Cancelled entries still count here until Run sweeps them out.
    /// </summary>
    public int PendingCount => entries.Count;

    internal void Schedule(Component owner, string name, Action operation, double delay)
    {
        if (double.IsNaN(delay)) delay = 0;
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        (e.Owner, e.Name, e.Operation, e.Due, e.Cancelled) = (owner, name, operation, runtime.Clock.Time + Math.Max(0, delay), false);
        entries.Add(e);
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && e.Name == name && !e.Cancelled) return true;
        return false;
    }

    internal void Run()
    {
        double now = runtime.Clock.Time;
        int count = entries.Count;
        bool removeAny = false;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Owner.IsDestroyed) { e.Cancelled = true; removeAny = true; continue; }
            if (now < e.Due || !e.Owner.Enabled) continue;
            e.Cancelled = true;
            removeAny = true;
            try { e.Operation(); }
            catch (Exception ex) { runtime.ReportError($"Delayed call '{e.Name}' on '{e.Owner.Name}' failed", ex); }
        }
        if (removeAny) RemoveCancelled();
    }

    /// <summary>The cancelled and called entries out of the list, in order, and into the spares, let go of what they held.</summary>
    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) { entries[kept++] = e; continue; }
            (e.Owner, e.Operation) = (null!, null!);
            spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    internal void Clear()
    {
        entries.Clear();
        spare.Clear();
    }
}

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
        public required Component Owner;
        public required string Name;
        public required Action Operation;
        public double Due;
        public bool Cancelled;
    }

    private readonly Runtime runtime;
    private readonly List<Entry> entries = new();

    internal DelayedCalls(Runtime runtime) => this.runtime = runtime;

    public int PendingCount => entries.Count;

    internal void Schedule(Component owner, string name, Action operation, double delay)
    {
        if (double.IsNaN(delay)) delay = 0;
        entries.Add(new Entry { Owner = owner, Name = name, Operation = operation, Due = runtime.Clock.Time + Math.Max(0, delay) });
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
        if (removeAny) entries.RemoveAll(static e => e.Cancelled);
    }

    internal void Clear() => entries.Clear();
}

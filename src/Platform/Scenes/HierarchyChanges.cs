namespace Platform.Scenes;

/// <summary>
/// Counts changes to the shape of any scene tree: an object made, moved under another parent or taken out,
/// a component added or removed. Passes that cache what they found in a tree (the interface's widget list)
/// compare the count to know when to look again. One count for every scene keeps the bookkeeping out of the
/// objects; a change elsewhere only costs a cache one more look.
/// </summary>
internal static class HierarchyChanges
{
    private static int version;

    public static int Version => Volatile.Read(ref version);

    public static void Changed() => Interlocked.Increment(ref version);
}

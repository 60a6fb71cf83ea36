namespace Desktop;

/// <summary>
/// What a load left behind goes at once, behind the loading screen, and its memory goes back to the system:
/// play allocates nothing, so no later collection would. The driver's heap gives back what the load freed too.
/// </summary>
internal static class Garbage
{
    public static void Collect()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }
}

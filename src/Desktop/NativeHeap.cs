using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The C library's heap, which the graphics driver and its shader compiler allocate from. Left to itself it
/// raises its threshold for giving pages back after every large free, so the pictures and buffers of a load
/// leave holes it keeps for the rest of the run. Fixed thresholds hand the heap's free top back, blocks larger
/// than any frame's picture are mapped and handed back when freed, and what a load freed goes back to the
/// system with the managed garbage (<see cref="Garbage"/>). A frame-sized block the driver takes and frees on
/// every frame stays in the heap: mapped, it would be mapped, zeroed and unmapped again each frame.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameters.
    private const int TrimThreshold = -1, MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024, MappedBlock = 16 * 1024 * 1024;

    private static bool missing = !OperatingSystem.IsLinux();

    /// <summary>Before the window and its driver threads start: the thresholds hold for every heap made later.</summary>
    public static void Settle()
    {
        Call(() =>
        {
            mallopt(MmapThreshold, MappedBlock);
            mallopt(TrimThreshold, LargeBlock);
        });
    }

    /// <summary>Gives the heap's free pages back to the system; for loads, where its few milliseconds cost no frame.</summary>
    public static void GiveBack() => Call(() => malloc_trim(0));

    // Another C library (musl) may not have these: the heap then keeps its own ways.
    private static void Call(Action call)
    {
        if (missing) return;
        try { call(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { missing = true; }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}

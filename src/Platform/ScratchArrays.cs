namespace Platform;

/// <summary>
/// Arrays to copy a list into while it may change under the walk (objects destroyed, sequences stopped, trigger
/// entries delivered), kept by their owner and handed out again. Unlike the shared array pool they are never
/// given back to the collector under memory pressure, so a frame that copies a list allocates nothing however
/// the rest of the process runs. A walk may start another inside it: each gets its own array. One thread only.
/// </summary>
internal sealed class ScratchArrays<T>
{
    private readonly Stack<T[]> free = new();

    /// <summary>An array of at least <paramref name="length"/> items.</summary>
    public T[] Rent(int length)
    {
        while (free.Count > 0)
        {
            var a = free.Pop();
            if (a.Length >= length) return a;
        }
        return new T[Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)length))];
    }

    /// <summary>Gives an array back, emptied so it holds on to nothing.</summary>
    public void Return(T[] array, int used)
    {
        Array.Clear(array, 0, used);
        free.Push(array);
    }
}

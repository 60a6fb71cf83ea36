using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Platform.Physics;

/// <summary>
/// A ray made ready for box tests: origin, inverse direction and the growth of every box (a swept sphere's
/// radius) held in vector registers, so one box costs a handful of instructions and no division.
/// The fourth lane is zero throughout; it stands for the "not behind the origin" bound of the entry.
/// </summary>
internal readonly struct SlabRay
{
    private static readonly Vector128<float> XyzOnly = Vector128.Create(-1, -1, -1, 0).AsSingle();

    private readonly Vector128<float> origin, inverse, grow;
    private readonly bool grown;

    public SlabRay(Vector3 origin, Vector3 inverseDirection, float grow)
    {
        this.origin = Vector128.Create(origin.X, origin.Y, origin.Z, 0);
        inverse = Vector128.Create(inverseDirection.X, inverseDirection.Y, inverseDirection.Z, 0);
        this.grow = Vector128.Create(grow, grow, grow, 0);
        grown = grow != 0;
    }

    /// <summary>
    /// Entry distance into a box laid out as min x, y, z, a spare word, max x, y, z, a spare word (the spare
    /// words are masked off), or -1 when the ray misses it before <paramref name="maxDistance"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Entry(ref float box, float maxDistance) =>
        Entry(Vector128.LoadUnsafe(ref box) & XyzOnly, Vector128.LoadUnsafe(ref box, 4) & XyzOnly, maxDistance);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Entry(in Aabb box, float maxDistance) =>
        Entry(Vector128.Create(box.Min.X, box.Min.Y, box.Min.Z, 0), Vector128.Create(box.Max.X, box.Max.Y, box.Max.Z, 0), maxDistance);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Entry(Vector128<float> min, Vector128<float> max, float maxDistance)
    {
        if (grown) { min -= grow; max += grow; }
        var t1 = (min - origin) * inverse;
        var t2 = (max - origin) * inverse;
        // No lane can be NaN here (finite boxes, an inverse kept finite), so the native min and max agree with IEEE ones.
        var lo = Vector128.MinNative(t1, t2);
        var hi = Vector128.MaxNative(t1, t2).WithElement(3, maxDistance);
        lo = Vector128.MaxNative(lo, Vector128.Shuffle(lo, Vector128.Create(2, 3, 0, 1)));
        lo = Vector128.MaxNative(lo, Vector128.Shuffle(lo, Vector128.Create(1, 0, 3, 2)));
        hi = Vector128.MinNative(hi, Vector128.Shuffle(hi, Vector128.Create(2, 3, 0, 1)));
        hi = Vector128.MinNative(hi, Vector128.Shuffle(hi, Vector128.Create(1, 0, 3, 2)));
        float enter = lo.ToScalar();
        return enter <= hi.ToScalar() ? enter : -1f;
    }
}

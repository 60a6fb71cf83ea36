using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Platform.Physics;

// The two walks of the tree: along a ray, nearer child first, and over a box.
internal sealed partial class BoundingVolumeTree
{
    private const int StackOnFrame = 64;

    /// <summary>
    /// Visits the live items whose boxes, grown by <paramref name="grow"/> (a swept sphere's radius), a ray
    /// enters before the distance limit, nearer child first. Each child put aside keeps its entry distance,
    /// so one found beyond a nearer hit is dropped unopened.
    /// </summary>
    [SkipLocalsInit]
    public void Ray<TVisitor>(Vector3 origin, Vector3 inverseDirection, float grow, float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, ILeafVisitor
    {
        if (Count == 0) return;
        if (pairCount == 0)
        {
            if (Colliders[0] != null && new SlabRay(origin, inverseDirection, grow).Entry(Shapes[0].Bounds, maxDistance) >= 0) visitor.Visit(0, maxDistance);
            return;
        }
        var ray = new PairRay(origin, inverseDirection, grow);
        // A tree deeper than the frame's stack (shapes nested without end) gets a stack from the heap. The
        // frame's stacks are fixed buffers rather than stackalloc, which lets the runtime profile and then
        // recompile this walk like any other hot method.
        Unsafe.SkipInit(out WaitingIndices frameWaiting);
        Unsafe.SkipInit(out WaitingEntries frameEntries);
        Span<int> waiting = depth < StackOnFrame ? frameWaiting : new int[depth + 1];
        Span<float> waitingEntry = depth < StackOnFrame ? frameEntries : new float[depth + 1];
        ref var pair0 = ref MemoryMarshal.GetArrayDataReference(pairs);
        int top = 0, child = 0;
        while (true)
        {
            if (child >= 0)
            {
                ref var p = ref Unsafe.Add(ref pair0, child);
                int reached = ray.Test(ref p, maxDistance, out float tl, out float tr);
                if (reached == 3)
                {
                    // Go on into the nearer, keep the farther for later.
                    if (tl <= tr) { waiting[top] = p.Right; waitingEntry[top++] = tr; child = p.Left; }
                    else { waiting[top] = p.Left; waitingEntry[top++] = tl; child = p.Right; }
                    continue;
                }
                if (reached != 0) { child = reached == 1 ? p.Left : p.Right; continue; }
            }
            else if (Colliders[~child] != null) maxDistance = visitor.Visit(~child, maxDistance);
            do { if (top == 0) return; top--; } while (waitingEntry[top] > maxDistance);
            child = waiting[top];
        }
    }

    [InlineArray(StackOnFrame)]
    private struct WaitingIndices { private int first; }

    [InlineArray(StackOnFrame)]
    private struct WaitingEntries { private float first; }

    /// <summary>Collects the live items whose boxes overlap a box.</summary>
    [SkipLocalsInit]
    public void Overlap(in Aabb box, List<int> found)
    {
        if (Count == 0) return;
        if (pairCount == 0)
        {
            if (Colliders[0] != null && Shapes[0].Bounds.Overlaps(box)) found.Add(0);
            return;
        }
        // The box's bounds in the pairs' lanes: a child touches it when each of its lanes is at most these.
        var qx = Vector128.Create(box.Max.X, box.Max.X, -box.Min.X, -box.Min.X);
        var qy = Vector128.Create(box.Max.Y, box.Max.Y, -box.Min.Y, -box.Min.Y);
        var qz = Vector128.Create(box.Max.Z, box.Max.Z, -box.Min.Z, -box.Min.Z);
        Span<int> waiting = depth < StackOnFrame ? stackalloc int[StackOnFrame] : new int[depth + 1];
        ref var pair0 = ref MemoryMarshal.GetArrayDataReference(pairs);
        int top = 0;
        waiting[top++] = 0;
        while (top > 0)
        {
            ref var p = ref Unsafe.Add(ref pair0, waiting[--top]);
            uint within = (Vector128.LessThanOrEqual(p.X, qx) & Vector128.LessThanOrEqual(p.Y, qy) & Vector128.LessThanOrEqual(p.Z, qz))
                .ExtractMostSignificantBits();
            if ((within & 5) == 5) Reach(p.Left, waiting, ref top, found);
            if ((within & 10) == 10) Reach(p.Right, waiting, ref top, found);
        }
    }

    private void Reach(int child, Span<int> waiting, ref int top, List<int> found)
    {
        if (child >= 0) waiting[top++] = child;
        else if (Colliders[~child] != null) found.Add(~child);
    }

    /// <summary>A ray laid out in the pairs' lanes: origin and inverse direction, negated for the maxima's lanes.</summary>
    private readonly struct PairRay
    {
        private readonly Vector128<float> ox, oy, oz, ix, iy, iz, grow;
        private readonly bool grown;

        public PairRay(Vector3 origin, Vector3 inverse, float grow)
        {
            ox = Vector128.Create(origin.X, origin.X, -origin.X, -origin.X);
            oy = Vector128.Create(origin.Y, origin.Y, -origin.Y, -origin.Y);
            oz = Vector128.Create(origin.Z, origin.Z, -origin.Z, -origin.Z);
            ix = Vector128.Create(inverse.X, inverse.X, -inverse.X, -inverse.X);
            iy = Vector128.Create(inverse.Y, inverse.Y, -inverse.Y, -inverse.Y);
            iz = Vector128.Create(inverse.Z, inverse.Z, -inverse.Z, -inverse.Z);
            this.grow = Vector128.Create(grow);
            grown = grow != 0;
        }

        /// <summary>
        /// The slab test of both children: bit 0 of the result for the left, bit 1 for the right, with their
        /// entry distances. The negations are exact, so each lane works out just what a test of one box would.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int Test(ref Pair p, float maxDistance, out float left, out float right)
        {
            var x = p.X; var y = p.Y; var z = p.Z;
            if (grown) { x -= grow; y -= grow; z -= grow; }
            var tx = (x - ox) * ix;
            var ty = (y - oy) * iy;
            var tz = (z - oz) * iz;
            // Swapping the halves pairs each near plane with its far plane. No lane can be NaN (finite boxes,
            // an inverse kept finite), so the native min and max agree with the IEEE ones.
            var sx = Vector128.Shuffle(tx, Vector128.Create(2, 3, 0, 1));
            var sy = Vector128.Shuffle(ty, Vector128.Create(2, 3, 0, 1));
            var sz = Vector128.Shuffle(tz, Vector128.Create(2, 3, 0, 1));
            var enter = Vector128.MaxNative(
                Vector128.MaxNative(Vector128.MinNative(tx, sx), Vector128.MinNative(ty, sy)),
                Vector128.MaxNative(Vector128.MinNative(tz, sz), Vector128<float>.Zero));
            var exit = Vector128.MinNative(
                Vector128.MinNative(Vector128.MaxNative(tx, sx), Vector128.MaxNative(ty, sy)),
                Vector128.MinNative(Vector128.MaxNative(tz, sz), Vector128.Create(maxDistance)));
            left = enter.ToScalar();
            right = enter.GetElement(1);
            return (int)(Vector128.LessThanOrEqual(enter, exit).ExtractMostSignificantBits() & 3);
        }
    }
}

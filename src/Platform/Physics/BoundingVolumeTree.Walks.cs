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
    /// enters before the distance limit, nearer child first. Each pushed node keeps its entry distance, so
    /// one found beyond a nearer hit is dropped unopened.
    /// </summary>
    [SkipLocalsInit]
    public void Ray<TVisitor>(Vector3 origin, Vector3 inverseDirection, float grow, float maxDistance, ref TVisitor visitor)
        where TVisitor : struct, ILeafVisitor
    {
        if (nodeCount == 0) return;
        var ray = new SlabRay(origin, inverseDirection, grow);
        // A tree deeper than the frame's stack (nested shapes piled up without end) gets a stack from the heap.
        Span<int> stackNode = depth < StackOnFrame ? stackalloc int[StackOnFrame] : new int[depth + 1];
        Span<float> stackEnter = depth < StackOnFrame ? stackalloc float[StackOnFrame] : new float[depth + 1];
        ref var node0 = ref MemoryMarshal.GetArrayDataReference(nodes);
        ref var item0 = ref MemoryMarshal.GetArrayDataReference(items);
        if (ray.Entry(ref Box(ref node0), maxDistance) < 0) return;
        int top = 0, node = 0;
        while (true)
        {
            ref var n = ref Unsafe.Add(ref node0, node);
            if (n.Count > 0)
            {
                for (int i = n.Start, end = n.Start + n.Count; i < end; i++)
                {
                    ref var it = ref Unsafe.Add(ref item0, i);
                    if (it.Live != 0 && ray.Entry(ref Box(ref it), maxDistance) >= 0) maxDistance = visitor.Visit(i, maxDistance);
                }
            }
            else
            {
                int l = n.Start;
                float tl = ray.Entry(ref Box(ref Unsafe.Add(ref node0, l)), maxDistance);
                float tr = ray.Entry(ref Box(ref Unsafe.Add(ref node0, l + 1)), maxDistance);
                if (tl >= 0)
                {
                    if (tr >= 0)
                    {
                        // Go on into the nearer, keep the farther for later.
                        if (tl <= tr) { stackNode[top] = l + 1; stackEnter[top++] = tr; node = l; }
                        else { stackNode[top] = l; stackEnter[top++] = tl; node = l + 1; }
                    }
                    else node = l;
                    continue;
                }
                if (tr >= 0) { node = l + 1; continue; }
            }
            do { if (top == 0) return; top--; } while (stackEnter[top] > maxDistance);
            node = stackNode[top];
        }
    }

    /// <summary>Collects the live items whose boxes overlap a box.</summary>
    [SkipLocalsInit]
    public void Overlap(in Aabb box, List<int> found)
    {
        if (nodeCount == 0) return;
        var lo = Vector128.Create(box.Min.X, box.Min.Y, box.Min.Z, 0);
        var hi = Vector128.Create(box.Max.X, box.Max.Y, box.Max.Z, 0);
        Span<int> stack = depth < StackOnFrame ? stackalloc int[StackOnFrame] : new int[depth + 1];
        ref var node0 = ref MemoryMarshal.GetArrayDataReference(nodes);
        ref var item0 = ref MemoryMarshal.GetArrayDataReference(items);
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var n = ref Unsafe.Add(ref node0, stack[--top]);
            if (!Overlaps(ref Box(ref n), lo, hi)) continue;
            if (n.Count > 0)
            {
                for (int i = n.Start, end = n.Start + n.Count; i < end; i++)
                {
                    ref var it = ref Unsafe.Add(ref item0, i);
                    if (it.Live != 0 && Overlaps(ref Box(ref it), lo, hi)) found.Add(i);
                }
                continue;
            }
            stack[top++] = n.Start;
            stack[top++] = n.Start + 1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Overlaps(ref float box, Vector128<float> lo, Vector128<float> hi)
    {
        // Lanes x, y, z only: the fourth word of each half is the node's bookkeeping.
        var touching = Vector128.GreaterThanOrEqual(Vector128.LoadUnsafe(ref box, 4), lo) & Vector128.LessThanOrEqual(Vector128.LoadUnsafe(ref box), hi);
        return (touching.ExtractMostSignificantBits() & 7) == 7;
    }

    private static ref float Box(ref Node n) => ref Unsafe.As<Node, float>(ref n);
    private static ref float Box(ref Item it) => ref Unsafe.As<Item, float>(ref it);
}

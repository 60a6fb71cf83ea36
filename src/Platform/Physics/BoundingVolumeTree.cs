using System.Numerics;
using System.Runtime.Intrinsics;

namespace Platform.Physics;

/// <summary>
/// A bounding-volume tree over the level's static colliders, built once when the static set changes (level
/// load) with a binned surface-area split. Each inner node holds the boxes of both its children side by
/// side in vector lanes, so one visit tests the two children at once with no reduction across lanes, and
/// a node fills one cache line. A child is another node or a single item; items are the placed shapes in
/// tree order. A collider that leaves is only blanked out; the next rebuild drops it.
/// </summary>
internal sealed partial class BoundingVolumeTree
{
    /// <summary>
    /// Two children: per axis the lanes are left min, right min, minus left max, minus right max. Storing the
    /// maxima negated turns both overlap bounds into "at most" and lets a grown box subtract one value from
    /// all four lanes.
    /// </summary>
    private struct Pair
    {
        public Vector128<float> X, Y, Z;
        /// <summary>A child node's index, or the bitwise complement of an item's.</summary>
        public int Left, Right;
    }

    /// <summary>A node of the build, before it is laid out in pairs.</summary>
    private struct BuildNode
    {
        public Aabb Box;
        public int Start, Count;
    }

    private const int LeafSize = 2;
    private const int Bins = 16;
    private Pair[] pairs = [];
    private int pairCount;
    /// <summary>Most children waiting at once in a walk: bounds the walks' stacks.</summary>
    private int depth;

    public WorldShape[] Shapes = [];
    public Collider?[] Colliders = [];
    public int Count { get; private set; }

    /// <summary>Builds the tree afresh; each collider learns its slot in it (the trigger tree's slot for <paramref name="triggerSlots"/>).</summary>
    public void Build(List<Collider> colliders, bool triggerSlots = false)
    {
        Count = colliders.Count;
        Shapes = new WorldShape[Count];
        Colliders = new Collider?[Count];
        pairs = new Pair[Math.Max(1, Count - 1)];
        pairCount = 0;
        depth = 0;
        if (Count == 0) return;
        var order = new int[Count];
        var centres = new Vector3[Count];
        var boxes = new Aabb[Count];
        for (int i = 0; i < Count; i++)
        {
            order[i] = i;
            boxes[i] = colliders[i].shape.Bounds;
            centres[i] = boxes[i].Center;
        }
        var build = new BuildNode[2 * Count];
        int buildCount = 1;
        Split(build, ref buildCount, 0, 0, Count, order, boxes, centres);
        for (int i = 0; i < Count; i++)
        {
            var c = colliders[order[i]];
            Shapes[i] = c.shape;
            Colliders[i] = c;
            if (triggerSlots) c.triggerSlot = i; else c.treeSlot = i;
        }
        if (Count > 1) LayOut(build, 0, 1);
    }

    private void Split(BuildNode[] build, ref int buildCount, int nodeIndex, int start, int count, int[] order, Aabb[] boxes, Vector3[] centres)
    {
        var box = Aabb.Empty;
        var centreBox = Aabb.Empty;
        for (int i = start; i < start + count; i++)
        {
            box = box.Union(boxes[order[i]]);
            centreBox = centreBox.Union(new Aabb(centres[order[i]], centres[order[i]]));
        }
        build[nodeIndex].Box = box;
        if (count <= LeafSize || !ChooseSplit(start, count, order, boxes, centres, centreBox, box, out int axis, out float at))
        {
            build[nodeIndex].Start = start;
            build[nodeIndex].Count = count;
            return;
        }
        int mid = Partition(start, count, order, centres, axis, at);
        if (mid == start || mid == start + count) mid = start + count / 2;
        int left = buildCount;
        buildCount += 2;
        build[nodeIndex].Start = left;
        build[nodeIndex].Count = 0;
        Split(build, ref buildCount, left, start, mid - start, order, boxes, centres);
        Split(build, ref buildCount, left + 1, mid, start + count - mid, order, boxes, centres);
    }

    private static bool ChooseSplit(int start, int count, int[] order, Aabb[] boxes, Vector3[] centres, Aabb centreBox, Aabb box,
        out int bestAxis, out float bestAt)
    {
        bestAxis = -1; bestAt = 0;
        float bestCost = count * box.HalfArea;
        Span<int> binCount = stackalloc int[Bins];
        Span<Aabb> binBox = stackalloc Aabb[Bins];
        for (int axis = 0; axis < 3; axis++)
        {
            float lo = ShapeCasts.Component(centreBox.Min, axis), hi = ShapeCasts.Component(centreBox.Max, axis);
            if (hi - lo < 1e-6f) continue;
            binCount.Clear();
            binBox.Fill(Aabb.Empty);
            float scale = Bins / (hi - lo);
            for (int i = start; i < start + count; i++)
            {
                int b = Math.Min(Bins - 1, (int)((ShapeCasts.Component(centres[order[i]], axis) - lo) * scale));
                binCount[b]++;
                binBox[b] = binBox[b].Union(boxes[order[i]]);
            }
            for (int split = 1; split < Bins; split++)
            {
                var l = Aabb.Empty; var r = Aabb.Empty; int ln = 0, rn = 0;
                for (int b = 0; b < split; b++) if (binCount[b] > 0) { l = l.Union(binBox[b]); ln += binCount[b]; }
                for (int b = split; b < Bins; b++) if (binCount[b] > 0) { r = r.Union(binBox[b]); rn += binCount[b]; }
                if (ln == 0 || rn == 0) continue;
                float cost = 0.5f * box.HalfArea + ln * l.HalfArea + rn * r.HalfArea;
                if (cost < bestCost) { bestCost = cost; bestAxis = axis; bestAt = lo + split / scale; }
            }
        }
        return bestAxis >= 0;
    }

    private static int Partition(int start, int count, int[] order, Vector3[] centres, int axis, float at)
    {
        int i = start, j = start + count - 1;
        while (i <= j)
        {
            if (ShapeCasts.Component(centres[order[i]], axis) < at) i++;
            else { (order[i], order[j]) = (order[j], order[i]); j--; }
        }
        return i;
    }

    /// <summary>Lays out the build node with more than one item below it as a pair, parents before children.</summary>
    private int LayOut(BuildNode[] build, int nodeIndex, int level)
    {
        ref var n = ref build[nodeIndex];
        if (n.Count > 0) return LayOutItems(n.Start, n.Count, level);
        depth = Math.Max(depth, level);
        int pair = pairCount++;
        var (l, r) = (build[n.Start], build[n.Start + 1]);
        int left = l.Count == 1 ? ~l.Start : LayOut(build, n.Start, level + 1);
        int right = r.Count == 1 ? ~r.Start : LayOut(build, n.Start + 1, level + 1);
        SetPair(pair, l.Box, r.Box, left, right);
        return pair;
    }

    /// <summary>A leaf of several items becomes pairs over them, split in halves in tree order.</summary>
    private int LayOutItems(int start, int count, int level)
    {
        depth = Math.Max(depth, level);
        int pair = pairCount++;
        int half = count / 2;
        int left = half == 1 ? ~start : LayOutItems(start, half, level + 1);
        int right = count - half == 1 ? ~(start + half) : LayOutItems(start + half, count - half, level + 1);
        SetPair(pair, ItemsBox(start, half), ItemsBox(start + half, count - half), left, right);
        return pair;
    }

    private Aabb ItemsBox(int start, int count)
    {
        var box = Aabb.Empty;
        for (int i = start; i < start + count; i++) box = box.Union(Shapes[i].Bounds);
        return box;
    }

    private void SetPair(int pair, in Aabb l, in Aabb r, int left, int right)
    {
        pairs[pair] = new Pair
        {
            X = Vector128.Create(l.Min.X, r.Min.X, -l.Max.X, -r.Max.X),
            Y = Vector128.Create(l.Min.Y, r.Min.Y, -l.Max.Y, -r.Max.Y),
            Z = Vector128.Create(l.Min.Z, r.Min.Z, -l.Max.Z, -r.Max.Z),
            Left = left,
            Right = right,
        };
    }

    public void Remove(int slot)
    {
        if (slot >= 0 && slot < Count) Colliders[slot] = null;
    }
}

/// <summary>What a cast does with each tree item whose box its ray reaches.</summary>
internal interface ILeafVisitor
{
    /// <summary>Returns the new distance limit: lower it to prune, as the nearest-hit cast does.</summary>
    float Visit(int item, float maxDistance);
}

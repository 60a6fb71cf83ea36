using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A bounding-volume tree over the level's static colliders, built once when the static set changes (level
/// load) with a binned surface-area split. Nodes and the items' boxes sit in flat struct arrays, each box
/// in one 32-byte run, so a cast walks memory in order and never touches a collider object until a shape
/// is actually struck. Leaves hold the placed shapes in tree order. A collider that leaves is only blanked
/// out; the next rebuild drops it.
/// </summary>
internal sealed partial class BoundingVolumeTree
{
    /// <summary>A node: its box, then the first item of a leaf (or the left child; the right one follows it) and the item count (0 for an inner node).</summary>
    private struct Node
    {
        public Vector3 Min;
        public int Start;
        public Vector3 Max;
        public int Count;
    }

    /// <summary>What the walk reads of an item: its box and whether it is still in the world.</summary>
    private struct Item
    {
        public Vector3 Min;
        public int Live;
        public Vector3 Max;
        public int Unused;
    }

    private const int LeafSize = 2;
    private const int Bins = 16;
    private Node[] nodes = [];
    private Item[] items = [];
    private int nodeCount;
    /// <summary>Longest run from the root to a leaf: the deepest the walks' stacks can get.</summary>
    private int depth;

    public WorldShape[] Shapes = [];
    public Collider?[] Colliders = [];
    public int Count { get; private set; }

    /// <summary>Raised by one at every build and removal, so a cached overlap knows when to look again.</summary>
    public int Generation { get; private set; }

    public void Build(List<Collider> colliders)
    {
        Generation++;
        Count = colliders.Count;
        Shapes = new WorldShape[Count];
        Colliders = new Collider?[Count];
        items = new Item[Count];
        nodes = new Node[Math.Max(1, 2 * Count)];
        nodeCount = 0;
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
        nodeCount = 1;
        Split(0, 0, Count, 1, order, boxes, centres);
        for (int i = 0; i < Count; i++)
        {
            var c = colliders[order[i]];
            Shapes[i] = c.shape;
            Colliders[i] = c;
            items[i] = new Item { Min = c.shape.Bounds.Min, Max = c.shape.Bounds.Max, Live = 1 };
            c.treeSlot = i;
        }
    }

    private void Split(int nodeIndex, int start, int count, int level, int[] order, Aabb[] boxes, Vector3[] centres)
    {
        depth = Math.Max(depth, level);
        var box = Aabb.Empty;
        var centreBox = Aabb.Empty;
        for (int i = start; i < start + count; i++)
        {
            box = box.Union(boxes[order[i]]);
            centreBox = centreBox.Union(new Aabb(centres[order[i]], centres[order[i]]));
        }
        nodes[nodeIndex].Min = box.Min;
        nodes[nodeIndex].Max = box.Max;
        if (count <= LeafSize || !ChooseSplit(start, count, order, boxes, centres, centreBox, box, out int axis, out float at))
        {
            nodes[nodeIndex].Start = start;
            nodes[nodeIndex].Count = count;
            return;
        }
        int mid = Partition(start, count, order, centres, axis, at);
        if (mid == start || mid == start + count) mid = start + count / 2;
        int left = nodeCount;
        nodeCount += 2;
        nodes[nodeIndex].Start = left;
        nodes[nodeIndex].Count = 0;
        Split(left, start, mid - start, level + 1, order, boxes, centres);
        Split(left + 1, mid, start + count - mid, level + 1, order, boxes, centres);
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

    public void Remove(int slot)
    {
        if (slot < 0 || slot >= Count) return;
        Colliders[slot] = null;
        items[slot].Live = 0;
        Generation++;
    }
}

/// <summary>What a cast does with each live tree item whose box its ray reaches.</summary>
internal interface ILeafVisitor
{
    /// <summary>Returns the new distance limit: lower it to prune, as the nearest-hit cast does.</summary>
    float Visit(int item, float maxDistance);
}

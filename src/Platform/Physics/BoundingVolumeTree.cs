using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A bounding-volume tree over the level's static colliders, built once when the static set changes (level
/// load) with a binned surface-area split. Leaves hold the placed shapes in tree order so a cast reads them
/// from one array. A collider that leaves is only blanked out; the next rebuild drops it.
/// </summary>
internal sealed class BoundingVolumeTree
{
    private struct Node
    {
        public Aabb Box;
        /// <summary>First item of a leaf, or the left child of an inner node (the right one follows it).</summary>
        public int Start;
        /// <summary>Item count of a leaf; 0 for an inner node.</summary>
        public int Count;
    }

    private const int LeafSize = 2;
    private const int Bins = 16;
    private Node[] nodes = [];
    private int nodeCount;

    public WorldShape[] Shapes = [];
    public Collider?[] Colliders = [];
    public int Count { get; private set; }

    public void Build(List<Collider> colliders)
    {
        Count = colliders.Count;
        Shapes = new WorldShape[Count];
        Colliders = new Collider?[Count];
        nodes = new Node[Math.Max(1, 2 * Count)];
        nodeCount = 0;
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
        Split(0, 0, Count, order, boxes, centres);
        for (int i = 0; i < Count; i++)
        {
            var c = colliders[order[i]];
            Shapes[i] = c.shape;
            Colliders[i] = c;
            c.treeSlot = i;
        }
    }

    private void Split(int nodeIndex, int start, int count, int[] order, Aabb[] boxes, Vector3[] centres)
    {
        var box = Aabb.Empty;
        var centreBox = Aabb.Empty;
        for (int i = start; i < start + count; i++)
        {
            box = box.Union(boxes[order[i]]);
            centreBox = centreBox.Union(new Aabb(centres[order[i]], centres[order[i]]));
        }
        nodes[nodeIndex].Box = box;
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
        Split(left, start, mid - start, order, boxes, centres);
        Split(left + 1, mid, start + count - mid, order, boxes, centres);
    }

    private static bool ChooseSplit(int start, int count, int[] order, Aabb[] boxes, Vector3[] centres, Aabb centreBox, Aabb box,
        out int bestAxis, out float bestAt)
    {
        bestAxis = -1; bestAt = 0;
        float bestCost = count * box.HalfArea;
        Span<int> binCount = stackalloc int[Bins];
        var binBox = new Aabb[Bins];
        for (int axis = 0; axis < 3; axis++)
        {
            float lo = ShapeCasts.Component(centreBox.Min, axis), hi = ShapeCasts.Component(centreBox.Max, axis);
            if (hi - lo < 1e-6f) continue;
            binCount.Clear();
            for (int b = 0; b < Bins; b++) binBox[b] = Aabb.Empty;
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
        if (slot >= 0 && slot < Count) Colliders[slot] = null;
    }

    /// <summary>
    /// Visits the leaves whose boxes, grown by <paramref name="grow"/> (a swept sphere's radius), a ray enters
    /// before <paramref name="maxDistance"/>, nearer child first. The visitor returns the new distance limit
    /// (lower it to prune, as the nearest-hit cast does).
    /// </summary>
    public void Ray<TVisitor>(Vector3 origin, Vector3 dir, float grow, float maxDistance, ref TVisitor visitor) where TVisitor : struct, ILeafVisitor
    {
        if (nodeCount == 0) return;
        var inv = Aabb.Inverse(dir);
        // Growing every box by the radius is the same as shrinking nothing and moving the slabs out.
        var g = new Vector3(grow);
        // Each pushed node keeps its entry distance, so one found beyond a nearer hit is dropped unopened.
        Span<int> stack = stackalloc int[128];
        Span<float> enter = stackalloc float[128];
        int top = 0;
        float t0 = Entry(nodes[0].Box, g, origin, inv, maxDistance);
        if (t0 < 0) return;
        stack[0] = 0; enter[0] = t0; top = 1;
        while (top > 0)
        {
            top--;
            if (enter[top] > maxDistance) continue;
            ref var n = ref nodes[stack[top]];
            if (n.Count > 0)
            {
                for (int i = n.Start; i < n.Start + n.Count; i++)
                    maxDistance = visitor.Visit(i, maxDistance);
                continue;
            }
            if (top >= stack.Length - 2) break; // a degenerate tree deeper than any level needs
            int l = n.Start, r = n.Start + 1;
            float tl = Entry(nodes[l].Box, g, origin, inv, maxDistance);
            float tr = Entry(nodes[r].Box, g, origin, inv, maxDistance);
            if (tl >= 0 && tr >= 0)
            {
                // Push the farther first so the nearer is searched first.
                if (tl <= tr) { stack[top] = r; enter[top++] = tr; stack[top] = l; enter[top++] = tl; }
                else { stack[top] = l; enter[top++] = tl; stack[top] = r; enter[top++] = tr; }
            }
            else if (tl >= 0) { stack[top] = l; enter[top++] = tl; }
            else if (tr >= 0) { stack[top] = r; enter[top++] = tr; }
        }
    }

    private static float Entry(in Aabb box, Vector3 grow, Vector3 origin, Vector3 inv, float maxDistance) =>
        grow.X == 0 ? box.RayEntry(origin, inv, maxDistance) : new Aabb(box.Min - grow, box.Max + grow).RayEntry(origin, inv, maxDistance);

    /// <summary>Collects the items whose boxes overlap a box.</summary>
    public void Overlap(in Aabb box, List<int> items)
    {
        if (nodeCount == 0) return;
        Span<int> stack = stackalloc int[128];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var n = ref nodes[stack[--top]];
            if (!n.Box.Overlaps(box)) continue;
            if (n.Count > 0)
            {
                for (int i = n.Start; i < n.Start + n.Count; i++)
                    if (Colliders[i] != null && Shapes[i].Bounds.Overlaps(box)) items.Add(i);
                continue;
            }
            if (top >= stack.Length - 2) break;
            stack[top++] = n.Start;
            stack[top++] = n.Start + 1;
        }
    }
}

/// <summary>What a cast does with each tree item its ray reaches.</summary>
internal interface ILeafVisitor
{
    float Visit(int item, float maxDistance);
}

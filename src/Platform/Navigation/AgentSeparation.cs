using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// Agents closer than their radii plus a small gap are nudged apart, each by half the overlap.
///
/// The pairs are taken as a walk of every agent with every later one would take them, each agent with the
/// later ones in the order they were added, so every nudge adds up in the same order to the same bits; but
/// only pairs in neighbouring cells of a grid as wide as the widest reach are looked at, so a crowd costs
/// in step with its size rather than with its square.
/// </summary>
internal sealed class AgentSeparation
{
    public const float Gap = 0.1f;

    // Cell coordinates and agent numbers packed into one sortable key: 19 bits for each coordinate, 20 for the number.
    private const int IndexBits = 20, CellBits = 19;
    private const long CellLimit = 1L << (CellBits - 1);

    // Where each agent stands, read once per step: a transform's world position is worked out on every read.
    private Vector3[] positions = [];
    private float[] radii = [];
    private bool[] active = [];
    private long[] cellOf = [];
    private long[] sorted = [];
    private int[] near = new int[32];

    public void Apply(List<PathAgent> agents)
    {
        int count = agents.Count;
        if (positions.Length < count)
        {
            positions = new Vector3[count * 2]; radii = new float[count * 2]; active = new bool[count * 2];
            cellOf = new long[count * 2]; sorted = new long[count * 2];
        }
        float widest = 0f;
        bool finite = true;
        for (int i = 0; i < count; i++)
        {
            active[i] = agents[i].Active;
            if (!active[i]) continue;
            positions[i] = agents[i].Transform.Position;
            radii[i] = agents[i].Radius;
            widest = MathF.Max(widest, MathF.Abs(radii[i]));
            finite &= float.IsFinite(positions[i].X) && float.IsFinite(positions[i].Y) && float.IsFinite(positions[i].Z);
        }
        // A little wider than the widest reach, so rounding never puts a touching pair two cells apart.
        float cell = (2 * widest + Gap) * 1.01f + 1e-3f;
        if (!finite || !float.IsFinite(cell) || count >= 1 << IndexBits || !Bin(count, cell)) { ApplyToEveryPair(agents, count); return; }

        for (int i = 0; i < count; i++)
        {
            if (!active[i]) continue;
            int found = Neighbours(i);
            for (int k = 0; k < found; k++) Part(agents, i, near[k]);
        }
    }

    /// <summary>Sorts the working agents by cell, then by number; false when a cell lies beyond the key's reach.</summary>
    private bool Bin(int count, float cell)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if (!active[i]) continue;
            double cx = Math.Floor(positions[i].X / (double)cell), cz = Math.Floor(positions[i].Z / (double)cell);
            if (Math.Abs(cx) >= CellLimit - 2 || Math.Abs(cz) >= CellLimit - 2) return false;
            cellOf[i] = CellKey((long)cx, (long)cz);
            sorted[n++] = cellOf[i] | (long)i;
        }
        Array.Sort(sorted, 0, n);
        sortedCount = n;
        return true;
    }

    private int sortedCount;

    private static long CellKey(long cx, long cz) => ((cx + CellLimit) << (CellBits + IndexBits)) | ((cz + CellLimit) << IndexBits);

    /// <summary>The later agents in the nine cells round agent <paramref name="i"/>'s, in the order they were added.</summary>
    private int Neighbours(int i)
    {
        long own = cellOf[i];
        long cx = (own >> (CellBits + IndexBits)) - CellLimit, cz = ((own >> IndexBits) & ((1L << CellBits) - 1)) - CellLimit;
        int found = 0;
        for (long dx = -1; dx <= 1; dx++)
            for (long dz = -1; dz <= 1; dz++)
            {
                long key = CellKey(cx + dx, cz + dz);
                int at = Array.BinarySearch(sorted, 0, sortedCount, key | (long)(i + 1));
                if (at < 0) at = ~at;
                for (; at < sortedCount && (sorted[at] & ~((1L << IndexBits) - 1)) == key; at++)
                {
                    if (found == near.Length) Array.Resize(ref near, near.Length * 2);
                    near[found++] = (int)(sorted[at] & ((1L << IndexBits) - 1));
                }
            }
        // A handful at most: an insertion sort puts them back in the order they were added.
        for (int a = 1; a < found; a++)
        {
            int v = near[a], b = a - 1;
            while (b >= 0 && near[b] > v) { near[b + 1] = near[b]; b--; }
            near[b + 1] = v;
        }
        return found;
    }

    /// <summary>
    /// Every working agent with every later one: for a crowd the grid cannot hold (a spot at no finite place),
    /// and the measure the grid's result is held to. Reads the places <see cref="Apply"/> took.
    /// </summary>
    internal void ApplyToEveryPair(List<PathAgent> agents, int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (!active[i]) continue;
            for (int j = i + 1; j < count; j++)
                if (active[j]) Part(agents, i, j);
        }
    }

    private void Part(List<PathAgent> agents, int i, int j)
    {
        var pa = positions[i];
        var pb = positions[j];
        if (MathF.Abs(pa.Y - pb.Y) > 1.5f) return;
        var d = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
        float want = radii[i] + radii[j] + Gap;
        float dist2 = d.LengthSquared();
        if (dist2 >= want * want) return;
        float dist = MathF.Sqrt(dist2);
        // Agents on the very same spot part along a fixed direction, so the result does not depend on chance.
        var away = dist > 1e-4f ? d / dist : new Vector2(1, 0);
        float push = (want - dist) * 0.5f;
        agents[i].nudge -= away * push;
        agents[j].nudge += away * push;
    }
}

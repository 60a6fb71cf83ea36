using System.Numerics;
using Platform.Physics;

namespace Platform.Navigation;

// Finding the walkable spot a point stands on or lies nearest to.
public sealed partial class NavigationSurface
{
    /// <summary>Whether a point stands on the walkable surface: just above a walkable spot (or a little below it).</summary>
    public bool IsOnSurface(Vector3 point) => Collider.Finite(point) && FindNode(point, Settings.AgentRadius + Grid.Cell) >= 0;

    /// <summary>The walkable spot nearest to a point within <paramref name="maxDistance"/>.</summary>
    public bool NearestPoint(Vector3 point, out Vector3 nearest, float maxDistance = 5f)
    {
        nearest = point;
        if (!Collider.Finite(point) || !(maxDistance >= 0)) return false;
        int n = NearestNode(point, maxDistance, -1);
        if (n < 0) return false;
        nearest = Grid.NodePosition(n);
        return true;
    }

    /// <summary>The spot a walker standing at <paramref name="point"/> occupies, searching sideways up to <paramref name="reach"/>.</summary>
    internal int FindNode(Vector3 point, float reach)
    {
        var g = Grid;
        if (g.NodeCount == 0) return -1;
        float above = MathF.Max(Settings.StepHeight, Settings.AgentHeight * 0.5f), below = Settings.StepHeight;
        int cx = g.CellX(point.X), cz = g.CellZ(point.Z);
        int own = g.NodeInColumn(g.ColumnOf(cx, cz), point.Y, above, below);
        if (own >= 0) return own;
        int cells = (int)MathF.Ceiling(reach / g.Cell);
        int best = -1; float bestD = float.MaxValue;
        for (int z = cz - cells; z <= cz + cells; z++)
            for (int x = cx - cells; x <= cx + cells; x++)
            {
                int n = g.NodeInColumn(g.ColumnOf(x, z), point.Y, above, below);
                if (n < 0) continue;
                var p = g.NodePosition(n);
                float d = (p.X - point.X) * (p.X - point.X) + (p.Z - point.Z) * (p.Z - point.Z);
                if (d < bestD && d <= reach * reach) { bestD = d; best = n; }
            }
        return best;
    }

    /// <summary>
    /// The spot nearest to a point; with <paramref name="component"/> ≥ 0 only spots of that connected part.
    /// Looks around the point first, then over every region of the part.
    /// </summary>
    internal int NearestNode(Vector3 point, float maxDistance, int component)
    {
        var g = Grid;
        if (g.NodeCount == 0) return -1;
        int cx = g.CellX(point.X), cz = g.CellZ(point.Z);
        float ring = MathF.Min(maxDistance, 3f);
        int cells = (int)MathF.Ceiling(ring / g.Cell);
        int best = -1; float bestD = float.MaxValue;
        for (int z = cz - cells; z <= cz + cells; z++)
            for (int x = cx - cells; x <= cx + cells; x++)
            {
                int c = g.ColumnOf(x, z);
                if (c < 0) continue;
                for (int n = g.ColumnStart[c]; n < g.ColumnStart[c + 1]; n++)
                {
                    if (component >= 0 && g.Rects[g.NodeRect[n]].Component != component) continue;
                    float d = Vector3.DistanceSquared(g.NodePosition(n), point);
                    if (d < bestD) { bestD = d; best = n; }
                }
            }
        // Anything nearer than the ring's radius lies inside the searched square, so this one is the nearest.
        if (best >= 0 && bestD <= ring * ring) return best;
        if (maxDistance <= ring) return best >= 0 && bestD <= maxDistance * maxDistance ? best : -1;
        // Farther out: the nearest point of the nearest region, then its spot there.
        int bestRect = -1; float rectD = float.MaxValue;
        Vector3 bestPoint = default;
        for (int r = 0; r < g.Rects.Length; r++)
        {
            ref var rect = ref g.Rects[r];
            if (component >= 0 && rect.Component != component) continue;
            var q = new Vector3(
                Math.Clamp(point.X, g.OriginX + (rect.X0 + 0.5f) * g.Cell, g.OriginX + (rect.X0 + rect.W - 0.5f) * g.Cell), rect.Y,
                Math.Clamp(point.Z, g.OriginZ + (rect.Z0 + 0.5f) * g.Cell, g.OriginZ + (rect.Z0 + rect.H - 0.5f) * g.Cell));
            float d = Vector3.DistanceSquared(q, point);
            if (d < rectD) { rectD = d; bestRect = r; bestPoint = q; }
        }
        if (best >= 0 && bestD <= rectD) return bestD <= maxDistance * maxDistance ? best : -1;
        if (bestRect < 0 || rectD > maxDistance * maxDistance) return -1;
        return SurfaceRegions.NodeOfRect(g, g.CellX(bestPoint.X), g.CellZ(bestPoint.Z), bestRect);
    }

    internal int ComponentOf(int node) => Grid.Rects[grid.NodeRect[node]].Component;

    /// <summary>A destination on its spot's cell stays where it is; one beyond it is moved onto the spot.</summary>
    internal Vector3 SnapInto(int node, Vector3 wanted)
    {
        var p = grid.NodePosition(node);
        float half = grid.Cell * 0.5f;
        if (MathF.Abs(wanted.X - p.X) <= half && MathF.Abs(wanted.Z - p.Z) <= half) return new Vector3(wanted.X, p.Y, wanted.Z);
        return p;
    }
}

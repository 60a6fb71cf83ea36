using System.Numerics;

namespace Platform.Physics;

// Casts: nearest hit or all hits along a ray or a swept sphere, within a distance and a layer mask.
public sealed partial class PhysicsWorld
{
    private readonly List<CastHit> sharedHits = new();
    private readonly List<int> overlapScratch = new();
    private readonly HashSet<string> reportedBadCasts = new();

    public bool Raycast(Vector3 origin, Vector3 direction, out CastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        hit = default;
        if (!CheckCast("ray cast", origin, ref direction, maxDistance, 0f)) return false;
        return Nearest(origin, direction, 0f, maxDistance, layerMask, out hit);
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out CastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        hit = default;
        if (!CheckCast("sphere cast", origin, ref direction, maxDistance, radius)) return false;
        return Nearest(origin, direction, radius, maxDistance, layerMask, out hit);
    }

    /// <summary>Whether anything lies on the straight line between two points (nearest hit from the first).</summary>
    public bool Linecast(Vector3 from, Vector3 to, out CastHit hit, int layerMask = Layers.Everything)
    {
        hit = default;
        var d = to - from;
        float len = d.Length();
        if (!(len > 0))
        {
            if (!Collider.Finite(from) || !Collider.Finite(to)) ReportBadCast("line cast", $"from {from} to {to}");
            return false;
        }
        return Raycast(from, d / len, out hit, len, layerMask);
    }

    /// <summary>Every hit along a ray, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<CastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        results.Clear();
        if (!CheckCast("ray cast", origin, ref direction, maxDistance, 0f)) return 0;
        All(origin, direction, 0f, maxDistance, layerMask, results);
        return results.Count;
    }

    /// <summary>Every hit along a ray, nearest first, in a list the world reuses: read it before the next cast.</summary>
    public IReadOnlyList<CastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        RaycastAll(origin, direction, sharedHits, maxDistance, layerMask);
        return sharedHits;
    }

    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<CastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        results.Clear();
        if (!CheckCast("sphere cast", origin, ref direction, maxDistance, radius)) return 0;
        All(origin, direction, radius, maxDistance, layerMask, results);
        return results.Count;
    }

    public IReadOnlyList<CastHit> SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        SphereCastAll(origin, radius, direction, sharedHits, maxDistance, layerMask);
        return sharedHits;
    }

    /// <summary>Colliders touching a ball, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Layers.Everything)
    {
        results.Clear();
        if (!Collider.Finite(centre) || !(radius >= 0) || !float.IsFinite(radius))
        {
            ReportBadCast("sphere overlap", $"centre {centre}, radius {radius}");
            return 0;
        }
        Flush();
        var ball = WorldShape.Sphere(centre, Math.Max(radius, 1e-6f));
        overlapScratch.Clear();
        tree.Overlap(ball.Bounds, overlapScratch);
        foreach (int i in overlapScratch)
        {
            var c = tree.Colliders[i]!;
            if (Passes(c, layerMask) && ShapeContacts.Overlap(ball, tree.Shapes[i])) results.Add(c);
        }
        foreach (var c in moving)
        {
            if (!c.IsActiveAndEnabled) continue;
            RefreshShape(c);
            if (c.shapeValid && Passes(c, layerMask) && ShapeContacts.Overlap(ball, c.shape)) results.Add(c);
        }
        return results.Count;
    }

    // ---- The search ----

    private bool Passes(Collider c, int layerMask)
    {
        int layer = c.SceneObject.Layer;
        return layer != Layers.IgnoreCasts && (layerMask & (1 << layer)) != 0 && (CastsHitTriggers || !c.IsTrigger) && c.IsActiveAndEnabled;
    }

    private bool Nearest(Vector3 origin, Vector3 dir, float radius, float maxDistance, int layerMask, out CastHit hit)
    {
        Flush();
        var v = new NearestVisitor { Tree = tree, World = this, Origin = origin, Dir = dir, Inv = Aabb.Inverse(dir), Radius = radius, Mask = layerMask };
        if (tree.Count > 0) tree.Ray(origin, dir, radius, maxDistance, ref v);
        float limit = v.Best != null ? v.BestHit.Distance : maxDistance;
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (!c.IsActiveAndEnabled) continue;
            RefreshShape(c);
            if (!c.shapeValid || !Passes(c, layerMask)) continue;
            if (Cast(c.shape, origin, dir, radius, limit, out var h) && h.Distance <= limit)
            {
                limit = h.Distance;
                v.Best = c; v.BestHit = h;
            }
        }
        hit = v.Best != null ? new CastHit(v.BestHit.Point, v.BestHit.Normal, v.BestHit.Distance, v.Best) : default;
        return v.Best != null;
    }

    private void All(Vector3 origin, Vector3 dir, float radius, float maxDistance, int layerMask, List<CastHit> results)
    {
        Flush();
        var v = new AllVisitor { Tree = tree, World = this, Origin = origin, Dir = dir, Inv = Aabb.Inverse(dir), Radius = radius, Mask = layerMask, Results = results };
        if (tree.Count > 0) tree.Ray(origin, dir, radius, maxDistance, ref v);
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (!c.IsActiveAndEnabled) continue;
            RefreshShape(c);
            if (!c.shapeValid || !Passes(c, layerMask)) continue;
            if (Cast(c.shape, origin, dir, radius, maxDistance, out var h))
                results.Add(new CastHit(h.Point, h.Normal, h.Distance, c));
        }
        SortByDistance(results);
    }

    private static bool ReachesBox(in Aabb box, Vector3 origin, Vector3 inv, float grow, float maxDistance) =>
        (grow == 0 ? box : box.Expanded(grow)).RayEntry(origin, inv, maxDistance) >= 0;

    internal static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float radius, float maxDistance, out ShapeCasts.Hit hit) =>
        radius > 0 ? ShapeCasts.Sphere(s, origin, radius, dir, maxDistance, out hit) : ShapeCasts.Ray(s, origin, dir, maxDistance, out hit);

    private struct NearestVisitor : ILeafVisitor
    {
        public BoundingVolumeTree Tree;
        public PhysicsWorld World;
        public Vector3 Origin, Dir, Inv;
        public float Radius;
        public int Mask;
        public Collider? Best;
        public ShapeCasts.Hit BestHit;

        public float Visit(int item, float maxDistance)
        {
            var c = Tree.Colliders[item];
            if (c == null || !ReachesBox(Tree.Shapes[item].Bounds, Origin, Inv, Radius, maxDistance) || !World.Passes(c, Mask)) return maxDistance;
            if (!Cast(Tree.Shapes[item], Origin, Dir, Radius, maxDistance, out var h) || h.Distance > maxDistance) return maxDistance;
            Best = c;
            BestHit = h;
            return h.Distance;
        }

    }

    private struct AllVisitor : ILeafVisitor
    {
        public BoundingVolumeTree Tree;
        public PhysicsWorld World;
        public Vector3 Origin, Dir, Inv;
        public float Radius;
        public int Mask;
        public List<CastHit> Results;

        public float Visit(int item, float maxDistance)
        {
            var c = Tree.Colliders[item];
            if (c == null || !ReachesBox(Tree.Shapes[item].Bounds, Origin, Inv, Radius, maxDistance) || !World.Passes(c, Mask)) return maxDistance;
            if (Cast(Tree.Shapes[item], Origin, Dir, Radius, maxDistance, out var h))
                Results.Add(new CastHit(h.Point, h.Normal, h.Distance, c));
            return maxDistance;
        }
    }

    /// <summary>Insertion sort: a ray meets a handful of colliders, and this allocates nothing.</summary>
    private static void SortByDistance(List<CastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }

    // ---- Bad input ----

    private bool CheckCast(string kind, Vector3 origin, ref Vector3 direction, float maxDistance, float radius)
    {
        float len = direction.Length();
        if (!Collider.Finite(origin) || !float.IsFinite(len) || len < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0 ||
            !float.IsFinite(radius) || radius < 0)
        {
            ReportBadCast(kind, $"origin {origin}, direction {direction}, distance {maxDistance}" + (radius != 0 ? $", radius {radius}" : ""));
            return false;
        }
        direction /= len;
        return true;
    }

    /// <summary>A cast that cannot be made hits nothing and is written to the log once for each kind of fault.</summary>
    private void ReportBadCast(string kind, string detail)
    {
        string key = kind + ":" + Fault(detail);
        if (!reportedBadCasts.Add(key)) return;
        Scene.Runtime.Log.Warning($"A {kind} in scene '{Scene.Name}' was ignored and hit nothing: {detail}.");
    }

    private static string Fault(string detail) => detail.Contains("NaN") ? "nan" : detail.Contains('∞') || detail.Contains("Infinity") ? "inf" : "other";
}

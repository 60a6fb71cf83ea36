/*
 * Answers ray casts, swept-sphere casts and ball overlaps against the scene's colliders. A cast is
 * checked by CheckCast, which also brings its direction to unit length, then goes to Nearest or
 * All, where a radius of 0 means a ray. Both flush pending colliders first, then walk the static
 * tree through a visitor, then test the moving list one by one, as moving colliders are not in the
 * tree. Bad input gives no hits and at most one log line per kind of fault. The scratch lists
 * belong to the world, so calls on one world must not overlap.
 */
using System.Numerics;

namespace Platform.Physics;

// Casts: nearest hit or all hits along a ray or a swept sphere, within a distance and a layer mask.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Backs both list-returning overloads, so a SphereCastAll also overwrites what an earlier
    /// RaycastAll returned.
    /// </summary>
    private readonly List<CastHit> sharedHits = new();
    private readonly List<int> overlapScratch = new();
    /// <summary>
    /// Keys of faults already logged, such as "ray cast:nan"; they are kept for the life of the
    /// world.
    /// </summary>
    private readonly HashSet<string> reportedBadCasts = new();

    public bool Raycast(Vector3 origin, Vector3 direction, out CastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        hit = default;
        // The direction is this method's own copy, so scaling it by reference leaves the caller's
        // vector alone.
        if (!CheckCast("ray cast", origin, ref direction, maxDistance, 0f)) return false;
        return Nearest(origin, direction, 0f, maxDistance, layerMask, out hit);
    }

    /// <summary>
    /// A radius of 0 is accepted and gives the same result as Raycast; a negative or non-finite one
    /// is reported and hits nothing.
    /// </summary>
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
        // Written as a negation so that a NaN length lands here too. Two equal finite points
        // simply hit nothing, without a warning.
        if (!(len > 0))
        {
            if (!Collider.Finite(from) || !Collider.Finite(to)) ReportBadCast("line cast", $"from {from} to {to}");
            return false;
        }
        // The length becomes the limit: from (0,0,0) to (0,0,5) casts along (0,0,1) for 5. An
        // infinite length gets this far, but the division then leaves no usable direction and
        // CheckCast turns it down.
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
        // The negated comparison rejects NaN along with negative radii.
        if (!Collider.Finite(centre) || !(radius >= 0) || !float.IsFinite(radius))
        {
            ReportBadCast("sphere overlap", $"centre {centre}, radius {radius}");
            return 0;
        }
        Flush();
        // A radius of 0 is legal and asks about a point; the tiny minimum keeps the ball from
        // having no size.
        var ball = WorldShape.Sphere(centre, Math.Max(radius, 1e-6f));
        overlapScratch.Clear();
        // The tree compares boxes only, so its items are candidates that still need the exact
        // shape test below.
        tree.Overlap(ball.Bounds, overlapScratch);
        foreach (int i in overlapScratch)
        {
            var c = tree.Colliders[i]!;
            if (Passes(c, layerMask) && ShapeContacts.Overlap(ball, tree.Shapes[i])) results.Add(c);
        }
        foreach (var c in moving)
        {
            if (!c.IsActiveAndEnabled) continue;
            // Shapes are placed lazily: without this, a collider that moved since the last step
            // would be tested at its old place.
            RefreshShape(c);
            if (c.shapeValid && Passes(c, layerMask) && ShapeContacts.Overlap(ball, c.shape)) results.Add(c);
        }
        return results.Count;
    }

    // ---- The search ----

    private bool Passes(Collider c, int layerMask)
    {
        int layer = c.SceneObject.Layer;
        // The ignored layer is refused whatever the mask says, so even a mask naming only layer 2
        // finds nothing.
        return layer != Layers.IgnoreCasts && (layerMask & (1 << layer)) != 0 && (CastsHitTriggers || !c.IsTrigger) && c.IsActiveAndEnabled;
    }

    private bool Nearest(Vector3 origin, Vector3 dir, float radius, float maxDistance, int layerMask, out CastHit hit)
    {
        Flush();
        var inv = Aabb.Inverse(dir);
        var v = new NearestVisitor { Cast = new ItemCast(this, origin, dir, inv, radius, layerMask) };
        // The visitor is a struct, so it must go by reference for its best hit to survive the
        // walk.
        if (tree.Count > 0) tree.Ray(origin, inv, radius, maxDistance, ref v);
        // The static hit shortens the search among moving colliders: with a wall at 12, a crate at
        // 20 is dropped and one at 5 lowers the limit to 5. On a tie the moving collider wins, as
        // the test below accepts equality.
        float limit = v.Best != null ? v.BestHit.Distance : maxDistance;
        var ray = new SlabRay(origin, inv, radius);
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (CastMoving(c, ray, origin, dir, radius, limit, layerMask, out var h) && h.Distance <= limit)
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
        var inv = Aabb.Inverse(dir);
        var v = new AllVisitor { Cast = new ItemCast(this, origin, dir, inv, radius, layerMask), Results = results };
        if (tree.Count > 0) tree.Ray(origin, inv, radius, maxDistance, ref v);
        var ray = new SlabRay(origin, inv, radius);
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (CastMoving(c, ray, origin, dir, radius, maxDistance, layerMask, out var h))
                results.Add(new CastHit(h.Point, h.Normal, h.Distance, c));
        }
        // Hits arrive in tree order with the moving ones after them, so nearest first holds only
        // once this has run.
        SortByDistance(results);
    }

    /// <summary>A moving collider's own cast: a live one whose box the ray meets within the limit, on a layer the mask takes.</summary>
    private bool CastMoving(Collider c, in SlabRay ray, Vector3 origin, Vector3 dir, float radius, float limit, int layerMask, out ShapeCasts.Hit hit)
    {
        hit = default;
        if (!c.IsActiveAndEnabled) return false;
        RefreshShape(c);
        // Validity comes first because the box of an unplaced shape means nothing; the box test
        // then spares most misses the exact cast.
        if (!c.shapeValid || ray.Entry(c.shape.Bounds, limit) < 0 || !Passes(c, layerMask)) return false;
        return Cast(c.shape, origin, dir, radius, limit, out hit);
    }

    internal static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float radius, float maxDistance, out ShapeCasts.Hit hit) =>
        radius > 0 ? ShapeCasts.Sphere(s, origin, radius, dir, maxDistance, out hit) : ShapeCasts.Ray(s, origin, dir, maxDistance, out hit);

    /// <summary>
    /// The exact test of a tree item whose box the walk found on the way. A ray against an unturned box costs
    /// no more than the layer and trigger checks, which have to reach into the collider's object, so those
    /// come after it; before a dearer shape they come first.
    /// </summary>
    private readonly struct ItemCast(PhysicsWorld world, Vector3 origin, Vector3 dir, Vector3 inv, float radius, int mask)
    {
        /// <summary>
        /// Taken from the tree at construction, so build an ItemCast only after Flush, which may
        /// rebuild the tree.
        /// </summary>
        private readonly WorldShape[] shapes = world.tree.Shapes;
        private readonly Collider?[] colliders = world.tree.Colliders;

        public bool Try(int item, float maxDistance, out Collider collider, out ShapeCasts.Hit hit)
        {
            ref readonly var s = ref shapes[item];
            collider = colliders[item]!;
            // If the layer check fails here, hit is already filled in, so callers must go by the
            // return value alone.
            if (radius == 0 && s.Kind == ShapeKind.Box && s.AxisAligned)
                return ShapeCasts.RayAlignedBox(s, origin, dir, inv, maxDistance, out hit) && world.Passes(collider, mask);
            hit = default;
            return world.Passes(collider, mask) && Cast(s, origin, dir, radius, maxDistance, out hit);
        }
    }

    private struct NearestVisitor : ILeafVisitor
    {
        public ItemCast Cast;
        public Collider? Best;
        public ShapeCasts.Hit BestHit;

        public float Visit(int item, float maxDistance)
        {
            if (!Cast.Try(item, maxDistance, out var c, out var h) || h.Distance > maxDistance) return maxDistance;
            Best = c;
            BestHit = h;
            // Handing back the hit's distance narrows the rest of the walk to anything as near or
            // nearer.
            return h.Distance;
        }
    }

    private struct AllVisitor : ILeafVisitor
    {
        public ItemCast Cast;
        public List<CastHit> Results;

        public float Visit(int item, float maxDistance)
        {
            if (Cast.Try(item, maxDistance, out var c, out var h)) Results.Add(new CastHit(h.Point, h.Normal, h.Distance, c));
            // The limit stays as it was, since a near hit must not hide those behind it.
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
            // Distances 7, 3, 5 become 3, 7, 5 and then 3, 5, 7. The strict comparison leaves
            // equal distances in the order they were found.
            while (j >= 0 && hits[j].Distance > h.Distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }

    // ---- Bad input ----

    private bool CheckCast(string kind, Vector3 origin, ref Vector3 direction, float maxDistance, float radius)
    {
        float len = direction.Length();
        // An infinite distance is allowed and is the default, but NaN is not. A direction too
        // short to normalise is refused before the division below.
        if (!Collider.Finite(origin) || !float.IsFinite(len) || len < 1e-12f || float.IsNaN(maxDistance) || maxDistance < 0 ||
            !float.IsFinite(radius) || radius < 0)
        {
            ReportBadCast(kind, $"origin {origin}, direction {direction}, distance {maxDistance}" + (radius != 0 ? $", radius {radius}" : ""));
            return false;
        }
        // Unit length makes hit distances and the limit count in world units: (0,0,4) becomes
        // (0,0,1).
        direction /= len;
        return true;
    }

    /// <summary>A cast that cannot be made hits nothing and is written to the log once for each kind of fault.</summary>
    private void ReportBadCast(string kind, string detail)
    {
        string key = kind + ":" + Fault(detail);
        // Later faults with the same key are dropped even if their values differ, so a bad cast
        // repeated every frame cannot flood the log.
        if (!reportedBadCasts.Add(key)) return;
        Scene.Runtime.Log.Warning($"A {kind} in scene '{Scene.Name}' was ignored and hit nothing: {detail}.");
    }

    /// <summary>
    /// Reads the fault from the formatted text; infinity is looked for in two spellings because
    /// number formatting depends on the culture. NaN takes precedence when both appear.
    /// </summary>
    private static string Fault(string detail) => detail.Contains("NaN") ? "nan" : detail.Contains('∞') || detail.Contains("Infinity") ? "inf" : "other";
}

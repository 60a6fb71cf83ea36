using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

// Capsule sweeps and push-out for the capsule mover: the solid colliders around a move are gathered once,
// then swept against as a row of spheres along the capsule's axis.
public sealed partial class PhysicsWorld
{
    internal readonly struct Solid(Collider collider, WorldShape shape)
    {
        public readonly Collider Collider = collider;
        public readonly WorldShape Shape = shape;
    }

    private readonly List<int> solidScratch = new();

    /// <summary>Solid colliders in a region that a collider on <paramref name="layer"/> carried by <paramref name="self"/> meets.</summary>
    internal void GatherSolids(in Aabb region, int layer, Component self, List<Solid> into)
    {
        Flush();
        into.Clear();
        solidScratch.Clear();
        tree.Overlap(region, solidScratch);
        foreach (int i in solidScratch)
        {
            var c = tree.Colliders[i]!;
            if (!c.IsTrigger && c.IsActiveAndEnabled && LayerMatrix.Collide(layer, c.SceneObject.Layer)) into.Add(new Solid(c, tree.Shapes[i]));
        }
        foreach (var c in moving)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.carrier == self || c.body == self) continue;
            RefreshShape(c);
            if (c.shapeValid && c.shape.Bounds.Overlaps(region) && LayerMatrix.Collide(layer, c.SceneObject.Layer)) into.Add(new Solid(c, c.shape));
        }
    }

    /// <summary>
    /// The first contact of a capsule moved along <paramref name="dir"/>. Shapes it already overlaps but is moving
    /// away from are passed by, so a capsule resting on a floor can still step off it.
    /// </summary>
    internal static bool SweepCapsule(List<Solid> solids, Vector3 a, Vector3 b, float radius, Vector3 dir, float distance,
        out float hitDistance, out Vector3 normal, out Vector3 point, out int solid)
    {
        hitDistance = distance; normal = Vector3.Zero; point = Vector3.Zero; solid = -1;
        float len = Vector3.Distance(a, b);
        int spheres = Math.Max(2, (int)MathF.Ceiling(len / (radius * 0.5f)) + 1);
        bool any = false;
        for (int si = 0; si < solids.Count; si++)
        {
            var s = solids[si];
            for (int k = 0; k < spheres; k++)
            {
                var centre = Vector3.Lerp(a, b, k / (float)(spheres - 1));
                if (!ShapeCasts.Sphere(s.Shape, centre, radius, dir, hitDistance, out var h)) continue;
                if (h.Distance <= 0 && Vector3.Dot(h.Normal, dir) >= -1e-4f) continue;
                if (h.Distance < hitDistance || !any)
                {
                    hitDistance = h.Distance;
                    normal = h.Normal;
                    point = h.Point;
                    solid = si;
                    any = true;
                }
            }
        }
        return any;
    }

    /// <summary>
    /// The facing of the surface under a contact: on a box's edge or corner, the most upward of the faces that
    /// meet there, so the edge of a stair tread counts as the tread.
    /// </summary>
    internal static Vector3 SurfaceUp(in WorldShape s, Vector3 point, Vector3 contactNormal)
    {
        if (s.Kind != ShapeKind.Box) return contactNormal;
        var local = s.ToLocal(point);
        var best = contactNormal;
        const float onFace = 1e-3f;
        for (int i = 0; i < 3; i++)
        {
            float c = ShapeCasts.Component(local, i), h = ShapeCasts.Component(s.HalfExtents, i);
            if (MathF.Abs(MathF.Abs(c) - h) > onFace) continue;
            var n = Vector3.Zero;
            ShapeCasts.SetComponent(ref n, i, c > 0 ? 1 : -1);
            var world = s.WorldDirection(n);
            if (world.Y > best.Y) best = world;
        }
        return best;
    }

    /// <summary>How far and which way a capsule must move to stand clear of the solids it overlaps.</summary>
    internal static Vector3 PushOutCapsule(List<Solid> solids, Vector3 a, Vector3 b, float radius)
    {
        var push = Vector3.Zero;
        foreach (var s in solids)
        {
            if (!ShapeContacts.Capsule(s.Shape, a + push, b + push, radius, 0, out var c) || c.Depth <= 1e-4f) continue;
            push += c.Normal * c.Depth;
        }
        return push;
    }
}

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
        out float hitDistance, out Vector3 normal, out Collider? hitCollider)
    {
        hitDistance = distance; normal = Vector3.Zero; hitCollider = null;
        float len = Vector3.Distance(a, b);
        int spheres = Math.Max(2, (int)MathF.Ceiling(len / (radius * 0.5f)) + 1);
        bool any = false;
        foreach (var s in solids)
        {
            for (int k = 0; k < spheres; k++)
            {
                var centre = Vector3.Lerp(a, b, k / (float)(spheres - 1));
                if (!ShapeCasts.Sphere(s.Shape, centre, radius, dir, hitDistance, out var h)) continue;
                if (h.Distance <= 0 && Vector3.Dot(h.Normal, dir) >= -1e-4f) continue;
                if (h.Distance < hitDistance || !any)
                {
                    hitDistance = h.Distance;
                    normal = h.Normal;
                    hitCollider = s.Collider;
                    any = true;
                }
            }
        }
        return any;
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

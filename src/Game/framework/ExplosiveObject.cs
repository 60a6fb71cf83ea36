using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// A barrel or gas bottle that explodes when its hit points run out: it damages everything around it less with
/// distance, pushes loose bodies away, sets off other explosives in reach, flashes, and is gone.
/// </summary>
public class ExplosiveObject : Component, IApplyDamage
{
    public float hitPoints = 15f;
    public float radius = 6f;
    public float damage = 120f;
    public float force = 12f;
    public bool exploded;

    /// <summary>Seconds before a chained explosion goes off, so a row of barrels ripples rather than popping at once.</summary>
    public float chainDelay = 0.15f;

    public void ApplyDamage(float amount)
    {
        if (exploded) return;
        hitPoints -= amount;
        if (hitPoints <= 0f) CallLater(nameof(Explode), Explode, 0);
    }

    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        Blast.At(this, Transform.Position, radius, damage, force, chainDelay);
        Runtime.Destroy(SceneObject);
    }
}

/// <summary>The blast of an explosive or a mine: damage by distance, a push, a fireball and its smoke.</summary>
public static class Blast
{
    public static void At(Component source, Vector3 centre, float radius, float damage, float force, float chainDelay)
    {
        var scene = source.Scene;
        var world = scene.System<PhysicsWorld>();
        var found = new List<Collider>();
        world.OverlapSphere(centre, radius, found);
        var done = new HashSet<object>();
        foreach (var c in found)
        {
            if (c.SceneObject == source.SceneObject || c.SceneObject.IsDestroyed) continue;
            float distance = Vector3.Distance(centre, ClosestPoint(c, centre));
            float share = Math.Clamp(1f - distance / radius, 0f, 1f);
            if (share <= 0f) continue;
            foreach (var target in DamageTakers(c.SceneObject))
            {
                if (!done.Add(target)) continue;
                if (target is ExplosiveObject other) other.CallLater(nameof(other.ApplyDamage), () => other.ApplyDamage(damage * share), chainDelay);
                else target.ApplyDamage(damage * share);
            }
            if (c.AttachedBody is { } body && done.Add(body))
            {
                var away = body.WorldCenterOfMass - centre;
                away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
                body.AddForce((away + new Vector3(0, 0.4f, 0)) * force * share, ForceMode.VelocityChange);
            }
        }
        EffectKit.Explosion(scene, centre, radius);
    }

    /// <summary>What takes damage on a hit object: its own components and those of the objects it sits under.</summary>
    private static IEnumerable<IApplyDamage> DamageTakers(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            foreach (var d in t.SceneObject.GetComponents<IApplyDamage>()) yield return d;
    }

    private static Vector3 ClosestPoint(Collider c, Vector3 p)
    {
        var b = c.Bounds;
        return Vector3.Clamp(p, b.Min, b.Max);
    }
}

using System.Numerics;
using Game;
using Game.enemies;
using Platform.Physics;

namespace Autopilot;

/// <summary>
/// Whether a shot would go where it should: the first thing the gun's ray meets is the man aimed at, and the
/// line passes well clear of every hostage (a shot's scatter and the man's own sway are allowed for).
/// </summary>
public static class LineOfFire
{
    /// <summary>Metres a line of fire keeps from a hostage's collider, besides the gun's scatter at that range.</summary>
    public const float HostageMargin = 0.2f;

    private static readonly int SightMask = 1 << GameLayers.Obstacles;

    /// <summary>What stops a shot that flies past everyone: the level's own walls, floors and props.</summary>
    private static readonly int WallMask = 1 << 0 | 1 << GameLayers.Obstacles;

    /// <summary>The first thing a ray from the eye through <paramref name="point"/> meets belongs to the foe.</summary>
    public static bool Reaches(SceneView view, Foe foe, Vector3 point) => Reaches(view, foe, view.Eye, point - view.Eye);

    public static bool Reaches(SceneView view, Foe foe, Vector3 from, Vector3 direction)
    {
        int mask = view.Gun?.bulletMask ?? ~0;
        float range = view.Gun?.range ?? 60f;
        if (!view.World.Raycast(from, Vector3.Normalize(direction), out var hit, range, mask)) return false;
        return hit.SceneObject.GetComponentInParent<AI>() == foe.Ai;
    }

    /// <summary>What a shot at the foe's chest would meet first, for a message.</summary>
    public static string Describe(SceneView view, Foe foe)
    {
        int mask = view.Gun?.bulletMask ?? ~0;
        return view.World.Raycast(view.Eye, Vector3.Normalize(foe.Chest - view.Eye), out var hit, 100f, mask)
            ? $"; a shot at his chest meets '{hit.SceneObject.Name}'{(hit.Collider.IsTrigger ? " (a trigger)" : "")} {hit.Distance:0.0} m away"
            : "; a shot at his chest meets nothing";
    }

    /// <summary>The ray meets the foe, or flies on to where he stands (a miss by him, not a shot into a wall well before him).</summary>
    public static bool ReachesOrPasses(SceneView view, Foe foe, Vector3 from, Vector3 direction, float distance)
    {
        int mask = view.Gun?.bulletMask ?? ~0;
        float range = view.Gun?.range ?? 60f;
        if (!view.World.Raycast(from, Vector3.Normalize(direction), out var hit, range, mask)) return true;
        return hit.SceneObject.GetComponentInParent<AI>() == foe.Ai || hit.Distance > distance - 1f;
    }

    /// <summary>
    /// No hostage lies within the margin (and the scatter) of the line from the eye through the point and on to
    /// the wall that would stop a shot that misses: a miss flies on down a train's corridor.
    /// </summary>
    public static bool SparesHostages(SceneView view, Vector3 point) => SparesHostages(view, view.Eye, point);

    public static bool SparesHostages(SceneView view, Vector3 eye, Vector3 point)
    {
        if (view.Hostages.Count == 0) return true;
        float scatter = view.Gun?.shotSpread ?? 0.02f;
        var direction = Vector3.Normalize(point - eye);
        float range = view.Gun?.range ?? 60f;
        var end = view.World.Raycast(eye, direction, out var wall, range, WallMask) ? wall.Point : eye + direction * range;
        if (Vector3.Distance(eye, end) < Vector3.Distance(eye, point) + 0.6f) end = point + direction * 0.6f;
        foreach (var h in view.Hostages)
        {
            var box = h.Bounds;
            float along = Vector3.Distance(eye, box.Center);
            float margin = HostageMargin + 2.5f * scatter * along;
            if (SegmentToBox(eye, end, box.Min, box.Max) < margin) return false;
        }
        return true;
    }

    /// <summary>A clean shot at this point: it reaches the foe first and passes clear of every hostage.</summary>
    public static bool Clean(SceneView view, Foe foe, Vector3 eye, Vector3 point) =>
        Reaches(view, foe, eye, point - eye) && SparesHostages(view, eye, point);

    /// <summary>The best point on the foe for a clean shot from this eye (the chest, else the head), or null when there is none.</summary>
    public static Vector3? CleanPoint(SceneView view, Foe foe) => CleanPoint(view, foe, view.Eye);

    public static Vector3? CleanPoint(SceneView view, Foe foe, Vector3 eye)
    {
        if (Clean(view, foe, eye, foe.Chest)) return foe.Chest;
        if (Clean(view, foe, eye, foe.Head)) return foe.Head;
        var belly = foe.Chest - new Vector3(0, 0.3f, 0);
        return Clean(view, foe, eye, belly) ? belly : null;
    }

    /// <summary>The foe's eyes see this point (the level's walls and floors stand between, or not).</summary>
    public static bool SeenBy(SceneView view, Foe foe, Vector3 point) =>
        !view.World.Linecast(foe.Feet + new Vector3(0, 1.55f, 0), point, out _, SightMask);

    /// <summary>The nearest distance between a segment and a box, sampled along the segment.</summary>
    private static float SegmentToBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float best = float.MaxValue;
        int steps = Math.Max(8, (int)(Vector3.Distance(a, b) / 0.05f));
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)steps);
            var q = Vector3.Clamp(p, min, max);
            best = Math.Min(best, Vector3.Distance(p, q));
        }
        return best;
    }
}

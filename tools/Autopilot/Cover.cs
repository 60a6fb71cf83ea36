using System.Numerics;

namespace Autopilot;

/// <summary>
/// Getting out of the line of sight: crouching where that alone hides the player from everyone who sees him,
/// or else the nearest spot on the walkable surface within a few metres that no one watching can see.
/// </summary>
public static class Cover
{
    private static readonly float[] Radii = [1.5f, 3f, 5f, 7f];
    private const int Directions = 16;

    /// <summary>The foes who could shoot the player where he stands (awake and seeing his eyes).</summary>
    public static List<Foe> Watchers(SceneView view) =>
        view.Foes.Where(f => f.Awake && !f.HoldsHostage && Vector3.Distance(f.Feet, view.Feet) < 35f && LineOfFire.SeenBy(view, f, view.Eye)).ToList();

    /// <summary>Crouching here hides the player from every watcher.</summary>
    public static bool CrouchHides(SceneView view, List<Foe> watchers)
    {
        var low = view.Feet + new Vector3(0, 1.0f, 0);
        return watchers.Count > 0 && watchers.All(f => !LineOfFire.SeenBy(view, f, low));
    }

    /// <summary>The nearest hidden spot within reach, or null when there is none near.</summary>
    public static Vector3? HiddenSpot(SceneView view, List<Foe> watchers)
    {
        var me = view.Feet;
        foreach (float r in Radii)
        {
            Vector3? best = null;
            float bestCost = float.MaxValue;
            for (int i = 0; i < Directions; i++)
            {
                float a = i * MathF.Tau / Directions;
                var probe = me + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
                if (!view.Surface.NearestPoint(probe, out var spot, 1.0f) || MathF.Abs(spot.Y - me.Y) > 1.2f) continue;
                var eye = spot + new Vector3(0, 1.6f, 0);
                if (watchers.Any(f => LineOfFire.SeenBy(view, f, eye))) continue;
                // Walls stand between the spot and the player too, perhaps: the walk there must be short.
                float cost = Vector3.Distance(spot, me) + (view.World.Linecast(view.Eye, eye, out _, 1 << Game.GameLayers.Obstacles) ? 4f : 0f);
                if (cost < bestCost) { bestCost = cost; best = spot; }
            }
            if (best != null) return best;
        }
        return null;
    }
}

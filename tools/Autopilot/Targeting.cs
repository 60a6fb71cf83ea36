using System.Numerics;
using Game.mission;

namespace Autopilot;

/// <summary>The foe the autopilot is after, and the point of him it can shoot cleanly from where it stands (if any).</summary>
public sealed record Choice(Foe Foe, Vector3? ShotAt);

/// <summary>
/// Whom to shoot and whom to go after. A man who can be shot cleanly now comes first (those who shoot back
/// before a hostage taker, who stands frozen in his hold); with none in the clear, the nearest is hunted, and
/// on a hostage level the hostage taker once the clock runs short.
/// </summary>
public static class Targeting
{
    /// <summary>Seconds left on a hostage clock below which the hostage taker comes first.</summary>
    public const float HurryAt = 50f;

    private const float MaxShotRange = 40f;

    public static Choice? Choose(SceneView view)
    {
        float range = Math.Min(MaxShotRange, (view.Gun?.range ?? 60f) * 0.8f);
        bool hurry = TimeLeft(view) is < HurryAt;
        Choice? best = null;
        float bestScore = float.MaxValue;
        foreach (var foe in view.Foes)
        {
            float distance = Vector3.Distance(view.Eye, foe.Chest);
            if (distance > range) continue;
            var point = LineOfFire.CleanPoint(view, foe);
            if (point == null) continue;
            float score = distance + (foe.HoldsHostage && !hurry ? 100f : 0f) + (foe.Awake || foe.HoldsHostage ? 0f : 20f);
            if (score < bestScore) { bestScore = score; best = new Choice(foe, point); }
        }
        if (best != null) return best;

        var taker = view.Foes.FirstOrDefault(f => f.HoldsHostage);
        if (hurry && taker != null) return new Choice(taker, null);
        var nearest = view.Foes.OrderBy(f => Vector3.Distance(f.Feet, view.Feet) + 3f * MathF.Abs(f.Feet.Y - view.Feet.Y) + (f.HoldsHostage ? 15f : 0f) + (f.Awake || f.HoldsHostage ? 0f : 40f)).FirstOrDefault();
        return nearest == null ? null : new Choice(nearest, null);
    }

    /// <summary>Seconds left on the hostage clock, or null on a level without one (or once the taker is down).</summary>
    public static float? TimeLeft(SceneView view)
    {
        var rules = view.Scene.FindObjectOfType<HostageLevel>();
        return rules == null || rules.isCriminalDied || view.Foes.All(f => !f.HoldsHostage) ? null : rules.currentLevelTime;
    }

    /// <summary>
    /// A spot on the walkable surface near the foe from which he can be shot cleanly (round the hostage, over
    /// the ledge), the nearest to the player; null when none is found.
    /// </summary>
    public static Vector3? Vantage(SceneView view, Foe foe)
    {
        var path = new List<Vector3>();
        foreach (float r in new[] { 1.5f, 2.5f, 4f, 6f, 9f, 12f })
        {
            var spots = new List<(Vector3 Spot, float Cost)>();
            for (int i = 0; i < 24; i++)
            {
                float a = i * MathF.Tau / 24;
                var probe = foe.Feet + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
                if (!view.Surface.NearestPoint(probe, out var spot, 1.5f)) continue;
                if (LineOfFire.CleanPoint(view, foe, spot + new Vector3(0, 1.6f, 0)) == null &&
                    LineOfFire.CleanPoint(view, foe, spot + new Vector3(0, 1.0f, 0)) == null) continue;
                spots.Add((spot, Vector3.Distance(spot, view.Feet) + r * 0.5f));
            }
            // The nearest spot the player can walk to (one under his feet on another floor is no use).
            foreach (var (spot, _) in spots.OrderBy(s => s.Cost))
                if (view.Surface.FindPath(view.Feet, spot, path) && path.Count > 0 && Vector3.Distance(path[^1], spot) < 1.5f) return spot;
        }
        return null;
    }
}

using Platform.Scenes;

namespace Game.enemies;

/// <summary>
/// A patrol route is walked back and forth: 1, 2, 3, 2, 1, 2, ... Numbers here are list indices from 0.
/// </summary>
public static class WaypointRoute
{
    /// <summary>The index after <paramref name="i"/> on a route of <paramref name="count"/> points, turning at either end.</summary>
    public static int Next(int i, int count, ref bool countBackwards)
    {
        if (countBackwards)
        {
            if (i != 0) return i - 1;
            countBackwards = false;
            return 1;
        }
        if (i < count - 1) return i + 1;
        countBackwards = true;
        return i - 1;
    }

    /// <summary>
    /// Whether the walk stops for good on reaching the point at <paramref name="i"/>: the last point of a route
    /// walked once, or the only point of a route.
    /// </summary>
    public static bool EndsAt(int i, int count, bool walkedOnce) => (walkedOnce && i == count - 1) || count == 1;

    /// <summary>The waypoint at an index, or null when the index lies off the route or its entry is empty.</summary>
    public static Transform? At(IReadOnlyList<Transform?> points, int index) =>
        index >= 0 && index < points.Count && points[index] is { } t && !t.SceneObject.IsDestroyed ? t : null;
}

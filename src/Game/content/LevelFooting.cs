using System.Numerics;

namespace Game.content;

/// <summary>
/// Whether a point of a level (the player's start, say) stands on the level's geometry: something solid
/// lies under it, its top at most <see cref="Below"/> beneath the point or <see cref="Above"/> above it.
/// A start point over nothing would drop the player out of the world for ever.
/// </summary>
public static class LevelFooting
{
    public const float Above = 1f, Below = 1f;

    public static bool StandsOnGeometry(Vector3 point, IReadOnlyList<LevelSolid> geometry)
    {
        var origin = point + new Vector3(0, Above, 0);
        foreach (var solid in geometry.Where(s => !s.Scenery))
            foreach (var block in LevelSolidBlocks.Of(solid))
                if (DownwardHit(origin, block) is float t && t <= Above + Below) return true;
        return false;
    }

    /// <summary>How far down from <paramref name="origin"/> a straight drop meets the block; null when it misses or starts inside.</summary>
    private static float? DownwardHit(Vector3 origin, LevelBlock block)
    {
        var inverse = Quaternion.Inverse(block.Rotation);
        var o = Vector3.Transform(origin - block.Centre, inverse);
        var d = Vector3.Transform(-Vector3.UnitY, inverse);
        var half = block.Size / 2;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = o[axis], da = d[axis], h = half[axis];
            if (MathF.Abs(da) < 1e-7f)
            {
                if (oa < -h || oa > h) return null;
                continue;
            }
            float t1 = (-h - oa) / da, t2 = (h - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return null;
        }
        return enter >= 0 ? enter : null;
    }
}

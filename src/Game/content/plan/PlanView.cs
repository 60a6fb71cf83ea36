using System.Numerics;

namespace Game.content.plan;

/// <summary>How the level's ground plan maps onto the picture: +X to the right, +Z up the page, a fixed scale.</summary>
public sealed class PlanView
{
    public const int Margin = 40, Header = 40, Legend = 150;

    public readonly float MinX, MaxZ, PixelsPerMetre;
    public readonly int Width, Height;

    public PlanView(LevelData level, int longestSide)
    {
        var points = level.Geometry.SelectMany(LevelSolidBlocks.Of).SelectMany(Footprint)
            .Concat(level.Criminals.Select(c => Flat(c.Position)))
            .Concat(level.Waypoints.SelectMany(r => r.Points).Select(Flat))
            .Append(Flat(level.StartPoint.Position)).ToList();
        float minX = points.Min(p => p.X), maxX = points.Max(p => p.X), minZ = points.Min(p => p.Y), maxZ = points.Max(p => p.Y);
        float extent = MathF.Max(MathF.Max(maxX - minX, maxZ - minZ), 1f);
        PixelsPerMetre = Math.Clamp(longestSide / extent, 3f, 40f);
        MinX = minX;
        MaxZ = maxZ;
        Width = Math.Max(900, (int)((maxX - minX) * PixelsPerMetre) + 2 * Margin);
        Height = (int)((maxZ - minZ) * PixelsPerMetre) + 2 * Margin + Header + Legend;
    }

    public Vector2 ToPicture(Vector3 p) => new(Margin + (p.X - MinX) * PixelsPerMetre, Margin + Header + (MaxZ - p.Z) * PixelsPerMetre);

    public Vector2 ToPicture(Vector2 flat) => ToPicture(new Vector3(flat.X, 0, flat.Y));

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>The four corners of a block seen from above, in order round its edge, on the ground plane (x, z).</summary>
    public static Vector2[] Footprint(LevelBlock b)
    {
        var half = b.Size / 2;
        // The outline of a turned block from above is the hull of its eight corners; four suffice for an upright one.
        var corners = new List<Vector2>(8);
        for (int c = 0; c < 8; c++)
        {
            var local = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
            corners.Add(Flat(b.Centre + Vector3.Transform(local, b.Rotation)));
        }
        return Hull(corners);
    }

    /// <summary>The convex hull of points on the plane, counter-clockwise (monotone chain).</summary>
    public static Vector2[] Hull(List<Vector2> points)
    {
        var p = points.Distinct().OrderBy(v => v.X).ThenBy(v => v.Y).ToList();
        if (p.Count < 3) return p.ToArray();
        var hull = new Vector2[2 * p.Count];
        int k = 0;
        for (int i = 0; i < p.Count; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        for (int i = p.Count - 2, t = k + 1; i >= 0; i--)
        {
            while (k >= t && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        return hull[..(k - 1)];
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}

using System.Numerics;

namespace Game.content;

/// <summary>
/// A hole in a wall (a door or a window), measured along the wall from its middle and up from its foot. A
/// window is glazed; a doorway is left open.
/// </summary>
public readonly record struct WallOpening(float Middle, float Width, float Bottom, float Top, bool Glazed)
{
    public float Left => Middle - Width / 2;
    public float Right => Middle + Width / 2;
}

/// <summary>
/// Cuts a straight wall around its openings into the fewest upright blocks a player can see past only
/// through the holes: the wall is split into strips at every opening's sides, and each strip keeps the
/// heights no opening takes. Openings in a column (windows above each other) share their strip, so a tall
/// wall with rows of windows stays a handful of piers and the bands between the rows.
/// </summary>
public static class WallLayout
{
    /// <summary>One block of a wall: from <see cref="Left"/> to <see cref="Right"/> along it, <see cref="Bottom"/> to <see cref="Top"/> up it.</summary>
    public readonly record struct Block(float Left, float Right, float Bottom, float Top, bool Glass);

    /// <summary>
    /// The blocks of a wall <paramref name="length"/> long and <paramref name="height"/> high with the given
    /// openings, which must lie inside it and not overlap (<see cref="Problem"/> says which does not).
    /// </summary>
    public static List<Block> Cut(float length, float height, IReadOnlyList<WallOpening> openings)
    {
        var cuts = new SortedSet<float> { -length / 2, length / 2 };
        foreach (var o in openings) { cuts.Add(o.Left); cuts.Add(o.Right); }
        var edges = cuts.ToList();
        var blocks = new List<Block>();
        for (int i = 0; i + 1 < edges.Count; i++)
        {
            float left = edges[i], right = edges[i + 1];
            if (right - left < 1e-4f) continue;
            float mid = (left + right) / 2;
            var holes = openings.Where(o => o.Left < mid && mid < o.Right).OrderBy(o => o.Bottom).ToList();
            float from = 0;
            foreach (var h in holes)
            {
                if (h.Bottom > from + 1e-4f) blocks.Add(new Block(left, right, from, h.Bottom, false));
                if (h.Glazed) blocks.Add(new Block(left, right, h.Bottom, h.Top, true));
                from = h.Top;
            }
            if (height > from + 1e-4f) blocks.Add(new Block(left, right, from, height, false));
        }
        return blocks;
    }

    /// <summary>Why these openings do not fit a wall of this size, or null when they do.</summary>
    public static string? Problem(float length, float height, IReadOnlyList<WallOpening> openings)
    {
        for (int i = 0; i < openings.Count; i++)
        {
            var o = openings[i];
            if (o.Left < -length / 2 - 1e-3f || o.Right > length / 2 + 1e-3f)
                return $"an opening {CheckedEntry.Show(o.Width)} m wide at {CheckedEntry.Show(o.Middle)} m from the middle does not fit a wall {CheckedEntry.Show(length)} m long";
            if (o.Bottom < 0 || o.Top > height || o.Top <= o.Bottom)
                return $"an opening from {CheckedEntry.Show(o.Bottom)} to {CheckedEntry.Show(o.Top)} m up does not fit a wall {CheckedEntry.Show(height)} m high";
            for (int j = 0; j < i; j++)
            {
                var p = openings[j];
                if (o.Left < p.Right && p.Left < o.Right && o.Bottom < p.Top && p.Bottom < o.Top)
                    return $"two openings overlap, at {CheckedEntry.Show(p.Middle)} and {CheckedEntry.Show(o.Middle)} m from the middle";
            }
        }
        return null;
    }

    /// <summary>
    /// Lays the wall's blocks into a piece: the wall's middle foot at <paramref name="foot"/>, running along
    /// the piece's X turned by <paramref name="yaw"/>, <paramref name="thickness"/> thick.
    /// </summary>
    public static void Lay(PieceFrame frame, string part, Vector3 foot, float yaw, float length, float height, float thickness,
        IReadOnlyList<WallOpening> openings, PieceLook? look = null, PieceLook? glass = null)
    {
        var along = Vector3.Transform(Vector3.UnitX, Platform.Scenes.Angles.FromEuler(0, yaw, 0));
        int n = 0;
        foreach (var b in Cut(length, height, openings))
        {
            var centre = foot + along * ((b.Left + b.Right) / 2) + new Vector3(0, (b.Bottom + b.Top) / 2, 0);
            var size = new Vector3(b.Right - b.Left, b.Top - b.Bottom, b.Glass ? 0.05f : thickness);
            frame.Box(b.Glass ? $"{part} Window {++n}" : part, centre, size, b.Glass ? glass ?? PieceLooks.Window : look, yaw);
        }
    }
}

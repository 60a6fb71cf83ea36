using System.Numerics;
using Platform.Physics;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The darkening where a wall meets the floor it stands on: a point at the foot of a wall is in shade when it
/// rests on the top of another solid. Worked out once, when the level's meshes are built; the renderer fades the
/// shade out over the lowest half metre of the wall. The solids' tops are filed in a grid of 2 m cells, so a level
/// of a hundred thousand boxes asks only its neighbours.
/// </summary>
internal sealed class FootShade
{
    public const float Shade = 0.55f;
    public const float StripHeight = 0.5f;
    private const float Reach = 0.03f;
    private const float CellMetres = 2f;
    private const int MostCellsPerSolid = 4096;

    private readonly Aabb[] solids;
    private readonly Dictionary<(int, int), List<int>> cells = new();
    private readonly List<int> huge = new();

    public FootShade(IEnumerable<Aabb> solids)
    {
        this.solids = solids.ToArray();
        for (int i = 0; i < this.solids.Length; i++)
        {
            var s = this.solids[i];
            int x0 = Cell(s.Min.X - Reach), x1 = Cell(s.Max.X + Reach), z0 = Cell(s.Min.Z - Reach), z1 = Cell(s.Max.Z + Reach);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MostCellsPerSolid) { huge.Add(i); continue; }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!cells.TryGetValue((x, z), out var list)) cells[(x, z)] = list = new List<int>();
                    list.Add(i);
                }
        }
    }

    /// <summary>The light left at this point: <see cref="Shade"/> on a floor, 1 in the open.</summary>
    public float At(Vector3 p)
    {
        foreach (int i in huge) if (RestsOn(p, solids[i])) return Shade;
        if (cells.TryGetValue((Cell(p.X), Cell(p.Z)), out var near))
            foreach (int i in near) if (RestsOn(p, solids[i])) return Shade;
        return 1f;
    }

    private static bool RestsOn(Vector3 p, in Aabb s) =>
        MathF.Abs(s.Max.Y - p.Y) <= Reach && p.X >= s.Min.X - Reach && p.X <= s.Max.X + Reach &&
        p.Z >= s.Min.Z - Reach && p.Z <= s.Max.Z + Reach;

    private static int Cell(float v) => (int)MathF.Floor(v / CellMetres);
}

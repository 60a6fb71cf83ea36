using System.Numerics;
using Platform.Physics;

namespace Desktop.Rendering.Batching;

/// <summary>
/// The darkening where a wall meets the floor it stands on: a point at the foot of a wall is in shade when it
/// rests on the top of another solid. Worked out once, when the level's meshes are built; the renderer fades the
/// shade out over the lowest half metre of the wall.
/// </summary>
internal sealed class FootShade
{
    public const float Shade = 0.55f;
    public const float StripHeight = 0.5f;
    private const float Reach = 0.03f;

    private readonly Aabb[] solids;

    public FootShade(IEnumerable<Aabb> solids) => this.solids = solids.ToArray();

    /// <summary>The light left at this point: <see cref="Shade"/> on a floor, 1 in the open.</summary>
    public float At(Vector3 p)
    {
        foreach (var s in solids)
            if (MathF.Abs(s.Max.Y - p.Y) <= Reach && p.X >= s.Min.X - Reach && p.X <= s.Max.X + Reach &&
                p.Z >= s.Min.Z - Reach && p.Z <= s.Max.Z + Reach)
                return Shade;
        return 1f;
    }
}

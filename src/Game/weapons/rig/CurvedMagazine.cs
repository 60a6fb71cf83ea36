using System.Numerics;

namespace Game.weapons.rig;

/// <summary>A box magazine that curves forward as it goes down, built from straight segments each turned a little more.</summary>
internal static class CurvedMagazine
{
    public static void Build(GunParts p, Vector3 at, int segments, float length, float curve, Vector3 segmentSize)
    {
        var magazine = p.Joint("Magazine", at);
        // From the top of the magazine, in the well, each segment goes down and a little further forward.
        var point = new Vector3(0, 0.035f, 0);
        for (int i = 0; i < segments; i++)
        {
            float angle = curve * (i + 0.5f) * MathF.PI / 180f;
            var down = new Vector3(0, -MathF.Cos(angle), MathF.Sin(angle));
            var centre = point + down * (length / 2);
            p.Steel($"MagazineSegment{i + 1}", centre, segmentSize with { Y = length * 1.3f }, new(curve * (i + 0.5f), 0, 0), magazine);
            point += down * length;
        }
    }
}

using System.Numerics;
using Platform.Scenes;

namespace Game.weapons.rig;

/// <summary>
/// A box magazine that curves forward as it goes down, built from straight segments each turned a little more
/// and each hung from the one above, ending in a floor plate. Its top, <c>top</c> above the magazine's joint,
/// sits up inside the gun's magazine well.
/// </summary>
internal static class CurvedMagazine
{
    public static Transform Build(GunParts p, Vector3 at, float top, int segments, float length, float curve, Vector3 segmentSize)
    {
        var magazine = p.Joint("Magazine", at);
        // From the top of the magazine, in the well, each segment goes down and a little further forward; a
        // segment leans back by its angle (a pitch up) so its length follows the curve, and is a little longer
        // than its step so neighbours overlap round the bend.
        var point = new Vector3(0, top, 0);
        Transform? above = null;
        for (int i = 0; i < segments; i++)
        {
            float degrees = curve * (i + 0.5f), angle = degrees * MathF.PI / 180f;
            var down = new Vector3(0, -MathF.Cos(angle), MathF.Sin(angle));
            var centre = point + down * (length / 2);
            above = p.Steel($"MagazineSegment{i + 1}", centre, segmentSize with { Y = length * 1.3f }, new(-degrees, 0, 0), magazine, above);
            point += down * length;
        }
        float last = curve * segments;
        var plate = point + new Vector3(0, -MathF.Cos(last * MathF.PI / 180f), MathF.Sin(last * MathF.PI / 180f)) * 0.003f;
        p.Black("FloorPlate", plate, new(segmentSize.X + 0.004f, 0.008f, segmentSize.Z + 0.006f), new(-last, 0, 0), magazine, above);
        return magazine;
    }
}

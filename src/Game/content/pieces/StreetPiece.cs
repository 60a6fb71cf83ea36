using System.Numerics;

namespace Game.content;

/// <summary>
/// A block of street running along the piece's Z: the road (its top at the piece's origin) with dashed
/// middle markings, a raised pavement on either side, and street lamps along both kerbs, staggered, when
/// the level asks for them.
/// </summary>
public static class StreetPiece
{
    public const float Depth = 0.3f, DashLength = 3f, DashEvery = 6f;

    public sealed record Settings(float Length, float RoadWidth, float Pavement, float Kerb, bool Markings, float LampEvery);

    public static Settings Read(CheckedEntry e)
    {
        var s = new Settings(e.OptionalNumber("length", 4f, 1000f) ?? 40f, e.OptionalNumber("roadWidth", 3f, 60f) ?? 7f,
            e.OptionalNumber("pavement", 0f, 30f) ?? 3f, e.OptionalNumber("kerb", 0f, 0.4f) ?? 0.15f,
            e.OptionalBool("markings") ?? true, e.OptionalNumber("lampEvery", 0f, 200f) ?? 0f);
        if (s.LampEvery is > 0 and < 4) throw e.Problem($"\"lampEvery\" is {CheckedEntry.Show(s.LampEvery)}; lamps stand at least 4 m apart (0 for none)");
        return s;
    }

    public static void Lay(PieceFrame f, Settings s)
    {
        float half = s.Length / 2, road = s.RoadWidth / 2;
        f.Span("Road", new Vector3(-road, -Depth, -half), new Vector3(road, 0, half), PieceLooks.Road);
        if (s.Pavement > 0)
        {
            f.Span("Pavement Left", new Vector3(-road - s.Pavement, -Depth, -half), new Vector3(-road, s.Kerb, half));
            f.Span("Pavement Right", new Vector3(road, -Depth, -half), new Vector3(road + s.Pavement, s.Kerb, half));
        }
        if (s.Markings)
            for (float z = -half + (DashEvery - DashLength) / 2; z + DashLength <= half; z += DashEvery)
                f.Span("Marking", new Vector3(-0.08f, 0, z), new Vector3(0.08f, 0.01f, z + DashLength), PieceLooks.Marking);
        if (s.LampEvery > 0 && s.Pavement > 0)
        {
            float x = road + MathF.Min(0.5f, s.Pavement / 2);
            int n = 0;
            for (float z = -half + s.LampEvery / 2; z <= half; z += s.LampEvery / 2, n++)
            {
                // Alternate kerbs, each lamp's arm reaching out over the road.
                bool right = n % 2 == 0;
                var lamp = f.Inner($"Lamp {n + 1}", new Vector3(right ? x : -x, s.Kerb, z), right ? -90 : 90, PieceLooks.Steel);
                LampPiece.Lay(lamp, LampPiece.Default);
            }
        }
    }
}

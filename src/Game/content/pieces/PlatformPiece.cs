/*
 * Read turns a level entry into Settings, filling in defaults and refusing bad spacings, and Lay
 * then builds the platform from them as spans in the piece's frame. Lay checks no ranges itself,
 * so its settings should come from Read. Everything is centred on the origin, with the ground at y
 * = 0 and the track on +X.
 */
using System.Numerics;

namespace Game.content;

/// <summary>
/// A station platform running along the piece's Z, standing on the ground at the piece's origin: its edge
/// painted on the right, where the track bed with its two rails runs beside it; pillars down the middle
/// holding a ceiling over platform and track; a back wall on the left; and a stair up from the ground at
/// either end, or both.
/// </summary>
public static class PlatformPiece
{
    /// <summary>
    /// Gauge runs between rail centres, so rails 0.08 m wide leave 1.36 m clear.
    /// </summary>
    public const float StepDepth = 0.3f, Gauge = 1.44f, WallThickness = 0.3f, CeilingThickness = 0.3f;

    public enum Ends { None, Start, End, Both }

    public sealed record Settings(float Length, float Width, float Height, float Track, float PillarEvery, float Ceiling, bool Wall, Ends Stairs);

    public static Settings Read(CheckedEntry e)
    {
        var s = new Settings(e.OptionalNumber("length", 4f, 1000f) ?? 40f, e.OptionalNumber("width", 2f, 40f) ?? 5f,
            e.OptionalNumber("height", 0.2f, 3f) ?? 1.1f, e.OptionalNumber("track", 0f, 30f) ?? 4.5f,
            e.OptionalNumber("pillarEvery", 0f, 200f) ?? 8f, e.OptionalNumber("ceiling", 0f, 20f) ?? 4f,
            e.OptionalBool("wall") ?? true,
            (e.OptionalChoice("stairs", ["none", "start", "end", "both"]) ?? "start") switch
            {
                "none" => Ends.None, "end" => Ends.End, "both" => Ends.Both, _ => Ends.Start,
            });
        // The range above starts at 0 so that zero can mean no pillars; this refuses the gap
        // between, which would also make Lay's loop take tiny steps.
        if (s.PillarEvery is > 0 and < 2) throw e.Problem($"\"pillarEvery\" is {CheckedEntry.Show(s.PillarEvery)}; pillars stand at least 2 m apart (0 for none)");
        if (s.Ceiling is > 0 and < 2.2f) throw e.Problem($"\"ceiling\" is {CheckedEntry.Show(s.Ceiling)}; a ceiling stands at least 2.2 m over the platform (0 for none)");
        return s;
    }

    public static void Lay(PieceFrame f, Settings s)
    {
        float half = s.Length / 2, w = s.Width / 2, h = s.Height;
        f.Span("Platform", new Vector3(-w, 0, -half), new Vector3(w, h, half));
        // Raised 1 cm so it does not share a plane with the platform's top.
        f.Span("Edge", new Vector3(w - 0.5f, h, -half), new Vector3(w - 0.1f, h + 0.01f, half), PieceLooks.EdgeStripe);
        if (s.Track > 0)
        {
            f.Span("Track Bed", new Vector3(w, -0.3f, -half), new Vector3(w + s.Track, 0, half), PieceLooks.TrackBed);
            float middle = w + s.Track / 2;
            foreach (float x in new[] { middle - Gauge / 2, middle + Gauge / 2 })
                f.Span("Rail", new Vector3(x - 0.04f, 0, -half), new Vector3(x + 0.04f, 0.15f, half), PieceLooks.Steel);
        }
        if (s.Ceiling > 0)
        {
            float top = h + s.Ceiling;
            f.Span("Ceiling", new Vector3(-w - (s.Wall ? WallThickness : 0), top, -half), new Vector3(w + s.Track, top + CeilingThickness, half), PieceLooks.Slab);
            // Starts half a spacing in: 40 m at every 8 m gives pillars at -16, -8, 0, 8 and 16.
            // The 0.25 m margin keeps the last one's half-width on the platform.
            if (s.PillarEvery > 0)
                for (float z = -half + s.PillarEvery / 2; z <= half - 0.25f; z += s.PillarEvery)
                    f.Span("Pillar", new Vector3(-0.25f, h, z - 0.25f), new Vector3(0.25f, top, z + 0.25f), PieceLooks.Slab);
        }
        // Stands outside the width, under the ceiling's extra overhang. With no ceiling it still
        // rises 2.5 m above the platform.
        if (s.Wall)
            f.Span("Back Wall", new Vector3(-w - WallThickness, 0, -half), new Vector3(-w, h + MathF.Max(s.Ceiling, 2.5f), half));
        float stairWidth = MathF.Min(s.Width - 0.4f, 3f);
        int steps = PieceFrame.StepsFor(h);
        // Each flight's foot stands this far beyond the platform's end, so its top arrives at the
        // edge; four steps need 1.2 m.
        float run = steps * StepDepth;
        if (s.Stairs is Ends.Start or Ends.Both) f.Stairs("Stairs Start", new Vector3(0, 0, -half - run), 0, h, stairWidth, StepDepth, PieceLooks.StairFlight);
        if (s.Stairs is Ends.End or Ends.Both) f.Stairs("Stairs End", new Vector3(0, 0, half + run), 180, h, stairWidth, StepDepth, PieceLooks.StairFlight);
    }
}

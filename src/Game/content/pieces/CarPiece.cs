/*
 * Builds a car from boxes in the piece's frame: Read picks the style and Lay adds its boxes. Parts
 * given no look take the frame's, so an entry's colour tints the body but not the glass or tyres.
 */
using System.Numerics;

namespace Game.content;

/// <summary>A parked car facing the piece's +Z: a saloon (waist-high cover) or a van (cover a man can stand behind).</summary>
public static class CarPiece
{
    public sealed record Settings(bool Van);

    public static Settings Read(CheckedEntry e) => new((e.OptionalChoice("style", ["saloon", "van"]) ?? "saloon") == "van");

    public static void Lay(PieceFrame f, Settings s)
    {
        if (s.Van)
        {
            f.Span("Body", new Vector3(-1f, 0.35f, -2.5f), new Vector3(1f, 2.2f, 2.5f));
            // Starts at the body's front face (z = 2.5) and stands 3 cm proud of it, so the body
            // doesn't hide it.
            f.Span("Windscreen", new Vector3(-0.9f, 1.3f, 2.5f), new Vector3(0.9f, 1.95f, 2.53f), PieceLooks.Window);
            Wheels(f, 1.05f, 1.7f);
        }
        else
        {
            f.Span("Body", new Vector3(-0.9f, 0.3f, -2.1f), new Vector3(0.9f, 1f, 2.1f));
            f.Span("Cabin", new Vector3(-0.8f, 1f, -1.1f), new Vector3(0.8f, 1.42f, 0.9f), PieceLooks.Window);
            f.Span("Car Roof", new Vector3(-0.8f, 1.42f, -1.05f), new Vector3(0.8f, 1.48f, 0.85f));
            Wheels(f, 0.95f, 1.35f);
        }
    }

    /// <summary>
    /// The track is measured to the tyre's outer face: 1.05 puts the centre at 0.93, and half the
    /// 0.24 width brings it back to 1.05, 5 cm outside the van's body.
    /// </summary>
    private static void Wheels(PieceFrame f, float track, float axle)
    {
        foreach (float x in new[] { -track, track })
            foreach (float z in new[] { -axle, axle })
                f.Box("Wheel", new Vector3(x - MathF.Sign(x) * 0.12f, 0.31f, z), new Vector3(0.24f, 0.62f, 0.64f), PieceLooks.Tyre);
    }
}

/*
 * Builds a lamp from boxes and one light, placed down from the height and out along the arm. Read
 * fills each omitted parameter from Default, and Lay puts head and light at the arm's end.
 */
using System.Numerics;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>A street lamp: a pole, an arm reaching out along the piece's +Z and a head that lights the ground below.</summary>
public static class LampPiece
{
    public sealed record Settings(float Height, float Arm, float Range, float Intensity, Color LightColor);

    public static readonly Settings Default = new(4.5f, 1.2f, 12f, 1f, PieceLook.Hex("#ffd9a0"));

    public static Settings Read(CheckedEntry e) => new(
        e.OptionalNumber("height", 1f, 20f) ?? Default.Height,
        e.OptionalNumber("arm", 0f, 5f) ?? Default.Arm,
        e.OptionalNumber("range", 1f, 60f) ?? Default.Range,
        e.OptionalNumber("intensity", 0f, 10f) ?? Default.Intensity,
        e.OptionalColor("lightColor") ?? Default.LightColor);

    public static void Lay(PieceFrame f, Settings s)
    {
        const float pole = 0.14f;
        f.Span("Pole", new Vector3(-pole / 2, 0, -pole / 2), new Vector3(pole / 2, s.Height, pole / 2));
        // With no arm this box would have no length, so it is left out and the head sits over the
        // pole.
        if (s.Arm > 0) f.Box("Arm", new Vector3(0, s.Height - 0.05f, s.Arm / 2), new Vector3(0.08f, 0.08f, s.Arm));
        f.Box("Head", new Vector3(0, s.Height - 0.15f, s.Arm), new Vector3(0.35f, 0.12f, 0.5f), PieceLooks.LampHead);
        // The head's underside is at height - 0.21, so the light hangs 0.19 m below it, outside
        // the box.
        f.Light("Light", new Vector3(0, s.Height - 0.4f, s.Arm), s.LightColor, s.Range, s.Intensity);
    }
}

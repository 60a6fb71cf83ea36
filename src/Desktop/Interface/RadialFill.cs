using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// A picture (or a plain rectangle) shown as a clockwise sweep from twelve o'clock, as a cooldown or timer
/// dial: a fan of triangles from the centre to the rectangle's edge, the picture mapped across it unchanged.
/// </summary>
public static class RadialFill
{
    private const float MaxStepDegrees = 6f;

    public static void Draw(Rectangle px, float fill, Texture2D? texture, Color colour)
    {
        if (fill <= 0f) return;
        var points = Outline(px, fill);
        var centre = new Vector2(px.X + px.Width / 2, px.Y + px.Height / 2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        // Quads with the last corner doubled, as the library itself draws textured fans: its triangle mode drops the texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            Vertex(centre, px);
            Vertex(points[i], px);
            Vertex(points[i + 1], px);
            Vertex(points[i + 1], px);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The rim of the swept part: points on the rectangle's edge, corners included so edges stay straight.</summary>
    public static List<Vector2> Outline(Rectangle px, float fill)
    {
        float sweep = Math.Clamp(fill, 0f, 1f) * 360f;
        var angles = new List<float>();
        for (float a = 0; a < sweep; a += MaxStepDegrees) angles.Add(a);
        angles.Add(sweep);
        float hw = px.Width / 2, hh = px.Height / 2;
        float corner = MathF.Atan2(hw, hh) * 180f / MathF.PI;
        foreach (var c in new[] { corner, 180f - corner, 180f + corner, 360f - corner })
            if (c < sweep) angles.Add(c);
        angles.Sort();
        var centre = new Vector2(px.X + hw, px.Y + hh);
        var points = new List<Vector2>(angles.Count);
        foreach (var deg in angles)
        {
            float rad = deg * MathF.PI / 180f;
            // Clockwise from the top on a screen that counts down.
            var d = new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
            float t = MathF.Min(Math.Abs(d.X) > 1e-6f ? hw / Math.Abs(d.X) : float.MaxValue, Math.Abs(d.Y) > 1e-6f ? hh / Math.Abs(d.Y) : float.MaxValue);
            points.Add(centre + d * t);
        }
        return points;
    }

    private static void Vertex(Vector2 p, Rectangle px)
    {
        Rlgl.TexCoord2f((p.X - px.X) / px.Width, (p.Y - px.Y) / px.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

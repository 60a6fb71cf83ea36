/*
 * Turns the world's collider shapes into debug lines, called through the provider hook that
 * HookDebugDraw adds to the scene's DebugDraw. DrawDebug visits the static tree's slots first and
 * the moving list second, and passes each active collider's placed shape to Outline. Outline draws
 * a box directly and builds spheres and capsules from circles, straight lines and the half circles
 * of Arc.
 */
using System.Numerics;
using Platform.Rendering;
using Color = Platform.Scenes.Color;

namespace Platform.Physics;

// The debug view's outlines of every collider: solid ones green, trigger volumes yellow.
public sealed partial class PhysicsWorld
{
    public static readonly Color SolidColor = new(0.1f, 0.9f, 0.2f);
    public static readonly Color TriggerColor = new(1f, 0.9f, 0.1f);

    private void DrawDebug(DebugDraw draw)
    {
        Flush();
        for (int i = 0; i < tree.Count; i++)
        {
            // Static shapes are drawn as last placed, with no refresh here. A slot may hold null,
            // hence the test.
            var c = tree.Colliders[i];
            if (c != null && c.IsActiveAndEnabled) Outline(draw, tree.Shapes[i], c.IsTrigger ? TriggerColor : SolidColor);
        }
        foreach (var c in moving)
        {
            if (!c.IsActiveAndEnabled) continue;
            RefreshShape(c);
            if (c.shapeValid) Outline(draw, c.shape, c.IsTrigger ? TriggerColor : SolidColor);
        }
    }

    /// <summary>Half a circle from +d over <paramref name="up"/> to -d: a capsule's cap.</summary>
    private static void Arc(DebugDraw draw, Vector3 centre, Vector3 d, Vector3 up, float r, Color color)
    {
        var prev = centre + d * r;
        for (int i = 1; i <= 8; i++)
        {
            // Eight chords of 22.5 degrees each: i = 4 lands on centre + up * r, i = 8 on the far
            // side at -d.
            float a = i * MathF.PI / 8;
            var p = centre + (d * MathF.Cos(a) + up * MathF.Sin(a)) * r;
            draw.AddLine(prev, p, color);
            prev = p;
        }
    }

    private static void Outline(DebugDraw draw, in WorldShape s, Color color)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                draw.AddBox(Matrix4x4.CreateFromQuaternion(s.Rotation) * Matrix4x4.CreateTranslation(s.Center), s.HalfExtents * 2, color);
                break;
            default:
                var axis = s.P1 - s.P0;
                // Normalising a zero axis would give NaN, so coinciding end points take world up.
                var up = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitY;
                draw.AddCircle(s.P0, up, s.Radius, color);
                draw.AddCircle(s.P1, up, s.Radius, color);
                // Crossing with a nearly parallel vector leaves almost nothing to normalise, so a
                // steep axis switches to X: up (0, 1, 0) gives side (0, 0, 1).
                var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(up.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, up));
                var other = Vector3.Cross(up, side);
                if (s.Kind == ShapeKind.Sphere) { draw.AddCircle(s.Center, side, s.Radius, color); draw.AddCircle(s.Center, other, s.Radius, color); break; }
                foreach (var d in new[] { side, other })
                {
                    draw.AddLine(s.P0 + d * s.Radius, s.P1 + d * s.Radius, color);
                    draw.AddLine(s.P0 - d * s.Radius, s.P1 - d * s.Radius, color);
                    Arc(draw, s.P1, d, up, s.Radius, color);
                    Arc(draw, s.P0, d, -up, s.Radius, color);
                }
                break;
        }
    }
}

using System.Numerics;
using static Desktop.Interface.Icons.Shapes;

namespace Desktop.Interface.Icons;

/// <summary>
/// The icons of the touch controls: a thin ring at the edge of the button's disc and a white figure inside,
/// each with the soft dark rim of the house style. They are drawn white so the HUD can tint them.
/// </summary>
public static class ControlIcons
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);
    private static readonly IconInk Ink = IconInk.White.WithAlpha(0.95f);

    /// <summary>The disc's edge every round control wears.</summary>
    private static void Edge(IconRaster r) => r.Glyph(Ring(Mid, 0.465f, 0.028f), IconInk.White.WithAlpha(0.6f), rim: 0.018f);

    public static void Fire(IconRaster r)
    {
        Edge(r);
        // A round standing on its rim, leaning into the shot.
        var head = Polygon(new(0.40f, 0.43f), new(0.40f, 0.33f), new(0.44f, 0.22f), new(0.5f, 0.14f), new(0.56f, 0.22f), new(0.60f, 0.33f), new(0.60f, 0.43f));
        var casing = Span(0.39f, 0.46f, 0.61f, 0.80f, 0.01f);
        var rim = Span(0.36f, 0.80f, 0.64f, 0.86f, 0.01f);
        r.Glyph(Turn(Union(head, casing, rim), Mid, 30), Ink);
    }

    public static void Aim(IconRaster r)
    {
        Edge(r);
        // A scope's picture: its circle, four posts that stop short of the middle, a dot to aim with.
        const float inner = 0.09f, outer = 0.33f;
        r.Glyph(Union(
            Ring(Mid, 0.25f, 0.045f),
            Capsule(new(0.5f, 0.5f - outer), new(0.5f, 0.5f - inner), 0.022f),
            Capsule(new(0.5f, 0.5f + inner), new(0.5f, 0.5f + outer), 0.022f),
            Capsule(new(0.5f - outer, 0.5f), new(0.5f - inner, 0.5f), 0.022f),
            Capsule(new(0.5f + inner, 0.5f), new(0.5f + outer, 0.5f), 0.022f),
            Circle(Mid, 0.028f)), Ink);
    }

    public static void Reload(IconRaster r)
    {
        Edge(r);
        // Round arrow: the arc turns clockwise from the top left to an arrowhead at the top right.
        var arc = Arc(Mid, 0.24f, 0.075f, -50, 225);
        float end = -50 * MathF.PI / 180;
        var tip = Mid + 0.24f * new Vector2(MathF.Cos(end), MathF.Sin(end));
        var head = Polygon(tip + new Vector2(-0.13f, -0.04f), tip + new Vector2(0.09f, -0.10f), tip + new Vector2(0.05f, 0.13f));
        r.Glyph(Union(arc, Grow(head, 0.01f)), Ink);
    }

    public static void Run(IconRaster r)
    {
        Edge(r);
        const float limb = 0.042f;
        r.Glyph(Union(
            Circle(new(0.60f, 0.22f), 0.075f),
            Capsule(new(0.56f, 0.34f), new(0.48f, 0.54f), 0.055f),
            Limb(limb, new(0.56f, 0.36f), new(0.68f, 0.45f), new(0.77f, 0.37f)),
            Limb(limb, new(0.54f, 0.36f), new(0.41f, 0.42f), new(0.33f, 0.35f)),
            Limb(limb, new(0.48f, 0.55f), new(0.61f, 0.65f), new(0.59f, 0.80f), new(0.66f, 0.81f)),
            Limb(limb, new(0.47f, 0.56f), new(0.39f, 0.69f), new(0.25f, 0.72f))), Ink);
    }

    public static void Duck(IconRaster r)
    {
        Edge(r);
        const float limb = 0.042f;
        // Down on one knee behind cover, the arms forward as if holding a gun.
        r.Glyph(Union(
            Circle(new(0.40f, 0.28f), 0.075f),
            Capsule(new(0.45f, 0.40f), new(0.58f, 0.58f), 0.055f),
            Limb(limb, new(0.46f, 0.42f), new(0.36f, 0.52f), new(0.24f, 0.48f)),
            Limb(limb, new(0.58f, 0.59f), new(0.40f, 0.64f), new(0.43f, 0.80f)),
            Limb(limb, new(0.60f, 0.60f), new(0.68f, 0.79f), new(0.80f, 0.80f)),
            Capsule(new(0.20f, 0.86f), new(0.82f, 0.86f), 0.016f)), Ink);
    }

    public static void Pause(IconRaster r)
    {
        Edge(r);
        r.Glyph(Union(Span(0.34f, 0.30f, 0.45f, 0.70f, 0.03f), Span(0.55f, 0.30f, 0.66f, 0.70f, 0.03f)), Ink);
    }

    /// <summary>A direction button's arrowhead, pointing up and turned for the others.</summary>
    public static Action<IconRaster> Arrow(float degrees) => r =>
    {
        Edge(r);
        var head = Grow(Polygon(new(0.5f, 0.29f), new(0.73f, 0.62f), new(0.27f, 0.62f)), 0.035f);
        r.Glyph(Turn(head, Mid, degrees), Ink);
    };

    /// <summary>The stick's base: a faint disc with its edge and an arrowhead on each of its four sides.</summary>
    public static void StickBase(IconRaster r)
    {
        r.Fill(Circle(Mid, 0.48f), new IconInk(0.06f, 0.08f, 0.11f, 0.35f));
        r.Glyph(Ring(Mid, 0.465f, 0.022f), IconInk.White.WithAlpha(0.55f), rim: 0.015f);
        var mark = Grow(Polygon(new(0.5f, 0.07f), new(0.56f, 0.15f), new(0.44f, 0.15f)), 0.01f);
        for (int quarter = 0; quarter < 4; quarter++) r.Glyph(Turn(mark, Mid, quarter * 90), IconInk.White.WithAlpha(0.9f), rim: 0.015f);
    }

    /// <summary>The stick's knob: a light disc with a brighter edge and a grip ring.</summary>
    public static void StickKnob(IconRaster r)
    {
        r.Glyph(Circle(Mid, 0.44f), IconInk.White.WithAlpha(0.4f), rim: 0.04f);
        r.Fill(Ring(Mid, 0.41f, 0.05f), IconInk.White.WithAlpha(0.85f));
        r.Fill(Ring(Mid, 0.22f, 0.03f), IconInk.White.WithAlpha(0.5f));
    }

    /// <summary>The cross beside the health bar.</summary>
    public static void Health(IconRaster r) =>
        r.Glyph(Union(Span(0.38f, 0.14f, 0.62f, 0.86f, 0.05f), Span(0.14f, 0.38f, 0.86f, 0.62f, 0.05f)), IconInk.White, rim: 0.06f);

    /// <summary>Three rounds side by side, beside the ammunition count.</summary>
    public static void Ammo(IconRaster r)
    {
        var round = Union(
            Polygon(new(0.0f, 0.40f), new(0.0f, 0.32f), new(0.035f, 0.20f), new(0.07f, 0.14f), new(0.105f, 0.20f), new(0.14f, 0.32f), new(0.14f, 0.40f)),
            Span(0.0f, 0.43f, 0.14f, 0.80f, 0.01f),
            Span(-0.015f, 0.80f, 0.155f, 0.86f, 0.01f));
        Shape At(float x) => p => round(p - new Vector2(x, 0));
        r.Glyph(Union(At(0.15f), At(0.43f), At(0.71f)), IconInk.White, rim: 0.05f);
    }
}
